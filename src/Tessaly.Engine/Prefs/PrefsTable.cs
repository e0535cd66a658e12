namespace Tessaly.Engine.Prefs;

/// <summary>
/// The in-memory side shared by both stores: the values, and which keys changed since the
/// last write-out (so a write-out touches only those).
/// </summary>
internal sealed class PrefsTable
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);

    public bool ClearedAll { get; private set; }

    public bool HasChanges => ClearedAll || _changed.Count > 0;

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    public IReadOnlyCollection<string> Changed => _changed;

    public void Load(string key, PrefValue value) => _values[key] = value;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(Check(key));

    public void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(Check(key), out var old) && old == value) return;
        _values[key] = value;
        _changed.Add(key);
    }

    public void Delete(string key)
    {
        if (_values.Remove(Check(key))) _changed.Add(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changed.Clear();
        ClearedAll = true;
    }

    /// <summary>Marks every value as changed: a write-out to a new file writes them all.</summary>
    public void MarkAllChanged() => _changed.UnionWith(_values.Keys);

    /// <summary>Forgets the change marks once they are written out.</summary>
    public void MarkSaved()
    {
        _changed.Clear();
        ClearedAll = false;
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
