/*
 * Compares BoardSolver with NaiveSearch on boards that RandomBoard builds from a seeded generator.
 * The naive search works under a limit, and boards it cannot settle are skipped, so the test also
 * counts how many were really compared. On the others the two must agree that there is no win or
 * on the shortest length, and the solver's moves must win when replayed.
 */
namespace Tessaly.Solver.Tests;

/// <summary>Random small boards with every obstacle and tool: the fast search must agree with the naive one.</summary>
public class CrossCheckTests
{
    /// <summary>
    /// A seed repeats the same 60 boards on every run, so a failure can be reproduced by running
    /// its case alone.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_fast_search_finds_the_same_shortest_length_as_a_plain_breadth_first_search(int seed)
    {
        var random = new Random(seed);
        var compared = 0;
        for (var i = 0; i < 60; i++)
        {
            var position = RandomBoard(random);
            // Three outcomes: null when the limit ends the search without an answer, a negative
            // number when no win exists, otherwise the shortest length.
            var naive = NaiveSearch.Shortest(position, 4_000);
            if (naive is null) continue;
            compared++;
            var result = BoardSolver.Solve(position);
            if (naive < 0)
            {
                Assert.True(result.Status == SolveStatus.Unsolvable, $"{position}: expected no win, got {string.Join(' ', result.Moves)}");
                continue;
            }
            Assert.True(result.IsSolved && result.ProvenShortest, $"{position}: {result.Reason}");
            Assert.True(naive == result.Length, $"{position}: naive {naive}, fast {result.Length}");
            Assert.True(Boards.Replay(position, result.Moves), $"{position}: {string.Join(' ', result.Moves)} does not win");
        }
        // Without this the test would pass even if nearly every board were skipped. At least half
        // of the 60 must be compared.
        Assert.True(compared >= 30, $"only {compared} boards were small enough to compare");
    }

    /// <summary>2 to 4 colours on capacity 3 or 4, one or two empty bottles, and a few random extras.</summary>
    internal static SolverPosition RandomBoard(Random random)
    {
        var capacity = random.Next(3, 5);
        var colors = random.Next(2, 5);
        // Every colour gets exactly as many blocks as a bottle holds, so it can fill one. With 2
        // colours and capacity 3, the blocks 1 1 1 2 2 2 are shuffled and cut into two bottles of
        // 3.
        var blocks = Enumerable.Range(1, colors).SelectMany(c => Enumerable.Repeat(c, capacity))
            .OrderBy(_ => random.Next()).Select(c => new SolverBlock(c)).ToList();
        var bottles = new List<List<SolverBlock>>();
        for (var b = 0; b < colors; b++) bottles.Add(blocks.GetRange(b * capacity, capacity));
        for (var e = random.Next(1, 3); e > 0; e--) bottles.Add([]);
        // Tip a few blocks into the empty bottles so that not every bottle is full.
        for (var k = random.Next(0, 3); k > 0; k--)
        {
            var from = bottles[random.Next(colors)];
            var to = bottles[random.Next(bottles.Count)];
            // Tipping ignores the colour rules of a pour, but keeps bottles within their capacity
            // and the number of blocks unchanged.
            if (from.Count > 0 && to.Count < capacity && from != to)
            {
                to.Add(from[^1]);
                from.RemoveAt(from.Count - 1);
            }
        }
        SolverTool[] extras =
        [
            SolverTool.SPIDER_WEB, SolverTool.BROOM, SolverTool.EGG_1, SolverTool.HAMMER_1, SolverTool.EGG_3,
            SolverTool.HAMMER_3, SolverTool.FROZEN, SolverTool.SLEDGE, SolverTool.LOCK, SolverTool.LOCK_1,
            SolverTool.KEY_1, SolverTool.LOCK_2, SolverTool.KEY_2, SolverTool.BOOM,
        ];
        // Up to three extras, with nothing pairing a lock with its key or a web with a broom, so
        // boards without a win can turn up as well.
        for (var k = random.Next(0, 4); k > 0; k--)
        {
            var bottle = bottles[random.Next(bottles.Count)];
            if (bottle.Count == 0) continue;
            var slot = random.Next(bottle.Count);
            var tool = extras[random.Next(extras.Length)];
            // Tool and Value are set together, so an extra that lands on a bomb also clears its
            // countdown. Bombs get 2 to 9, as the upper bound of Next is exclusive.
            bottle[slot] = bottle[slot] with { Tool = tool, Value = tool == SolverTool.BOOM ? random.Next(2, 10) : 0 };
        }
        return new SolverPosition(capacity, bottles.Select(b => new SolverBottle(capacity, b.ToArray())).ToArray());
    }
}
