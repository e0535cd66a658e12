/*
 * Measures saving 20 changed keys to a store file that already holds 200 others. Setup creates the
 * file in a temp folder named after the process id, and each run writes new values and saves them.
 * Cleanup disposes the store before it deletes the folder that holds its file.
 */
using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;

namespace Tessaly.Benchmarks.Engine;

/// <summary>One write-out of 20 changed keys to the SQLite preference file (WAL, synchronous FULL).</summary>
[MemoryDiagnoser]
public class PrefsBenchmarks
{
    private string _folder = "";
    private SqlitePrefsStore _store = null!;
    private int _generation;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ConsoleEnabled = false;
        _folder = Path.Combine(Path.GetTempPath(), $"tessaly-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(_folder);
        _store = SqlitePrefsStore.Open(Path.Combine(_folder, SqlitePrefsStore.FileName));
        for (var i = 0; i < 200; i++) _store.SetString($"other{i}", "unchanged value");
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void SaveOf20ChangedKeys()
    {
        // A new number on each run makes the 16 ints differ from the stored ones, so Save has
        // changes to write.
        _generation++;
        for (var i = 0; i < 16; i++) _store.SetInt(KeyNames.Ints[i], _generation);
        // The low three bits choose one of eight texts: generation 7 takes index 7 and generation
        // 8 index 0, so neighbouring runs differ.
        for (var i = 0; i < 4; i++) _store.SetString(KeyNames.Strings[i], KeyNames.Values[_generation & 7]);
        _store.Save();
    }

    private static class KeyNames
    {
        public static readonly string[] Ints = Enumerable.Range(0, 16).Select(i => $"int{i}").ToArray();
        public static readonly string[] Strings = Enumerable.Range(0, 4).Select(i => $"text{i}").ToArray();
        public static readonly string[] Values = Enumerable.Range(0, 8).Select(i => $"{{\"value\":{i},\"name\":\"record\"}}").ToArray();
    }
}
