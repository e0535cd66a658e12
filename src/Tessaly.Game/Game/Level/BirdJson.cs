namespace Tessaly.Game.Game.Level;

/// <summary>A level file: the bottles in board order and the extras placed on their blocks.</summary>
public sealed class BirdJson
{
    public BirdUnit[]? standConfig;

    /// <summary>Obstacles and tools; absent or empty means none.</summary>
    public ExtralsConfig[]? extralsConfig;
}
