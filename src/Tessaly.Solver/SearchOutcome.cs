/*
 * Carries a search's answer, lacking SolveResult's Weighted and Reason.
 */
namespace Tessaly.Solver;

/// <summary>
/// Equality uses the Moves list's own Equals, by reference for arrays and List.
/// </summary>
internal readonly record struct SearchOutcome(
    SolveStatus Status, IReadOnlyList<SolverMove> Moves, int Length, bool Proven, long Expanded, long Stored);
