namespace Tessaly.Game.Frame.Tables;

/// <summary>A row of "theme": one bottle style, background or colour set and its price.</summary>
public sealed class Theme : TableRow
{
    public int ID;
    public int Index;
    public int Coin;
    public int Video;
    public int Level;

    public override int Key() => ID;
}
