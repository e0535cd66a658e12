/*
 * Checks the in-memory store's typing of values and its tracking of unsaved changes, which decides
 * whether a Save counts.
 */
using Tessaly.Engine.Prefs;

namespace Tessaly.Engine.Tests.Prefs;

public class MemoryPrefsStoreTests
{
    [Fact]
    public void Values_are_typed_and_a_key_read_as_another_type_gives_the_default()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("level", 12);
        store.SetFloat("_LastVersion", 1.25f);
        store.SetString("lge", "French");
        Assert.Equal(12, store.GetInt("level"));
        Assert.Equal(1.25f, store.GetFloat("_LastVersion"));
        Assert.Equal("French", store.GetString("lge"));
        Assert.Equal(7, store.GetInt("lge", 7));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(5, store.GetInt("missing", 5));
        store.SetString("level", "twelve");
        // Writing a string under "level" replaces the int 12 along with its type, so the int read
        // falls back to 0.
        Assert.Equal(0, store.GetInt("level"));
    }

    [Fact]
    public void Save_counts_only_write_outs_that_had_changes()
    {
        var store = new MemoryPrefsStore();
        store.Save();
        store.SetInt("a", 1);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        // Setting the value it already has is no change.
        store.SetInt("a", 1);
        Assert.False(store.HasUnsavedChanges);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.Save();
        store.DeleteAll();
        store.Save();
        // The first Save had nothing to write. The other three follow SetInt, DeleteKey and
        // DeleteAll, the last of which counts although the store was already empty.
        Assert.Equal(3, store.SaveCount);
    }
}
