namespace Tessaly.Solver;

/// <summary>
/// A board to solve. <see cref="Capacity"/> is the board capacity used by the completion test;
/// no bottle may have more slots. <see cref="AddSlotUses"/> is how many times the add-slot tool
/// may grow the last bottle by one slot (up to the capacity); 0 solves without it.
/// </summary>
public sealed record SolverPosition(int Capacity, IReadOnlyList<SolverBottle> Bottles, int AddSlotUses = 0)
{
    public override string ToString() => $"cap {Capacity}: {string.Join(' ', Bottles)}";
}
