using Tessaly.Solver;

namespace Tessaly.LevelForge.Generation;

/// <summary>Random plain boards: every colour once per slot of a full bottle, shuffled, plus empty bottles.</summary>
public static class PlainBoards
{
    /// <summary>Colour ids 0..colours-1 in bottles bottom first, shuffled; no bottle starts as one colour.</summary>
    public static List<int[]> Shuffle(ForgeRandom random, int colours, int capacity)
    {
        var blocks = new List<int>(colours * capacity);
        for (var c = 0; c < colours; c++) blocks.AddRange(Enumerable.Repeat(c, capacity));
        while (true)
        {
            random.Shuffle(blocks);
            var bottles = Enumerable.Range(0, colours).Select(b => blocks.GetRange(b * capacity, capacity).ToArray()).ToList();
            if (bottles.All(b => b.Any(c => c != b[0]))) return bottles;
        }
    }

    public static SolverPosition Position(IEnumerable<int[]> bottles, int capacity, int empties) =>
        new(capacity, bottles.Select(b => new SolverBottle(capacity, b.Select(c => new SolverBlock(c + 1)).ToArray()))
            .Concat(Enumerable.Range(0, empties).Select(_ => new SolverBottle(capacity, [])))
            .ToArray());
}
