namespace Tessaly.Game.Frame.Tables;

/// <summary>A row of "Exp": the experience needed to leave level <see cref="_ID"/>.</summary>
public sealed class Level : TableRow
{
    public int _ID;
    public int _Exp;
    public int _Stars;

    public override int Key() => _ID;
}
