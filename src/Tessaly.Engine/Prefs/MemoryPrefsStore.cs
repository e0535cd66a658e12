namespace Tessaly.Engine.Prefs;

/// <summary>
/// A preference store that lives in memory only: for tests, and the fallback when the data
/// folder cannot be written. <see cref="SaveCount"/> tells tests how many write-outs had changes.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly PrefsTable _table = new();

    /// <summary>Write-outs that had something to write.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Whether there are changes since the last <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges => _table.HasChanges;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PrefValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0) => _table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _table.Set(key, PrefValue.Of(value));

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetString(string key, string value) => _table.Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.DeleteAll();

    public void Save()
    {
        if (!_table.HasChanges) return;
        _table.MarkSaved();
        SaveCount++;
    }
}
