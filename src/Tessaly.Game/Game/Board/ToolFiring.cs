namespace Tessaly.Game.Game.Board;

/// <summary>
/// A tool of a completed bottle that acts: it leaves slot <see cref="Slot"/> of bottle <see cref="Bottle"/>
/// and, for a broom, cutter or key, aims at the first matching obstacle (<see cref="TargetBottle"/> -1 when
/// none was found). The target changes only when <see cref="BoardRules.ApplyFiring"/> runs, on arrival.
/// An ice hammer clears every frozen block at once and lists each one as a <see cref="FrozenCleared"/>.
/// </summary>
public readonly record struct ToolFiring(ToolType Tool, int Bottle, int Slot, int TargetBottle, int TargetSlot)
{
    public bool HasTarget => TargetBottle >= 0;
}
