using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Store;

/// <summary>
/// Write-behind cache over the engine's preference store. Reads hit the store once per key
/// and game (the default of that first read sticks); writes are collected and written out in
/// one transaction at most once a second, however often a value changes. The component only
/// drives the write-out; the operations are static and the cache is the game's (on its
/// <see cref="GameContext"/>).
/// </summary>
public sealed class PlayerPrefsMgr : Component
{
    /// <summary>Seconds between write-outs.</summary>
    public const float Interval = 1f;

    /// <summary>The engine's store, for the few keys that are read and written there directly.</summary>
    public static IPrefsStore Store => State.Store;

    /// <summary>Writes still waiting for the next write-out.</summary>
    public static int PendingWrites => State.DirtyInts.Count + State.DirtyStrings.Count;

    /// <summary>Puts the cache in front of <paramref name="store"/>, starting empty (done once per game start).</summary>
    public static void Bind(IPrefsStore store)
    {
        State.Store = store;
        State.Ints.Clear();
        State.Strings.Clear();
        State.DirtyInts.Clear();
        State.DirtyStrings.Clear();
        State.Countdown = Interval;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (State.Ints.TryGetValue(key, out var entry))
            return entry.Value;
        var value = State.Store.GetInt(key, defaultValue);
        State.Ints.Add(key, new IntEntry(key, value));
        return value;
    }

    public static void SetInt(string key, int value, bool flushSoon = false)
    {
        if (flushSoon)
            State.Countdown = 0;
        if (State.Ints.TryGetValue(key, out var entry))
            entry.Value = value;
        else
            State.Ints.Add(key, entry = new IntEntry(key, value));
        if (entry.Dirty)
            return;
        entry.Dirty = true;
        State.DirtyInts.Add(entry);
    }

    /// <summary>The saved string; a key the store lacks reads as the empty string.</summary>
    public static string GetString(string key)
    {
        if (State.Strings.TryGetValue(key, out var entry))
            return entry.Value;
        var value = State.Store.GetString(key, "");
        State.Strings.Add(key, new StringEntry(key, value));
        return value;
    }

    public static void SetString(string key, string value, bool flushSoon = false)
    {
        if (flushSoon)
            State.Countdown = 0;
        value ??= "";
        if (State.Strings.TryGetValue(key, out var entry))
            entry.Value = value;
        else
            State.Strings.Add(key, entry = new StringEntry(key, value));
        if (entry.Dirty)
            return;
        entry.Dirty = true;
        State.DirtyStrings.Add(entry);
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
        State.Countdown -= deltaSeconds;
        if (State.Countdown >= 0)
            return;
        State.Countdown = Interval;
        Flush();
    }

    /// <summary>Writes every pending change to the store in one transaction (also at quit, so nothing is lost).</summary>
    public static void Flush()
    {
        if (PendingWrites == 0)
            return;
        foreach (var entry in State.DirtyInts)
        {
            State.Store.SetInt(entry.Key, entry.Value);
            entry.Dirty = false;
        }
        foreach (var entry in State.DirtyStrings)
        {
            State.Store.SetString(entry.Key, entry.Value);
            entry.Dirty = false;
        }
        State.DirtyInts.Clear();
        State.DirtyStrings.Clear();
        State.Store.Save();
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public readonly Dictionary<string, IntEntry> Ints = [];
        public readonly Dictionary<string, StringEntry> Strings = [];
        public readonly List<IntEntry> DirtyInts = [];
        public readonly List<StringEntry> DirtyStrings = [];
        public IPrefsStore Store = new MemoryPrefsStore();
        public float Countdown = Interval;
    }
}
