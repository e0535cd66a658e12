namespace Tessaly.Solver;

/// <summary>
/// One bottle: its number of slots and its blocks from the bottom slot upward. A completed
/// bottle (filled with one colour by a pour) is inert: nothing leaves it and nothing enters.
/// </summary>
public sealed record SolverBottle(int Slots, IReadOnlyList<SolverBlock> Blocks, bool Completed = false)
{
    /// <summary>A bottle of plain blocks in the given colours, bottom first.</summary>
    public static SolverBottle Plain(int slots, params int[] colors) =>
        new(slots, colors.Select(c => new SolverBlock(c)).ToArray());

    public override string ToString() =>
        $"[{string.Join(' ', Blocks)}]/{Slots}{(Completed ? " done" : "")}";
}
