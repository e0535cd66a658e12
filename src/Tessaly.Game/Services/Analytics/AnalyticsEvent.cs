namespace Tessaly.Game.Services.Analytics;

/// <summary>One analytics event: its kind ("event", "level_start", …), name and attributes as text.</summary>
public readonly record struct AnalyticsEvent(DateTime UtcTime, string Kind, string Name, string Value);
