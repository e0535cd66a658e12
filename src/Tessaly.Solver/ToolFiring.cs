namespace Tessaly.Solver;

/// <summary>
/// One tool of a completed bottle that acted: the tool, its slot in the completed bottle, and
/// the block it cleared (bottle and slot), or -1 when it found nothing to clear. The ice hammer
/// gives one entry per frozen block it cleared.
/// </summary>
public readonly record struct ToolFiring(SolverTool Tool, int Slot, int TargetBottle, int TargetSlot);
