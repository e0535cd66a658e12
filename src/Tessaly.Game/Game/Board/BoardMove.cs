namespace Tessaly.Game.Game.Board;

/// <summary>A pour from one bottle (index in board order) to another.</summary>
public readonly record struct BoardMove(int From, int To)
{
    public override string ToString() => From + "->" + To;
}
