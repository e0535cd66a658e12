/*
 * Breaks a text into the parts the translation tests compare: its placeholders, its markup tags
 * and its remaining letters. The first two come back as sorted lists, so a key and its translation
 * can be compared directly. Letters yields code points, which the script predicates chosen by
 * ScriptOf then classify.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaly.Content.Tests.Locales;

/// <summary>What a translation must carry over from its key, and which letters a language writes in.</summary>
internal static partial class TextShapes
{
    /// <summary>
    /// Matches plain numbered slots such as {0}; one with a format, such as {0:0.0}, is not
    /// matched.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>Rich-text tags of the UI toolkit: [color=…] [/color] [size=…] [/size] and inline pictures.</summary>
    [GeneratedRegex(@"\[/?(?:color|size)(?:=[^\]]*)?\]|<img\b[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex MarkupPattern();

    /// <summary>
    /// Sorting lets a translation reorder its slots, while repeats are kept: "{1} of {0}" gives
    /// {0}, {1}, and dropping or doubling one shows up.
    /// </summary>
    public static IReadOnlyList<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Lower-cased because the pattern ignores case, so [COLOR=red] and [color=red] compare as
    /// equal.
    /// </summary>
    public static IReadOnlyList<string> Markup(string text) =>
        MarkupPattern().Matches(text).Select(m => m.Value.ToLowerInvariant()).Order(StringComparer.Ordinal).ToList();

    /// <summary>The letters of a text once placeholders and markup are taken out.</summary>
    public static IEnumerable<int> Letters(string text)
    {
        // Without this step the letters in tag names such as color would count as Latin text in
        // each language.
        var bare = MarkupPattern().Replace(PlaceholderPattern().Replace(text, ""), "");
        // Steps over both halves of a surrogate pair. ConvertToUtf32 throws on a lone half, which
        // the strict UTF-8 decoding in LocaleFile keeps out.
        for (var i = 0; i < bare.Length; i += char.IsSurrogatePair(bare, i) ? 2 : 1)
        {
            var cp = char.ConvertToUtf32(bare, i);
            var category = CharUnicodeInfo.GetUnicodeCategory(cp);
            // Digits, punctuation, symbols and combining marks belong to no script here and are
            // dropped.
            if (category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
                or UnicodeCategory.OtherLetter or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter)
                yield return cp;
        }
    }

    public static bool IsHan(int cp) => cp is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0xF900 and <= 0xFAFF;

    public static bool IsKana(int cp) => cp is >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    public static bool IsHangul(int cp) => cp is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    public static bool IsArabic(int cp) => cp is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F;

    public static bool IsCyrillic(int cp) => cp is >= 0x0400 and <= 0x04FF;

    /// <summary>
    /// The range from 0x1E00 is needed for Vietnamese, where ế is 0x1EBF.
    /// </summary>
    public static bool IsLatin(int cp) => cp is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= 0x00C0 and <= 0x024F or >= 0x1E00 and <= 0x1EFF;

    /// <summary>The script each locale file is written in.</summary>
    public static Func<int, bool> ScriptOf(string locale) => locale switch
    {
        "zh-CHS" or "zh-TW" => IsHan,
        "ja" => cp => IsHan(cp) || IsKana(cp),
        "ko" => IsHangul,
        "ar" => IsArabic,
        "ru" => IsCyrillic,
        _ => IsLatin,
    };
}
