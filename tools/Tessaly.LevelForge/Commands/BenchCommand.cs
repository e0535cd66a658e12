/*
 * Times three stages and prints a line for each: optional generation, checking the level files,
 * and solving shuffled boards. Generation can redirect the check to a temporary folder, so it has
 * to come first. The exit code depends on the level check alone; unsolved random boards are only
 * reported.
 */
using System.Globalization;
using Tessaly.LevelForge.Format;
using Tessaly.LevelForge.Generation;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>
/// The forge's benchmark: generating all levels, verifying all level files, and shortest
/// solutions of random plain boards of 12 colours on capacity 4 with two empty bottles.
/// </summary>
internal static class BenchCommand
{
    public static int Run(string directory, int threads, int boards, bool generate, TextWriter output)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (generate)
        {
            var clock = new BenchClock();
            var levels = LevelSet.Generate(ForgeDefaults.Seed, 1, LevelBoard.MaxLevelFile, threads);
            output.WriteLine(string.Create(invariant, $"generate: {levels.Length} levels in {clock.Seconds:F1} s on {threads} threads"));
            // Only the last level's file is looked for, as a sign that the set is there. If it is
            // missing, the new levels go to a temporary folder named after the process and
            // directory then points to it; otherwise the files already on disk are checked, not
            // the new ones.
            if (!File.Exists(Path.Combine(directory, LevelBoard.FileName(LevelBoard.MaxLevelFile))))
            {
                directory = Path.Combine(Path.GetTempPath(), $"tessaly-bench-{Environment.ProcessId}");
                Directory.CreateDirectory(directory);
                foreach (var level in levels) File.WriteAllText(Path.Combine(directory, LevelBoard.FileName(level.Level)), level.Text);
            }
        }

        LevelCheck.RunAll(directory, 1, 200, threads); // warm-up: compile the solver on every thread first
        var verifyClock = new BenchClock();
        var results = LevelCheck.RunAll(directory, 1, LevelBoard.MaxLevelFile, threads);
        // Read before the statistics are worked out, so their cost stays out of the figure.
        var verifySeconds = verifyClock.Seconds;
        var ok = results.Where(r => r.Ok).ToList();
        var times = ok.Select(r => r.Milliseconds).ToList();
        var expanded = ok.Sum(r => r.Solution!.StatesExpanded);
        // The rate divides by the summed solve times rather than the elapsed time, which makes it
        // per core. The floor of 1e-9 prevents a division by zero when no level passed.
        output.WriteLine(string.Create(invariant,
            $"verify: {results.Length} files ({results.Length - ok.Count} failed) in {verifySeconds:F1} s on {threads} threads; solve median {ForgeCommands.Median(times):F2} ms, p90 {ForgeCommands.Percentile(times, 0.9):F2} ms, max {times.DefaultIfEmpty(0).Max():F1} ms; {expanded / Math.Max(1e-9, times.Sum() / 1000):F0} states/s per core"));

        var plain = new List<(double Ms, SolveResult Result)>();
        var budget = new SolverOptions { MaxStates = 3_000_000 };
        for (var i = 0; i < boards; i++)
        {
            // Seeding with the board's index makes board i the same in each run, however many
            // boards are asked for.
            var board = PlainBoards.Position(PlainBoards.Shuffle(new ForgeRandom(ForgeDefaults.Seed, 12, (ulong)i), 12, 4), 4, 2);
            SolveResult result = null!;
            // Time runs the lambda before returning, so result is set by the time it is stored.
            var ms = BenchClock.Time(() => result = BoardSolver.Solve(board, budget));
            plain.Add((ms, result));
        }
        var plainTimes = plain.Select(p => p.Ms).ToList();
        var solved = plain.Where(p => p.Result.IsSolved).ToList();
        // Times and states cover all boards, including those that ran out of budget, while the
        // average length counts solved ones only.
        output.WriteLine(string.Create(invariant,
            $"plain 12x4+2: {boards} boards, {solved.Count} solved within {budget.MaxStates} states ({solved.Count(p => p.Result.ProvenShortest)} proven shortest, {solved.Count(p => p.Result.Weighted)} weighted), {plain.Count(p => p.Result.Status == SolveStatus.Unsolvable)} unsolvable; length avg {solved.Select(p => p.Result.Length).DefaultIfEmpty(0).Average():F1}; time mean {plainTimes.Average():F1} ms, median {ForgeCommands.Median(plainTimes):F1} ms, p90 {ForgeCommands.Percentile(plainTimes, 0.9):F1} ms, max {plainTimes.Max():F1} ms; {plain.Sum(p => p.Result.StatesExpanded) / Math.Max(1e-9, plainTimes.Sum() / 1000):F0} states/s"));
        return ok.Count == results.Length ? 0 : 1;
    }
}
