namespace Tessaly.Game.Game.Board;

/// <summary>A slot of the board: bottle index in board order and slot index from the bottom.</summary>
public readonly record struct SlotRef(int Bottle, int Slot);
