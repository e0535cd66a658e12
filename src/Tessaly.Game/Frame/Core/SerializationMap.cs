namespace Tessaly.Game.Frame.Core;

/// <summary>
/// A stored map: two JSON arrays "keys" and "values" of equal length, pair i being
/// keys[i] → values[i]; a map is split into them before writing and rebuilt after reading.
/// </summary>
public sealed class Serialization<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    public Serialization()
    {
    }

    public Serialization(Dictionary<TKey, TValue> map)
    {
        keys = [.. map.Keys];
        values = [.. map.Values];
    }

    /// <summary>The map; pairs beyond the shorter array are dropped and a repeated key keeps its last value.</summary>
    public Dictionary<TKey, TValue> ToDictionary()
    {
        var map = new Dictionary<TKey, TValue>();
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++)
            map[keys[i]] = values[i];
        return map;
    }
}
