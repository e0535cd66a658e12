/*
 * Carries out the forge's commands, each writing its report to the given TextWriter and returning
 * an exit code, 0 for success and 1 for a refused range or a failed check. The generating commands
 * write files under the names that the verifying commands later look up. Verification first loads
 * and solves the files in parallel through LevelCheck, then walks the results on one thread to
 * find duplicate boards and replay solutions through GameCheck. Median and Percentile also serve
 * HardBench.
 */
using System.Globalization;
using Tessaly.LevelForge.Format;
using Tessaly.LevelForge.Generation;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>What each command of the forge does; Program wires them to the command line.</summary>
internal static class ForgeCommands
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int Generate(ulong seed, int from, int to, string directory, int threads, TextWriter output)
    {
        // Checked before anything is generated, so a bad range leaves the directory untouched.
        if (!ValidRange(from, to, output)) return 1;
        var clock = new BenchClock();
        var levels = LevelSet.Generate(seed, from, to, threads);
        Directory.CreateDirectory(directory);
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = threads },
            level => File.WriteAllText(Path.Combine(directory, LevelBoard.FileName(level.Level)), level.Text));
        output.WriteLine(string.Create(Invariant, $"Generated levels {from}..{to} (seed {seed}) into {directory} in {clock.Seconds:F1} s on {threads} threads."));
        return 0;
    }

    public static int Verify(string directory, int from, int to, int threads, bool quiet, TextWriter output)
    {
        if (!ValidRange(from, to, output)) return 1;
        var clock = new BenchClock();
        var results = LevelCheck.RunAll(directory, from, to, threads);
        // Taken before the loop below, so the summary can tell solving time apart from the total,
        // which also includes the replay in the game.
        var seconds = clock.Seconds;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = 0;
        foreach (var r in results)
        {
            // Later checks change this local and not r, so r.Ok further down still reflects
            // LevelCheck's result alone.
            var error = r.Error;
            // The first level with a given signature claims it, and a later one with the same
            // signature fails and names the first. A level that already has an error is not
            // entered, and its Board may be null.
            if (error is null && !seen.TryAdd(BoardSignature.Of(r.Board!), r.Level))
                error = $"{LevelBoard.FileName(r.Level)}: the same board as {LevelBoard.FileName(seen[BoardSignature.Of(r.Board!)])}";
            // Runs just when no error has been found, which guarantees that Text, Board and
            // Solution are set. It stays in this sequential loop because the game's pools are
            // shared by the whole process.
            error ??= GameCheck.Run(r.Text!, LevelBoard.FileName(r.Level), r.Level, r.Board!, r.Solution!.Moves);
            if (error is not null)
            {
                failures++;
                output.WriteLine($"FAIL {error}");
                continue;
            }
            if (quiet) continue;
            var s = r.Solution!;
            // A proven solution is reported as shortest even if it is also marked weighted.
            var kind = s.ProvenShortest ? "shortest" : s.Weighted ? "weighted" : "found";
            output.WriteLine(string.Create(Invariant, $"{LevelBoard.FileName(r.Level),-16} {s.Length,3} moves ({kind}) {s.StatesExpanded,8} states {r.Milliseconds,8:F2} ms"));
        }
        var solved = results.Where(r => r.Ok).ToList();
        var median = Median(solved.Select(r => r.Milliseconds));
        output.WriteLine(string.Create(Invariant,
            $"{results.Length} levels: {results.Length - failures} read alike by the game and solvable without undo or the add-slot tool, the solution winning under the game's rules ({solved.Count(r => r.Solution!.ProvenShortest)} proven shortest), {failures} failed; median solve {median:F2} ms; {clock.Seconds:F1} s ({seconds:F1} s solving on {threads} threads)."));
        return failures == 0 ? 0 : 1;
    }

    public static int GenerateChallenges(ulong seed, string directory, int threads, TextWriter output)
    {
        var clock = new BenchClock();
        // Generation comes before the deletion below, so if it throws, the existing challenge
        // files are still there.
        var boards = ChallengePool.Generate(seed, threads);
        Directory.CreateDirectory(directory);
        // Without this, files from a larger earlier pool would stay beside the new ones, since
        // writing replaces just the names it produces.
        foreach (var stale in Directory.GetFiles(directory, "Challenge_*.json")) File.Delete(stale);
        Parallel.ForEach(boards, new ParallelOptions { MaxDegreeOfParallelism = threads },
            board => File.WriteAllText(Path.Combine(directory, ChallengePool.FileName(board.Level)), board.Text));
        var lengths = boards.Select(b => (double)b.Length).ToList();
        output.WriteLine(string.Create(Invariant,
            $"Generated {boards.Length} daily challenges (seed {seed}) into {directory} in {clock.Seconds:F1} s: {ChallengePool.Colours} colours of {ChallengePool.Capacity} and {ChallengePool.Empties} empty bottles, shortest {lengths.Min()}/{lengths.Average():F1}/{lengths.Max()} pours."));
        return 0;
    }

    /// <summary>Each board of the pool as a level is checked, and also that it lies in the pool's band.</summary>
    public static int VerifyChallenges(string directory, int threads, bool quiet, TextWriter output)
    {
        var clock = new BenchClock();
        var results = new CheckedLevel[ChallengePool.Size];
        // The upper bound of Parallel.For is exclusive, hence Size + 1. Each pass fills its own
        // slot n - 1, so no lock is needed and the results end up in pool order. Files are checked
        // under the rules of CheckLevel, so Level is then set back to the pool number, from which
        // the loop below builds the file name.
        Parallel.For(1, ChallengePool.Size + 1, new ParallelOptions { MaxDegreeOfParallelism = threads },
            n => results[n - 1] = LevelCheck.Run(Path.Combine(directory, ChallengePool.FileName(n)), ChallengePool.FileName(n), ChallengePool.CheckLevel) with { Level = n });
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = 0;
        foreach (var r in results)
        {
            var name = ChallengePool.FileName(r.Level);
            var error = r.Error;
            if (error is null && !seen.TryAdd(BoardSignature.Of(r.Board!), r.Level))
                error = $"{name}: the same board as {ChallengePool.FileName(seen[BoardSignature.Of(r.Board!)])}";
            // A length that is not proven is just an upper bound on the shortest, so it fails even
            // when it lies inside the band. Both limits are inclusive: exactly MinPours or
            // MaxPours passes.
            if (error is null && r.Solution is { ProvenShortest: false } or { Length: < ChallengePool.MinPours or > ChallengePool.MaxPours })
                error = $"{name}: shortest solution {r.Solution!.Length} pours ({(r.Solution.ProvenShortest ? "proven" : "not proven")}), outside the band {ChallengePool.MinPours}-{ChallengePool.MaxPours}";
            error ??= GameCheck.Run(r.Text!, name, ChallengePool.CheckLevel, r.Board!, r.Solution!.Moves);
            if (error is not null)
            {
                failures++;
                output.WriteLine($"FAIL {error}");
                continue;
            }
            // The fixed word "shortest" holds because unproven solutions were turned into errors
            // above.
            if (!quiet) output.WriteLine(string.Create(Invariant, $"{name,-20} {r.Solution!.Length,3} moves (shortest) {r.Solution.StatesExpanded,8} states {r.Milliseconds,8:F2} ms"));
        }
        output.WriteLine(string.Create(Invariant,
            $"{results.Length} daily challenges: {results.Length - failures} read alike by the game, different from each other, proven {ChallengePool.MinPours}-{ChallengePool.MaxPours} pours and winning under the game's rules, {failures} failed; {clock.Seconds:F1} s."));
        return failures == 0 ? 0 : 1;
    }

    public static int Solve(string path, int? level, int addSlots, TextWriter output)
    {
        var name = Path.GetFileName(path);
        // An explicit level wins, then the number in the file name, then 1: Level_12.json gives 12
        // and custom.json gives 1. The number affects the board, since LevelBoard adds the
        // zero-slot bottle from level 8.
        var number = level ?? (TryLevelOf(name, out var n) ? n : 1);
        if (!File.Exists(path))
        {
            output.WriteLine($"{name}: missing");
            return 1;
        }
        SolverPosition board;
        try
        {
            board = LevelCheck.Load(File.ReadAllText(path), name, number);
        }
        catch (LevelFormatException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }
        // Uses the same state budget as verification, but addSlots sets how many add-slot uses the
        // solver has, so a board that fails verification may be solved here.
        var result = BoardSolver.Solve(board with { AddSlotUses = addSlots }, LevelCheck.Budget);
        if (!result.IsSolved)
        {
            output.WriteLine($"unsolvable: {result.Reason}");
            return 1;
        }
        output.WriteLine($"{name} (level {number}): {result.Length} pours, {result.Reason}, {result.StatesExpanded} states");
        for (var i = 0; i < result.Moves.Count; i++) output.WriteLine($"{i + 1,3}. {result.Moves[i]}");
        return 0;
    }

    public static int Stats(string directory, int from, int to, int threads, TextWriter output)
    {
        if (!ValidRange(from, to, output)) return 1;
        var results = LevelCheck.RunAll(directory, from, to, threads);
        // Failed levels are listed first and kept out of the table, whose cells need a board and a
        // solution. The table is still printed when some fail, but the exit code is then 1.
        foreach (var failed in results.Where(r => !r.Ok)) output.WriteLine($"FAIL {failed.Error}");
        output.WriteLine(DifficultyTable.Write(results.Where(r => r.Ok).ToList()));
        return results.All(r => r.Ok) ? 0 : 1;
    }

    public static bool TryLevelOf(string fileName, out int level)
    {
        level = 0;
        var stem = Path.GetFileNameWithoutExtension(fileName);
        // NumberStyles.None accepts digits alone, so Level_-3 and "Level_ 3" are rejected. The
        // slice starts at 6, the length of "Level_".
        return stem.StartsWith("Level_", StringComparison.Ordinal) && int.TryParse(stem[6..], NumberStyles.None, Invariant, out level);
    }

    /// <summary>
    /// With an even count this is the upper of the two middle values, not their mean: for four
    /// values it takes index 2, the third.
    /// </summary>
    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    public static double Percentile(IEnumerable<double> values, double p)
    {
        // The index is p times the count, cut to a whole number and capped at the last element:
        // ten values at 0.95 give 9.5, so index 9, the largest. An empty input gives 0, which lets
        // a summary print when nothing was solved.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    private static bool ValidRange(int from, int to, TextWriter output)
    {
        // Requiring from <= to also keeps the array size to - from + 1 in LevelCheck.RunAll
        // positive. The message is written here, so callers just return 1.
        if (from >= 1 && to <= LevelBoard.MaxLevelFile && from <= to) return true;
        output.WriteLine($"--from {from} --to {to}: levels run from 1 to {LevelBoard.MaxLevelFile}");
        return false;
    }
}
