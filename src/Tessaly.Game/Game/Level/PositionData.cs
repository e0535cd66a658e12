namespace Tessaly.Game.Game.Level;

/// <summary>Where an extra's main item goes.</summary>
public sealed class PositionData
{
    public int indexStand;

    /// <summary>Block counted from the top (0 = top block); raw slots from the top slot for a lock group.</summary>
    public int indexBird;
}
