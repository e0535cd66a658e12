namespace Tessaly.Engine.Prefs;

/// <summary>
/// What both stores share: the values live in memory with a record of the keys changed since
/// the last write-out; a store only decides how <see cref="Save"/> writes them.
/// </summary>
public abstract class PrefsStoreBase : IPrefsStore
{
    private protected PrefsTable Table { get; } = new();

    /// <summary>Whether there are changes not yet written out.</summary>
    public bool HasUnsavedChanges => Table.HasChanges;

    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Table.Set(key, PrefValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0) => Table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Table.Set(key, PrefValue.Of(value));

    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    public void SetString(string key, string value) => Table.Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => Table.HasKey(key);

    public void DeleteKey(string key) => Table.Delete(key);

    public void DeleteAll() => Table.DeleteAll();

    public abstract void Save();
}
