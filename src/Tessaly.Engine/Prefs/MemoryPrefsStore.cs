namespace Tessaly.Engine.Prefs;

/// <summary>
/// A preference store that lives in memory only: for tests, and the fallback when the data
/// folder cannot be written. <see cref="SaveCount"/> tells tests how many write-outs had changes.
/// </summary>
public sealed class MemoryPrefsStore : PrefsStoreBase
{
    /// <summary>Write-outs that had something to write.</summary>
    public int SaveCount { get; private set; }

    public override void Save()
    {
        if (!Table.HasChanges) return;
        Table.MarkSaved();
        SaveCount++;
    }
}
