/*
 * Subscribes to the static engine log event when created and unsubscribes in Dispose, so it holds
 * just the entries logged in between; without Dispose it would go on collecting during later
 * tests.
 */
using Tessaly.Engine.Logging;

namespace Tessaly.Game.Tests.Frame;

/// <summary>Collects engine log entries while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];

    public LogCapture()
    {
        EngineLog.Received += OnReceived;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// The filter runs when the result is enumerated, so entries logged after this call are still
    /// included.
    /// </summary>
    public IEnumerable<string> Texts(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Has(LogLevel level, string fragment) => Texts(level).Any(t => t.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => EngineLog.Received -= OnReceived;

    private void OnReceived(LogEntry entry) => _entries.Add(entry);
}
