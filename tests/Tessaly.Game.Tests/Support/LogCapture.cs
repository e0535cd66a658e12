using Tessaly.Engine.Logging;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// Collects the engine log entries written by the current test's flow of execution while it lives,
/// so tests running side by side do not see each other's lines.
/// </summary>
public sealed class LogCapture : IDisposable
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

    public IEnumerable<string> Texts(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Has(LogLevel level, string fragment) => Texts(level).Any(t => t.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineLog.Received -= OnReceived;
        if (ReferenceEquals(Active.Value, this))
            Active.Value = null;
    }

    private void OnReceived(LogEntry entry)
    {
        if (!ReferenceEquals(Active.Value, this))
            return;
        lock (_entries)
            _entries.Add(entry);
    }
}
