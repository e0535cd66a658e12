namespace Tessaly.Game.Frame.Store;

/// <summary>A cached int preference; the same object sits in the cache and in the dirty list.</summary>
public sealed class IntEntry(string key, int value)
{
    public string Key { get; } = key;

    public int Value { get; set; } = value;

    /// <summary>Waiting in the dirty list for the next write-out.</summary>
    internal bool Dirty { get; set; }
}
