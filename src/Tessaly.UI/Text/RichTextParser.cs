/*
 * Scans a string once from left to right and fills a flat list of TextChar, each entry carrying
 * the size and colour in force at its position. Parse owns the loop and hands a '[' to TryTag and
 * a '<' to TryImage; when either refuses, the character goes out as plain text. TryTag changes the
 * current style and keeps the outer values on two stacks, which are reused per thread and cleared
 * at the start of each call.
 */
using System.Globalization;
using Tessaly.UI.Packages;

namespace Tessaly.UI.Text;

/// <summary>
/// Turns text with markup into styled characters: "[color=#RRGGBB]…[/color]",
/// "[size=N]…[/size]" (nestable) and, in rich text, inline pictures
/// "&lt;img src='ui://Pkg/item'/&gt;". Anything else, unknown or unmatched tags included, stays text.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Has no initialiser because one would run on a single thread only; Parse creates the stack on
    /// each thread's first call.
    /// </summary>
    [ThreadStatic] private static Stack<UIColor>? s_colors;
    [ThreadStatic] private static Stack<float>? s_sizes;

    public static void Parse(string text, bool markup, bool images, float baseSize, List<TextChar> output)
    {
        output.Clear();
        Stack<UIColor> colors = s_colors ??= new Stack<UIColor>();
        Stack<float> sizes = s_sizes ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
        UIColor color = UIColor.White;
        float size = baseSize;
        ReadOnlySpan<char> s = text;
        int i = 0;
        while (i < s.Length)
        {
            char ch = s[i];
            if (markup && ch == '[')
            {
                // The index is relative to i: for "[size=20]" close is 8, the tag is the 7
                // characters "size=20", and i moves on by 9.
                int close = s[i..].IndexOf(']');
                if (close > 0)
                {
                    ReadOnlySpan<char> tag = s.Slice(i + 1, close - 1);
                    if (TryTag(tag, ref color, ref size, colors, sizes))
                    {
                        i += close + 1;
                        continue;
                    }
                }
            }
            else if (images && ch == '<' && TryImage(s, i, out int length, out string? url))
            {
                PackageItem? pic = UIPackage.ResolvePicture(url!);
                output.Add(new TextChar { Code = TextChar.ImageCode, Image = pic, Size = size, Color = color, Styled = colors.Count > 0, Source = i });
                i += length;
                continue;
            }

            if (ch == '\r')
            {
                // A "\r\n" pair becomes one break whose Source is the index of the '\n'; a lone
                // '\r' also becomes a break.
                if (i + 1 < s.Length && s[i + 1] == '\n') i++;
                ch = '\n';
            }
            int code = ch;
            int width = 1;
            // A surrogate pair gives one entry but covers two chars, so list indices and Source
            // can drift apart.
            if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                code = char.ConvertToUtf32(ch, s[i + 1]);
                width = 2;
            }
            output.Add(new TextChar { Code = code == '\n' ? TextChar.BreakCode : code, Size = size, Color = color, Styled = colors.Count > 0, Source = i });
            i += width;
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, ref UIColor color, ref float size, Stack<UIColor> colors, Stack<float> sizes)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Parsing comes before the push, so a rejected colour leaves the stack balanced and
            // the tag visible as text.
            if (!UIColor.TryParse(tag[6..], out UIColor c)) return false;
            colors.Push(color);
            color = c;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            color = colors.Pop();
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n <= 0) return false;
            sizes.Push(size);
            size = n;
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            size = sizes.Pop();
            return true;
        }
        return false;
    }

    /// <summary>Reads "&lt;img src='…'/&gt;" (single or double quotes, spaces around "=", "/&gt;" or "&gt;").</summary>
    private static bool TryImage(ReadOnlySpan<char> s, int start, out int length, out string? url)
    {
        length = 0;
        url = null;
        int end = s[start..].IndexOf('>');
        if (end < 0) return false;
        // s[start] is '<', so end is at least 1 and the slice length cannot be negative.
        ReadOnlySpan<char> tag = s.Slice(start + 1, end - 1).Trim();
        // The whitespace test keeps longer names such as "<image>" as text.
        if (!tag.StartsWith("img", StringComparison.OrdinalIgnoreCase) || tag.Length < 4 || !char.IsWhiteSpace(tag[3])) return false;
        int src = tag.IndexOf("src", StringComparison.OrdinalIgnoreCase);
        if (src < 0) return false;
        ReadOnlySpan<char> rest = tag[(src + 3)..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        rest = rest[1..].TrimStart();
        if (rest.Length == 0 || (rest[0] != '\'' && rest[0] != '"')) return false;
        char q = rest[0];
        int qe = rest[1..].IndexOf(q);
        if (qe < 0) return false;
        url = rest.Slice(1, qe).ToString();
        length = end + 1;
        // An empty src is refused even though length and url are already set, so callers must go
        // by the return value.
        return url.Length > 0;
    }
}
