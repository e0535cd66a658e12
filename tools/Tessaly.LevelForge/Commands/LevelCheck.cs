using Tessaly.LevelForge.Format;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>Reads a level file as the game would, and solves it without undo and without the add-slot tool.</summary>
internal static class LevelCheck
{
    public static readonly SolverOptions Budget = new() { MaxStates = 1_000_000, FallbackMaxStates = 1_000_000 };

    public static CheckedLevel Run(string directory, int level) => Run(Path.Combine(directory, LevelBoard.FileName(level)), LevelBoard.FileName(level), level);

    /// <summary>One file, read as the game reads it for level <paramref name="level"/>.</summary>
    public static CheckedLevel Run(string path, string name, int level)
    {
        if (!File.Exists(path)) return new CheckedLevel(level, null, null, null, 0, $"{name}: missing");
        var text = File.ReadAllText(path);
        SolverPosition board;
        try
        {
            board = Load(text, name, level);
        }
        catch (LevelFormatException e)
        {
            return new CheckedLevel(level, text, null, null, 0, e.Message);
        }
        SolveResult solution = null!;
        var ms = BenchClock.Time(() => solution = BoardSolver.Solve(board, Budget));
        var error = solution.IsSolved ? null : $"{name}: {(solution.Status == SolveStatus.Unsolvable ? "unsolvable" : "not solved")}: {solution.Reason}";
        return new CheckedLevel(level, text, board, solution, ms, error);
    }

    public static SolverPosition Load(string text, string name, int level) => LevelBoard.Build(LevelReader.Parse(text, name), level, name);

    /// <summary>Checks many levels on several threads; results in level order.</summary>
    public static CheckedLevel[] RunAll(string directory, int from, int to, int threads)
    {
        var results = new CheckedLevel[to - from + 1];
        Parallel.For(from, to + 1, new ParallelOptions { MaxDegreeOfParallelism = threads }, level => results[level - from] = Run(directory, level));
        return results;
    }
}
