namespace Tessaly.UI.Text;

/// <summary>Character classes the layout needs: wide (CJK) glyphs, break rules, direction.</summary>
public static class TextClass
{
    /// <summary>CJK ideographs, kana, Hangul, CJK punctuation and full-width forms.</summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x11FF) || (c >= 0x2E80 && c <= 0x303F) || (c >= 0x3040 && c <= 0x33FF)
        || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xA960 && c <= 0xA97F)
        || (c >= 0xAC00 && c <= 0xD7FF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F)
        || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6) || (c >= 0x20000 && c <= 0x2FA1F);

    /// <summary>
    /// A line may break before or after this character: Chinese and Japanese have no spaces.
    /// Korean has, so its syllables stay together within a word.
    /// </summary>
    public static bool BreaksAround(int c) => IsWide(c) && !IsHangul(c);

    public static bool IsHangul(int c) =>
        (c >= 0x1100 && c <= 0x11FF) || (c >= 0x3130 && c <= 0x318F) || (c >= 0xA960 && c <= 0xA97F) || (c >= 0xAC00 && c <= 0xD7FF);

    /// <summary>Punctuation a phrase ends with (commas, stops, marks, closing brackets), where a line breaks well.</summary>
    public static bool EndsPhrase(int c) => (IsNoBreakBefore(c) && c is not (0x30FC or 0xFF5E)) || IsSpacedClosing(c) || c is '.' or ',' or ')';

    public static bool IsHiragana(int c) => c >= 0x3041 && c <= 0x309F;

    /// <summary>Kanji and katakana: in Japanese a word (after the kana of the one before) begins with one of them.</summary>
    public static bool StartsJapaneseWord(int c) => (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x30A0 && c <= 0x30FB);

    /// <summary>Closing punctuation and brackets that must not start a line (kept with the character before it).</summary>
    public static bool IsNoBreakBefore(int c) => c switch
    {
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09 or 0xFF3D or 0xFF5D
            or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x3017 or 0x2019 or 0x201D
            or 0x30FC or 0xFF5E => true,
        _ => false,
    };

    /// <summary>Opening brackets and quotes that must not end a line (kept with the character after them).</summary>
    public static bool IsNoBreakAfter(int c) => c switch
    {
        0xFF08 or 0xFF3B or 0xFF5B or 0x3008 or 0x300A or 0x300C or 0x300E or 0x3010 or 0x3014 or 0x3016
            or 0x2018 or 0x201C => true,
        _ => false,
    };

    /// <summary>
    /// Punctuation that French sets off from its word with a space ("bouger !", "Prêt ?", "50 %", "« oui »"):
    /// the space before it is no place to break, as if it were a non-breaking one.
    /// </summary>
    public static bool IsSpacedClosing(int c) => c is '!' or '?' or ':' or ';' or '%' or 0x00BB;

    /// <summary>The opening guillemet, set off from the word after it by a space that must not break.</summary>
    public static bool IsSpacedOpening(int c) => c == 0x00AB;

    public static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;

    /// <summary>Letters written right to left: Arabic, its supplements and presentation forms, Hebrew.</summary>
    public static bool IsRtl(int c) =>
        (c >= 0x0590 && c <= 0x08FF) || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF);

    /// <summary>Characters with a strong left-to-right direction (letters of other scripts).</summary>
    public static bool IsStrongLtr(int c) =>
        !IsRtl(c) && !IsNeutral(c) && !IsDigit(c);

    public static bool IsDigit(int c) => (c >= '0' && c <= '9') || (c >= 0x0660 && c <= 0x0669) || (c >= 0x06F0 && c <= 0x06F9);

    /// <summary>Spaces and punctuation that take the direction of their surroundings.</summary>
    public static bool IsNeutral(int c)
    {
        if (c < 0x80) return !char.IsAsciiLetterOrDigit((char)c);
        return c switch
        {
            0x060C or 0x061B or 0x061F or 0x06D4 or 0x00A0 or 0x00AB or 0x00BB or 0x2026 or 0x2013 or 0x2014
                or 0x2018 or 0x2019 or 0x201C or 0x201D or 0x3000 => true,
            _ => false,
        };
    }

    /// <summary>The mirrored partner of a bracket, shown in right-to-left runs.</summary>
    public static int Mirror(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => c,
    };
}
