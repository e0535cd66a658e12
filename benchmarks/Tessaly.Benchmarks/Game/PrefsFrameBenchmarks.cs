using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Benchmarks.Game;

/// <summary>
/// A frame in which game code makes 10,000 <c>SetInt</c> calls, followed by the write-out that
/// hands them to the SQLite preference file in one transaction.
/// </summary>
[MemoryDiagnoser]
public class PrefsFrameBenchmarks
{
    private static readonly string[] Keys = Enumerable.Range(0, 10000).Select(i => "key" + i).ToArray();

    private string _folder = "";
    private IPrefsStore _store = null!;
    private int _generation;

    /// <summary>How many different keys the 10,000 calls spread over.</summary>
    [Params(100, 10000)]
    public int DistinctKeys { get; set; }

    /// <summary>The store written out to: the SQLite file the game uses, or memory (the cache's own cost).</summary>
    [Params("sqlite", "memory")]
    public string Store { get; set; } = "sqlite";

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ConsoleEnabled = false;
        _folder = Path.Combine(Path.GetTempPath(), $"tessaly-prefs-frame-{Environment.ProcessId}-{DistinctKeys}");
        Directory.CreateDirectory(_folder);
        _store = Store == "memory" ? new MemoryPrefsStore() : SqlitePrefsStore.Open(Path.Combine(_folder, SqlitePrefsStore.FileName));
        PlayerPrefsMgr.Bind(_store);
        FrameWithWriteOut();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        (_store as IDisposable)?.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void FrameWithWriteOut()
    {
        _generation++;
        for (var i = 0; i < 10000; i++)
            PlayerPrefsMgr.SetInt(Keys[i % DistinctKeys], _generation + i);
        PlayerPrefsMgr.Tick(PlayerPrefsMgr.Interval + 0.001f);
    }
}
