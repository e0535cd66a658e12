using System.Text;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Generation;

/// <summary>
/// A board's identity for the no-duplicates rule: the same up to the order of bottles and, for
/// boards of up to six colours (the small ones, where a repeat could happen at all), up to
/// which colour is which.
/// </summary>
public static class BoardSignature
{
    private const int RelabelUpTo = 6;

    public static string Of(SolverPosition board)
    {
        var colours = board.Bottles.SelectMany(b => b.Blocks).Select(k => k.Color).Distinct().Order().ToArray();
        if (colours.Length > RelabelUpTo) return Write(board, c => c);
        string? best = null;
        foreach (var order in Permutations(colours.Length))
        {
            var map = new Dictionary<int, int>();
            for (var i = 0; i < colours.Length; i++) map[colours[i]] = order[i] + 1;
            var text = Write(board, c => map[c]);
            if (best is null || string.CompareOrdinal(text, best) < 0) best = text;
        }
        return best ?? "";
    }

    private static string Write(SolverPosition board, Func<int, int> colour)
    {
        var bottles = board.Bottles.Select(b =>
        {
            var text = new StringBuilder().Append(b.Slots).Append(':');
            foreach (var k in b.Blocks) text.Append(colour(k.Color)).Append('.').Append((int)k.Tool).Append('.').Append(k.Value).Append(' ');
            return text.ToString();
        }).Order(StringComparer.Ordinal);
        return $"{board.Capacity}|{string.Join('|', bottles)}";
    }

    private static IEnumerable<int[]> Permutations(int n)
    {
        var items = Enumerable.Range(0, n).ToArray();
        return Permute(items, 0);
    }

    private static IEnumerable<int[]> Permute(int[] items, int k)
    {
        if (k == items.Length)
        {
            yield return (int[])items.Clone();
            yield break;
        }
        for (var i = k; i < items.Length; i++)
        {
            (items[k], items[i]) = (items[i], items[k]);
            foreach (var p in Permute(items, k + 1)) yield return p;
            (items[k], items[i]) = (items[i], items[k]);
        }
    }
}
