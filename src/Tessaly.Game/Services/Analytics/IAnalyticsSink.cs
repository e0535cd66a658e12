namespace Tessaly.Game.Services.Analytics;

/// <summary>Where analytics events end up: the local stand-in for an analytics service.</summary>
public interface IAnalyticsSink
{
    /// <summary>The service was started with the app key and channel the platform reports.</summary>
    void Start(string appKey, string channel);

    void Append(AnalyticsEvent analyticsEvent);
}
