/*
 * Gathers the engine log entries raised on the constructing thread from construction until
 * Dispose, which must run because the event would otherwise keep holding the object.
 */
using Tessaly.Engine.Logging;

namespace Tessaly.UI.Tests;

/// <summary>Collects engine log lines written on this thread while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = [];

    public LogCapture() => EngineLog.Received += OnReceived;

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return [.. _entries]; }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Text);

    private void OnReceived(LogEntry e)
    {
        // Other threads raise the same event; their entries are dropped here.
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_entries) _entries.Add(e);
    }

    public void Dispose() => EngineLog.Received -= OnReceived;
}
