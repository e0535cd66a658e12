namespace Tessaly.Solver;

/// <summary>
/// What one pour did on a <see cref="SolverBoard"/>: blocks moved, whether the target was
/// completed, whether the level was won, the tools that acted, and the bombs that reached 0
/// (bottle, slot).
/// </summary>
public sealed record SolverPourOutcome(
    int Moved,
    bool Completed,
    bool Won,
    IReadOnlyList<ToolFiring> Firings,
    IReadOnlyList<(int Bottle, int Slot)> Exploded);
