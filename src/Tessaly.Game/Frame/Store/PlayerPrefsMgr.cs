using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;

namespace Tessaly.Game.Frame.Store;

/// <summary>
/// Write-behind cache over the engine's preference store. Reads hit the store once per key
/// and process run (the default of that first read sticks); writes are collected and written
/// out in one transaction at most once a second, however often a value changes. The
/// component only drives the write-out; the operations and the cache are static.
/// </summary>
public sealed class PlayerPrefsMgr : Component
{
    /// <summary>Seconds between write-outs.</summary>
    public const float Interval = 1f;

    private static readonly Dictionary<string, IntEntry> Ints = [];
    private static readonly Dictionary<string, StringEntry> Strings = [];
    private static readonly List<IntEntry> DirtyInts = [];
    private static readonly List<StringEntry> DirtyStrings = [];
    private static IPrefsStore s_store = new MemoryPrefsStore();
    private static float s_countdown = Interval;

    /// <summary>The engine's store, for the few keys that are read and written there directly.</summary>
    public static IPrefsStore Store => s_store;

    /// <summary>Writes still waiting for the next write-out.</summary>
    public static int PendingWrites => DirtyInts.Count + DirtyStrings.Count;

    /// <summary>Puts the cache in front of <paramref name="store"/>, starting empty (done once per game start).</summary>
    public static void Bind(IPrefsStore store)
    {
        s_store = store;
        Ints.Clear();
        Strings.Clear();
        DirtyInts.Clear();
        DirtyStrings.Clear();
        s_countdown = Interval;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (Ints.TryGetValue(key, out var entry))
            return entry.Value;
        var value = s_store.GetInt(key, defaultValue);
        Ints.Add(key, new IntEntry(key, value));
        return value;
    }

    public static void SetInt(string key, int value, bool flushSoon = false)
    {
        if (flushSoon)
            s_countdown = 0;
        if (Ints.TryGetValue(key, out var entry))
            entry.Value = value;
        else
            Ints.Add(key, entry = new IntEntry(key, value));
        if (entry.Dirty)
            return;
        entry.Dirty = true;
        DirtyInts.Add(entry);
    }

    /// <summary>The saved string; a key the store lacks reads as the empty string.</summary>
    public static string GetString(string key)
    {
        if (Strings.TryGetValue(key, out var entry))
            return entry.Value;
        var value = s_store.GetString(key, "");
        Strings.Add(key, new StringEntry(key, value));
        return value;
    }

    public static void SetString(string key, string value, bool flushSoon = false)
    {
        if (flushSoon)
            s_countdown = 0;
        value ??= "";
        if (Strings.TryGetValue(key, out var entry))
            entry.Value = value;
        else
            Strings.Add(key, entry = new StringEntry(key, value));
        if (entry.Dirty)
            return;
        entry.Dirty = true;
        DirtyStrings.Add(entry);
    }

    // Real time, so changes reach the disk also while the game clock is paused or slowed.
    protected override void OnFrame() => Tick((float)Clock.RealDeltaTime);

    /// <summary>Minimising may be the last thing before the process is killed: write out at once.</summary>
    protected override void OnPause(bool paused)
    {
        if (paused)
            Flush();
    }

    protected override void OnDestroy() => Flush();

    /// <summary>Counts the frame's time step down and writes out when the second is up.</summary>
    public static void Tick(float deltaSeconds)
    {
        s_countdown -= deltaSeconds;
        if (s_countdown >= 0)
            return;
        s_countdown = Interval;
        Flush();
    }

    /// <summary>Writes every pending change to the store in one transaction (also at quit, so nothing is lost).</summary>
    public static void Flush()
    {
        if (PendingWrites == 0)
            return;
        foreach (var entry in DirtyInts)
        {
            s_store.SetInt(entry.Key, entry.Value);
            entry.Dirty = false;
        }
        foreach (var entry in DirtyStrings)
        {
            s_store.SetString(entry.Key, entry.Value);
            entry.Dirty = false;
        }
        DirtyInts.Clear();
        DirtyStrings.Clear();
        s_store.Save();
    }
}
