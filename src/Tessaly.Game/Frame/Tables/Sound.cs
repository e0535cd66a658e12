namespace Tessaly.Game.Frame.Tables;

/// <summary>A row of "sound": a sound's name and the resource path of its clip.</summary>
public sealed class Sound : TableRow
{
    public int ID;
    public string Name = "";
    public string URL = "";

    public override int Key() => ID;
}
