using Tessaly.Solver;

namespace Tessaly.Game.Game.Hint;

/// <summary>
/// Which move the hint shows: the first pour of a shortest win without the add-slot tool; only when there is
/// none, the first move of a win that adds slots to the extra bottle; when neither exists, the position is lost.
/// The tool costs the player a use (or a video), so it is never suggested while pours alone still win.
/// </summary>
public static class HintRules
{
    /// <summary>The search budget: a few hundred thousand states, well within a second off the main thread.</summary>
    public static readonly SolverOptions Budget = new() { MaxStates = 300_000, FallbackMaxStates = 300_000 };

    /// <param name="position">The board without add-slot uses.</param>
    /// <param name="slotsToAdd">How often the extra bottle can still grow (0 when the level has none).</param>
    public static HintAnswer Answer(SolverPosition position, int slotsToAdd, SolverOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(position);
        options ??= Budget;
        var plain = BoardSolver.Solve(position with { AddSlotUses = 0 }, options);
        if (plain.IsSolved)
            return First(plain);
        if (plain.Status != SolveStatus.Unsolvable)
            return HintAnswer.Unknown;
        if (slotsToAdd <= 0)
            return HintAnswer.Lost;
        var grown = BoardSolver.Solve(position with { AddSlotUses = slotsToAdd }, options);
        return grown.Status switch
        {
            SolveStatus.Solved => First(grown),
            SolveStatus.Unsolvable => HintAnswer.Lost,
            _ => HintAnswer.Unknown,
        };
    }

    private static HintAnswer First(SolveResult result)
    {
        // A won board has an empty solution: nothing to show.
        if (result.Moves.Count == 0)
            return HintAnswer.Unknown;
        var move = result.Moves[0];
        return move.Kind == SolverMoveKind.AddSlot ? HintAnswer.AddSlot() : HintAnswer.Pour(move.From, move.To);
    }
}
