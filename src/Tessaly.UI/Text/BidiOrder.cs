namespace Tessaly.UI.Text;

/// <summary>
/// Visual order of one line: right-to-left letters run from right to left, while runs of
/// Latin letters and digits inside them keep their left-to-right order. Spaces and
/// punctuation take the direction of the letters around them, or the paragraph's.
/// (Embedding levels 0–2 as the bidirectional algorithm resolves them for plain text.)
/// </summary>
internal static class BidiOrder
{
    /// <summary>Whether a paragraph starting at <paramref name="start"/> reads right to left (its first strong letter).</summary>
    public static bool IsRtlParagraph(List<TextChar> chars, int start)
    {
        for (int i = start; i < chars.Count; i++)
        {
            int c = chars[i].Code;
            if (c == TextChar.BreakCode) break;
            if (c < 0) continue;
            if (TextClass.IsRtl(c)) return true;
            if (TextClass.IsStrongLtr(c)) return false;
        }
        return false;
    }

    /// <summary>Fills order[0..count) with the indices start..start+count in visual (left to right) order; levels odd = RTL.</summary>
    public static void Order(List<TextChar> chars, int start, int count, bool rtlParagraph, Span<int> order, Span<byte> levels)
    {
        int baseLevel = rtlParagraph ? 1 : 0;
        bool any = rtlParagraph;
        for (int k = 0; k < count; k++)
        {
            int c = chars[start + k].Code;
            sbyte dir = Direction(c);
            levels[k] = dir switch { 1 => 1, 2 => 2, _ => 255 };
            if (dir == 1) any = true;
            order[k] = start + k;
        }
        if (!any)
        {
            levels[..count].Clear();
            return;
        }

        // Neutrals: the direction shared by the strong letters on both sides, else the paragraph's.
        for (int k = 0; k < count; k++)
        {
            if (levels[k] != 255) continue;
            int j = k;
            while (j < count && levels[j] == 255) j++;
            byte before = k > 0 ? levels[k - 1] : (byte)(baseLevel == 1 ? 1 : 2);
            byte after = j < count ? levels[j] : (byte)(baseLevel == 1 ? 1 : 2);
            byte fill = before == after ? before : (byte)(baseLevel == 1 ? 1 : 2);
            for (int m = k; m < j; m++) levels[m] = fill;
            k = j - 1;
        }

        // Levels as the algorithm would give them: RTL paragraph R=1, L=2; LTR paragraph L=0, R=1.
        for (int k = 0; k < count; k++)
        {
            bool r = levels[k] == 1;
            levels[k] = rtlParagraph ? (byte)(r ? 1 : 2) : (byte)(r ? 1 : 0);
        }

        // Reverse every run at each level from the highest down to the lowest odd level.
        for (int level = 2; level >= 1; level--)
        {
            int k = 0;
            while (k < count)
            {
                if (levels[k] < level) { k++; continue; }
                int j = k;
                while (j < count && levels[j] >= level) j++;
                order[k..j].Reverse();
                levels[k..j].Reverse();
                k = j;
            }
        }
    }

    /// <summary>1 = right to left, 2 = left to right (letters and digits), 0 = neutral.</summary>
    private static sbyte Direction(int c)
    {
        if (c < 0) return 0;
        if (TextClass.IsRtl(c) && !TextClass.IsDigit(c)) return 1;
        if (TextClass.IsDigit(c)) return 2;
        if (TextClass.IsNeutral(c)) return 0;
        return 2;
    }
}
