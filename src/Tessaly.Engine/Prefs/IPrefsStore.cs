namespace Tessaly.Engine.Prefs;

/// <summary>
/// The engine's key/value preference store: ints, floats and strings under string keys,
/// kept across launches. Reads and writes work on memory; <see cref="Save"/> writes the
/// changes out. A key holds one value of one type; reading it as another type gives the default.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the changes since the last write-out; nothing to do when there are none.</summary>
    void Save();
}
