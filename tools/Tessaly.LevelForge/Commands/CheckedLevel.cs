using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>One level file read, loaded and solved, or the reason it failed.</summary>
internal sealed record CheckedLevel(int Level, string? Text, SolverPosition? Board, SolveResult? Solution, double Milliseconds, string? Error)
{
    public bool Ok => Error is null;
}
