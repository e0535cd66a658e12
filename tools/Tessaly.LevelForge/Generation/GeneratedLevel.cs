using Tessaly.LevelForge.Format;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Generation;

/// <summary>A finished level: its plan, file and text, the board the game loads from it, and its solution.</summary>
public sealed record GeneratedLevel(int Level, LevelPlan? Plan, LevelFile File, string Text, SolverPosition Board, SolveResult Solution)
{
    public int Length => Solution.Length;
}
