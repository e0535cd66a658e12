using Tessaly.LevelForge.Format;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Generation;

/// <summary>
/// Makes one level from (seed, level, salt) alone, so levels can be made on any number of threads
/// and come out the same. A level's candidates are shuffled boards of its plan with its obstacles
/// placed where they make sense (each tool on a colour that no obstacle holds back); a candidate is
/// kept when the file written for it loads back to the same board and the solver solves it without
/// undo and without the add-slot tool. Bombs get their countdown from the solution: the pour that
/// defuses them plus slack. The level keeps the candidate at its plan's quantile of shortest length.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Budget for one candidate: level boards solve in a few hundred states; a candidate past this is not kept.</summary>
    public static readonly SolverOptions CandidateBudget = new() { MaxStates = 40_000, WeightedFallback = false };

    private const int Placeholder = 90;
    private const int MaxAttempts = 300;

    public static GeneratedLevel Generate(ulong seed, int level, int salt = 0)
    {
        if (level <= 2) return Finish(level, null, Tutorial.File(level)) ?? throw new InvalidOperationException($"tutorial level {level} is not solvable");
        var plan = LevelCurve.For(level);
        var random = new ForgeRandom(seed, (ulong)level, (ulong)salt);
        var found = Candidates(plan, random);
        if (found.Count == 0) found = Candidates(plan with { Kit = ObstacleKit.None }, random);
        if (found.Count == 0) throw new InvalidOperationException($"level {level}: no solvable board for {plan}");
        var ordered = found.OrderBy(c => c.Length).ToList();
        return ordered[(int)Math.Round(plan.Quantile * (ordered.Count - 1))];
    }

    private static List<GeneratedLevel> Candidates(LevelPlan plan, ForgeRandom random)
    {
        var found = new List<GeneratedLevel>();
        for (var attempt = 0; attempt < MaxAttempts && found.Count < plan.Candidates; attempt++)
        {
            if (TryCandidate(plan, random) is { } level) found.Add(level);
        }
        return found;
    }

    private static GeneratedLevel? TryCandidate(LevelPlan plan, ForgeRandom random)
    {
        var palette = Enumerable.Range(0, LevelBoard.MaxColours).ToList();
        random.Shuffle(palette);
        var ids = PlainBoards.Shuffle(random, plan.Colours, plan.Capacity).Select(b => b.Select(c => palette[c]).ToArray()).ToList();
        for (var e = 0; e < plan.Empties; e++) ids.Add([]);
        var draft = new Draft(plan.Capacity, ids);
        if (!ObstaclePlacer.Place(draft, plan.Kit, random)) return null;
        if (draft.BombCount == 0) return Finish(plan.Level, plan, draft.ToFile(), draft);

        // Solve with far-off bombs, then give each bomb the pour that defuses it plus slack.
        draft.SetCountdowns(Enumerable.Range(0, draft.BombCount).Select(i => Placeholder + i).ToArray());
        var trial = Finish(plan.Level, plan, draft.ToFile(), draft);
        if (trial is null) return null;
        draft.SetCountdowns(DefusePours(trial).Select(d => d + Slack(d, plan.Introduces)).ToArray());
        return Finish(plan.Level, plan, draft.ToFile(), draft);
    }

    /// <summary>Room for a careful player who does not find the shortest route: a third more pours, at least 3 (6 while the bomb is new).</summary>
    public static int Slack(int defusePour, bool introduces) =>
        introduces ? Math.Max(6, defusePour * 3 / 5) : Math.Max(3, ((defusePour * 35) + 99) / 100);

    /// <summary>For each placeholder bomb, the pour of the solution that defuses it (or the winning pour).</summary>
    private static int[] DefusePours(GeneratedLevel trial)
    {
        var count = trial.Board.Bottles.Sum(b => b.Blocks.Count(k => k.Tool == SolverTool.BOOM));
        var pours = Enumerable.Repeat(trial.Length, count).ToArray();
        var board = SolverBoard.From(trial.Board);
        foreach (var move in trial.Solution.Moves)
        {
            board.Pour(move.From, move.To);
            if (board.IsWon) break;
            var present = board.ToPosition().Bottles.SelectMany(b => b.Blocks).Where(k => k.Tool == SolverTool.BOOM)
                .Select(k => k.Value + board.Pours - Placeholder).ToHashSet();
            for (var i = 0; i < count; i++)
            {
                if (pours[i] == trial.Length && !present.Contains(i)) pours[i] = board.Pours;
            }
        }
        return pours;
    }

    private static GeneratedLevel? Finish(int level, LevelPlan? plan, LevelFile file, Draft? draft = null)
    {
        var text = LevelWriter.Write(file);
        var name = LevelBoard.FileName(level);
        var board = LevelBoard.Build(LevelReader.Parse(text, name), level, name);
        if (draft is not null && !draft.Matches(board)) return null;
        var solution = BoardSolver.Solve(board, CandidateBudget);
        return solution.IsSolved ? new GeneratedLevel(level, plan, file, text, board, solution) : null;
    }
}
