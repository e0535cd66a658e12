namespace Tessaly.Game.Game.Board;

/// <summary>A frozen block freed by an ice hammer; <see cref="WasCompleted"/> blocks are redrawn at once, the others get a flying hammer.</summary>
public readonly record struct FrozenCleared(int Bottle, int Slot, bool WasCompleted);
