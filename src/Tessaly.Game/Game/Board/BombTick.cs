namespace Tessaly.Game.Game.Board;

/// <summary>A bomb counted by a step: where it lies and the value it now holds (0 or below: it explodes).</summary>
public readonly record struct BombTick(int Bottle, int Slot, int Value)
{
    public bool Exploded => Value <= 0;
}
