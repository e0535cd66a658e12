namespace Tessaly.Game.Game.Level;

/// <summary>Bottle settings of a level file.</summary>
#pragma warning disable IDE1006 // the level format's own type name
public sealed class standData
#pragma warning restore IDE1006
{
    /// <summary>Capacity in slots; 0 means 4.</summary>
    public int numSlot;
}
