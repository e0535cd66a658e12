/*
 * Checks the caching layer between the game and its preference store. PlayerPrefsMgr answers reads
 * from memory, holds writes back and passes them on about once a second as Tick adds up frame
 * time, or earlier on request. CountingStore takes the place of the real store and counts what
 * gets through, so the tests can tell a cached value from a stored one. PlayerPrefsMgr is static,
 * so each test must bind its own store before using it.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Tests.Frame.Store;

public sealed class PlayerPrefsMgrTests
{
    private readonly CountingStore _store = new();

    public PlayerPrefsMgrTests()
    {
        // xUnit builds this class anew for each test, so each one gets an empty store. The tests
        // share the key "X" and depend on nothing cached under an earlier store showing through.
        PlayerPrefsMgr.Bind(_store);
    }

    [Fact]
    public void The_default_of_the_first_read_sticks_for_the_process_run()
    {
        Assert.Equal(5, PlayerPrefsMgr.GetInt("X", 5));
        // The 7 is ignored because the first read has already cached 5 under this key.
        Assert.Equal(5, PlayerPrefsMgr.GetInt("X", 7));
        Assert.Equal("", PlayerPrefsMgr.GetString("S"));
        // Only integer reads are counted, so the string read above does not add to the number.
        Assert.Equal(1, _store.Reads);
    }

    [Fact]
    public void A_write_is_read_back_at_once_and_reaches_the_store_at_the_next_write_out()
    {
        PlayerPrefsMgr.SetInt("X", 3);
        PlayerPrefsMgr.SetString("lge", "French");

        Assert.Equal(3, PlayerPrefsMgr.GetInt("X", 0));
        Assert.Equal("French", PlayerPrefsMgr.GetString("lge"));
        // Asks the store directly: the value is readable through the manager while the store knows
        // nothing of it.
        Assert.False(_store.HasKey("X"));

        // 60 frames of 1/60 make one second; the 61st makes up for rounding in the sum.
        RunFrames(61, 1 / 60f);
        Assert.Equal(3, _store.GetInt("X"));
        Assert.Equal("French", _store.GetString("lge"));
    }

    [Fact]
    public void Many_writes_to_one_key_make_one_write_of_the_last_value_and_one_transaction_per_second()
    {
        for (var i = 1; i <= 10; i++)
            PlayerPrefsMgr.SetInt("X", i);
        RunFrames(61, 1 / 60f);
        // Ten values were set but only the last, 10, reaches the store.
        Assert.Equal([("X", "10")], _store.Writes);
        Assert.Equal(1, _store.SaveCount);

        // Writes every frame for three more seconds: one write-out per second, not per frame.
        for (var frame = 0; frame < 180; frame++)
        {
            PlayerPrefsMgr.SetInt("Y", frame);
            PlayerPrefsMgr.Tick(1 / 60f);
        }
        // The count includes the one save from above. 180 frames are three seconds, which adds two
        // or three more depending on where in the second they begin.
        Assert.InRange(_store.SaveCount, 3, 4);
    }

    [Fact]
    public void Flush_soon_writes_on_the_next_frame_and_flush_writes_everything_pending()
    {
        PlayerPrefsMgr.SetInt("A", 1, flushSoon: true);
        // A single frame of 16 ms is far below the usual second, so only flushSoon can have caused
        // the write.
        PlayerPrefsMgr.Tick(0.016f);
        Assert.Equal(1, _store.GetInt("A"));

        PlayerPrefsMgr.SetString("B", "b");
        PlayerPrefsMgr.Flush();
        Assert.Equal("b", _store.GetString("B"));
        Assert.Equal(0, PlayerPrefsMgr.PendingWrites);
    }

    private static void RunFrames(int frames, float dt)
    {
        for (var i = 0; i < frames; i++)
            PlayerPrefsMgr.Tick(dt);
    }

    /// <summary>
    /// Passes each call on to a memory store and records integer reads, integer writes and saves on
    /// the way. Float and string calls are not recorded, so a check on Reads or Writes says nothing
    /// about them.
    /// </summary>
    private sealed class CountingStore : IPrefsStore
    {
        private readonly MemoryPrefsStore _inner = new();

        public int Reads { get; private set; }

        public int SaveCount { get; private set; }

        public List<(string Key, string Value)> Writes { get; } = [];

        public int GetInt(string key, int defaultValue = 0)
        {
            Reads++;
            return _inner.GetInt(key, defaultValue);
        }

        public void SetInt(string key, int value)
        {
            Writes.Add((key, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            _inner.SetInt(key, value);
        }

        public float GetFloat(string key, float defaultValue = 0) => _inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => _inner.SetString(key, value);

        public bool HasKey(string key) => _inner.HasKey(key);

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public void Save()
        {
            SaveCount++;
            _inner.Save();
        }
    }
}
