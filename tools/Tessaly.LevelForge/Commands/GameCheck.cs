using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>
/// A level file through the game itself: the game's loader must build the same board the forge
/// reads, and the solver's solution must win under the game's own rules. The game's pools are
/// process-wide, so this runs on one thread.
/// </summary>
internal static class GameCheck
{
    public static string? Run(string text, string name, int level, SolverPosition expected, IReadOnlyList<SolverMove> solution)
    {
        var record = LevelFile.Parse(text, out var error);
        if (record is null) return $"{name}: the game's loader refuses it: {error}";
        var rules = new BoardRules();
        try
        {
            rules.Build(record, level);
            if (rules.Problems.Count > 0) return $"{name}: the game's loader skips {string.Join("; ", rules.Problems)}";
            var loaded = ToSolver(rules);
            if (loaded.ToString() != expected.ToString()) return $"{name}: the game builds {loaded}, the forge reads {expected}";
            var won = false;
            foreach (var move in solution)
            {
                if (!rules.IsLegal(move.From, move.To)) return $"{name}: the game refuses pour {move} of the solution";
                var report = rules.Play(move.From, move.To);
                if (report.Exploded) return $"{name}: a bomb explodes at pour {move} under the game's rules";
                won = report.Won;
            }
            return won ? null : $"{name}: the solution does not win under the game's rules";
        }
        finally
        {
            rules.Clear();
        }
    }

    /// <summary>The game's board as the solver's plain input.</summary>
    public static SolverPosition ToSolver(BoardRules rules) => SolverInput.From(rules.Board!);
}
