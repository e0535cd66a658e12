using System.Globalization;
using Tessaly.LevelForge.Generation;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>
/// The solver on the hardest boards the game holds: seeded random plain boards of 14 colours × 6
/// plus 2 empty bottles (16 bottles of capacity 6), some of them unsolvable. Every board is solved
/// (shortest) or proven unsolvable in-process, one after another on one thread, after a warm-up.
/// Prints per board (with --list) and a summary: median, p95 and max time, states/s and the counts.
/// </summary>
internal static class HardBench
{
    public const int Colours = 14;
    public const int Capacity = 6;
    public const int Empties = 2;

    /// <summary>The most one board should take; the summary counts the boards over it.</summary>
    public const double TargetMs = 20;

    public static SolverPosition Board(ulong seed, int index) =>
        PlainBoards.Position(PlainBoards.Shuffle(new ForgeRandom(seed, Colours, Capacity, (ulong)index), Colours, Capacity), Capacity, Empties);

    public static int Run(int count, ulong seed, bool list, TextWriter output)
    {
        var invariant = CultureInfo.InvariantCulture;
        var options = new SolverOptions { MaxStates = 3_000_000 };
        for (var i = 0; i < Math.Min(count, 5); i++) BoardSolver.Solve(Board(seed, i), options); // warm-up: compile the solver

        var runs = new List<(double Ms, SolveResult Result)>(count);
        for (var i = 0; i < count; i++)
        {
            var board = Board(seed, i);
            SolveResult result = null!;
            var ms = BenchClock.Time(() => result = BoardSolver.Solve(board, options));
            runs.Add((ms, result));
            if (list)
            {
                var answer = result.IsSolved ? string.Create(invariant, $"length {result.Length}{(result.ProvenShortest ? "" : " (not proven)")}") : result.Status.ToString().ToLowerInvariant();
                output.WriteLine(string.Create(invariant, $"board {i}: {answer}, {ms:F2} ms, {result.StatesExpanded} expanded, {result.StatesStored} stored"));
            }
        }

        var times = runs.Select(r => r.Ms).ToList();
        var solved = runs.Where(r => r.Result.IsSolved).ToList();
        var unsolvable = runs.Where(r => r.Result.Status == SolveStatus.Unsolvable).ToList();
        var other = count - solved.Count - unsolvable.Count;
        string Summary(IReadOnlyCollection<double> t) => t.Count == 0
            ? "none"
            : string.Create(invariant, $"median {ForgeCommands.Median(t):F2} ms, p95 {ForgeCommands.Percentile(t, 0.95):F2} ms, max {t.Max():F2} ms");
        var states = runs.Sum(r => r.Result.StatesExpanded) / Math.Max(1e-9, times.Sum() / 1000);
        output.WriteLine(string.Create(invariant,
            $"hard {Colours}x{Capacity}+{Empties}: {count} boards (seed {seed}), {solved.Count} solved ({solved.Count(r => r.Result.ProvenShortest)} proven shortest, {solved.Count(r => r.Result.Weighted)} weighted), {unsolvable.Count} unsolvable, {other} over budget; length avg {solved.Select(r => r.Result.Length).DefaultIfEmpty(0).Average():F2}, sum {solved.Sum(r => r.Result.Length)}"));
        output.WriteLine($"  all:        {Summary(times)}; {states.ToString("F0", invariant)} states/s; {times.Count(t => t > TargetMs)} over {TargetMs} ms");
        output.WriteLine($"  solved:     {Summary(solved.Select(r => r.Ms).ToList())}");
        output.WriteLine($"  unsolvable: {Summary(unsolvable.Select(r => r.Ms).ToList())}");
        return other == 0 ? 0 : 1;
    }
}
