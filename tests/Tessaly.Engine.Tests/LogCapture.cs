using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Tests;

/// <summary>
/// Collects the engine log entries written by the current test's flow of execution only, so
/// tests running in parallel do not see each other's lines.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Active = new();
    private readonly List<LogEntry> _entries = [];

    public LogCapture()
    {
        Active.Value = this;
        EngineLog.Received += OnReceived;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return [.. _entries]; }
    }

    public bool Has(LogLevel level, string textPart) =>
        Entries.Any(e => e.Level == level && e.Text.Contains(textPart, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineLog.Received -= OnReceived;
        Active.Value = null;
    }

    private void OnReceived(LogEntry entry)
    {
        if (!ReferenceEquals(Active.Value, this)) return;
        lock (_entries) _entries.Add(entry);
    }
}
