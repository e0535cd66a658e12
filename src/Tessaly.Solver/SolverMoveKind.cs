namespace Tessaly.Solver;

public enum SolverMoveKind
{
    /// <summary>Pour the top run of one bottle into another.</summary>
    Pour,

    /// <summary>Use the add-slot tool on the last bottle (not a pour: no bomb counts down).</summary>
    AddSlot,
}
