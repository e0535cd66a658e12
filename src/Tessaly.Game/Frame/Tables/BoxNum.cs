namespace Tessaly.Game.Frame.Tables;

/// <summary>A row of "BoxNum": a mix's data text and its id, for task progress on mixes.</summary>
public sealed class BoxNum : TableRow
{
    public int _ID;
    public string _Data = "";

    public override int Key() => _ID;
}
