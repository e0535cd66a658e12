namespace Tessaly.Game.Frame.Store;

/// <summary>How fast poured blocks fly: as designed, twice as fast, or landing at once.</summary>
public enum PourSpeed
{
    Normal = 0,
    Fast = 1,
    Instant = 2,
}
