namespace Tessaly.Game.Game.Level;

/// <summary>One bottle of a level file.</summary>
public sealed class BirdUnit
{
    /// <summary>Required. Block ids from the bottom slot upward; colour = id % 10 + 1.</summary>
    public int[]? idBirds;

#pragma warning disable IDE1006 // the level format's own names
    public standData? standData;
#pragma warning restore IDE1006
}
