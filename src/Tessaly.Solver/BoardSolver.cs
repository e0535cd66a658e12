namespace Tessaly.Solver;

/// <summary>
/// Exact solver for boards under the game's rules. <see cref="Solve"/> runs A* with an
/// admissible, consistent bound (see <see cref="Search"/>) and so returns a shortest solution
/// when it finishes within <see cref="SolverOptions.MaxStates"/>; past the budget it falls back
/// to weighted A*, whose answer is marked <see cref="SolveResult.Weighted"/> and not proven shortest.
/// </summary>
public static class BoardSolver
{
    public static SolveResult Solve(SolverPosition position, SolverOptions? options = null)
    {
        options ??= SolverOptions.Default;
        var start = PackedStart.From(position);
        var search = Search.ForThisThread();
        var exact = search.Run(start, 1, options.MaxStates, firstSolution: false);
        if (exact.Status == SolveStatus.Solved)
        {
            var reason = exact.Proven ? "shortest solution" : "solution found before the budget ran out; not proven shortest";
            return Result(exact, weighted: false, reason, exact.Expanded, exact.Stored);
        }
        if (exact.Status == SolveStatus.Unsolvable) return Unsolvable(position, options, exact);
        if (!options.WeightedFallback)
            return Result(exact, false, $"no solution within {options.MaxStates} states", exact.Expanded, exact.Stored);

        var weighted = search.Run(start, options.FallbackWeight, options.FallbackMaxStates, firstSolution: true);
        var expanded = exact.Expanded + weighted.Expanded;
        var stored = Math.Max(exact.Stored, weighted.Stored);
        return weighted.Status switch
        {
            SolveStatus.Solved => Result(weighted, true, $"weighted search (weight {options.FallbackWeight}) after the exact search ran out; not proven shortest", expanded, stored),
            SolveStatus.Unsolvable => Unsolvable(position, options, weighted with { Expanded = expanded }),
            _ => Result(weighted, true, $"no solution within {options.MaxStates} + {options.FallbackMaxStates} states", expanded, stored),
        };
    }

    /// <summary>Whether some sequence of pours wins, found by the quick weighted search.</summary>
    public static Winnability IsWinnable(SolverPosition position, SolverOptions? options = null)
    {
        options ??= SolverOptions.Default;
        var outcome = Search.ForThisThread().Run(PackedStart.From(position), options.FallbackWeight, options.FallbackMaxStates, firstSolution: true);
        return outcome.Status switch
        {
            SolveStatus.Solved => Winnability.Winnable,
            SolveStatus.Unsolvable => Winnability.Unwinnable,
            _ => Winnability.Unknown,
        };
    }

    /// <summary>The first move of a shortest solution (or of the fallback's), or none when no solution was found.</summary>
    public static SolverMove? NextMove(SolverPosition position, SolverOptions? options = null)
    {
        var result = Solve(position, options);
        return result.IsSolved ? result.Moves[0] : null;
    }

    private static SolveResult Unsolvable(SolverPosition position, SolverOptions options, SearchOutcome outcome)
    {
        var reason = $"no sequence of pours wins ({outcome.Expanded} states searched)";
        if (HasBombs(position))
        {
            var defused = position with { Bottles = position.Bottles.Select(Defuse).ToArray() };
            var without = Search.ForThisThread().Run(PackedStart.From(defused), options.FallbackWeight, options.FallbackMaxStates, firstSolution: true);
            if (without.Status == SolveStatus.Solved) reason = $"a bomb always runs out first ({outcome.Expanded} states searched)";
        }
        return new SolveResult(SolveStatus.Unsolvable, [], 0, false, false, outcome.Expanded, outcome.Stored, reason);
    }

    private static bool HasBombs(SolverPosition position) =>
        position.Bottles.Any(b => b.Blocks.Any(k => k.Tool == SolverTool.BOOM));

    private static SolverBottle Defuse(SolverBottle bottle) => bottle with
    {
        Blocks = bottle.Blocks.Select(k => k.Tool == SolverTool.BOOM ? new SolverBlock(k.Color) : k).ToArray(),
    };

    private static SolveResult Result(SearchOutcome outcome, bool weighted, string reason, long expanded, long stored) =>
        new(outcome.Status, outcome.Moves, outcome.Length, outcome.Proven, weighted, expanded, stored, reason);
}
