namespace Tessaly.Solver;

public enum SolveStatus
{
    Solved,

    /// <summary>Every reachable state was searched: no sequence of pours wins.</summary>
    Unsolvable,

    /// <summary>The state budget ran out before a solution or a proof of unsolvability.</summary>
    BudgetExceeded,
}
