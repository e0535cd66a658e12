namespace Tessaly.Game.Frame.Store;

/// <summary>A cached string preference; the same object sits in the cache and in the dirty list.</summary>
public sealed class StringEntry(string key, string value)
{
    public string Key { get; } = key;

    public string Value { get; set; } = value;

    /// <summary>Waiting in the dirty list for the next write-out.</summary>
    internal bool Dirty { get; set; }
}
