namespace Tessaly.UI.Text;

/// <summary>
/// Replaces Arabic letters (in logical order) by their contextual presentation forms
/// (isolated, final, initial, medial; U+FB50–FDFF, U+FE70–FEFF) and lam + alef by their
/// ligatures, so fonts without a shaping engine show joined script.
/// </summary>
internal static class ArabicShaper
{
    // Forms per letter: isolated, final, initial, medial (0 = the letter does not have that form).
    private static readonly Dictionary<int, (int Iso, int Fin, int Ini, int Med)> Forms = Build();

    private static Dictionary<int, (int, int, int, int)> Build()
    {
        var d = new Dictionary<int, (int, int, int, int)>();
        void Right(int c, int iso) => d[c] = (iso, iso + 1, 0, 0);
        void Dual(int c, int iso) => d[c] = (iso, iso + 1, iso + 2, iso + 3);
        d[0x0621] = (0xFE80, 0, 0, 0);
        Right(0x0622, 0xFE81); Right(0x0623, 0xFE83); Right(0x0624, 0xFE85); Right(0x0625, 0xFE87);
        Dual(0x0626, 0xFE89); Right(0x0627, 0xFE8D); Dual(0x0628, 0xFE8F); Right(0x0629, 0xFE93);
        Dual(0x062A, 0xFE95); Dual(0x062B, 0xFE99); Dual(0x062C, 0xFE9D); Dual(0x062D, 0xFEA1);
        Dual(0x062E, 0xFEA5); Right(0x062F, 0xFEA9); Right(0x0630, 0xFEAB); Right(0x0631, 0xFEAD);
        Right(0x0632, 0xFEAF); Dual(0x0633, 0xFEB1); Dual(0x0634, 0xFEB5); Dual(0x0635, 0xFEB9);
        Dual(0x0636, 0xFEBD); Dual(0x0637, 0xFEC1); Dual(0x0638, 0xFEC5); Dual(0x0639, 0xFEC9);
        Dual(0x063A, 0xFECD); Dual(0x0641, 0xFED1); Dual(0x0642, 0xFED5); Dual(0x0643, 0xFED9);
        Dual(0x0644, 0xFEDD); Dual(0x0645, 0xFEE1); Dual(0x0646, 0xFEE5); Dual(0x0647, 0xFEE9);
        Right(0x0648, 0xFEED); Right(0x0649, 0xFEEF); Dual(0x064A, 0xFEF1);
        Right(0x0671, 0xFB50); Dual(0x067E, 0xFB56); Dual(0x0686, 0xFB7A); Right(0x0698, 0xFB8A);
        Dual(0x06A9, 0xFB8E); Dual(0x06AF, 0xFB92); Dual(0x06CC, 0xFBFC);
        return d;
    }

    /// <summary>Marks that sit on a letter without breaking the joining (harakat, superscript alef).</summary>
    private static bool IsTransparent(int c) => (c >= 0x064B && c <= 0x065F) || c == 0x0670 || (c >= 0x06D6 && c <= 0x06ED);

    private static bool JoinsBothSides(int c) => c == 0x0640 || (Forms.TryGetValue(c, out var f) && f.Ini != 0);

    private static bool JoinsRight(int c) => c == 0x0640 || (Forms.TryGetValue(c, out var f) && f.Fin != 0);

    private static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    public static bool NeedsShaping(List<TextChar> chars)
    {
        foreach (TextChar c in chars)
            if (c.Code >= 0x0600 && c.Code <= 0x06FF) return true;
        return false;
    }

    /// <summary>Shapes in place; a lam-alef pair becomes one character.</summary>
    public static void Shape(List<TextChar> chars)
    {
        int n = chars.Count;
        for (int i = 0; i < n; i++)
        {
            int c = chars[i].Code;
            if (!Forms.ContainsKey(c)) continue;

            int prev = Neighbour(chars, i, -1);
            int nextIndex = NeighbourIndex(chars, i, +1);
            int next = nextIndex >= 0 ? chars[nextIndex].Code : 0;
            bool joinPrev = prev != 0 && JoinsBothSides(prev) && JoinsRight(c);

            if (c == 0x0644 && LamAlef(next) is int lig and not 0)
            {
                TextChar t = chars[i];
                t.Code = joinPrev ? lig + 1 : lig;
                chars[i] = t;
                chars.RemoveAt(nextIndex);
                n--;
                continue;
            }

            bool joinNext = JoinsBothSides(c) && next != 0 && JoinsRight(next);
            var f = Forms[c];
            int shaped = joinPrev && joinNext ? f.Med : joinPrev ? f.Fin : joinNext ? f.Ini : f.Iso;
            if (shaped == 0) shaped = f.Iso;
            TextChar tc = chars[i];
            tc.Code = shaped;
            chars[i] = tc;
        }
    }

    // The neighbour's original letter: shaping runs left to right, so the previous one is
    // already a presentation form; map it back through its joining ability instead.
    private static int Neighbour(List<TextChar> chars, int i, int step)
    {
        int j = NeighbourIndex(chars, i, step);
        if (j < 0) return 0;
        int c = chars[j].Code;
        return Original(c);
    }

    private static int NeighbourIndex(List<TextChar> chars, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < chars.Count; j += step)
        {
            int c = chars[j].Code;
            if (IsTransparent(c)) continue;
            return j;
        }
        return -1;
    }

    private static readonly Dictionary<int, int> Reverse = BuildReverse();

    private static Dictionary<int, int> BuildReverse()
    {
        var r = new Dictionary<int, int>();
        foreach (var (letter, f) in Forms)
        {
            foreach (int form in new[] { f.Iso, f.Fin, f.Ini, f.Med })
                if (form != 0) r[form] = letter;
        }
        // Lam-alef ligatures join only on their right (lam) side, like alef.
        for (int lig = 0xFEF5; lig <= 0xFEFC; lig++) r[lig] = 0x0627;
        return r;
    }

    private static int Original(int c) => Reverse.TryGetValue(c, out int o) ? o : c;
}
