/*
 * Collects events in a list in call order and keeps the app key and channel of the latest start,
 * both null until then.
 */
namespace Tessaly.Game.Services.Analytics;

/// <summary>Keeps events in memory (headless runs and tests).</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = [];

    /// <summary>
    /// A live view, not a copy: later appends show up in it.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public string? AppKey { get; private set; }

    public string? Channel { get; private set; }

    public void Start(string appKey, string channel)
    {
        AppKey = appKey;
        Channel = channel;
    }

    public void Append(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);
}
