using System.Globalization;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>Days as the score stores keep them ("yyyy-MM-dd", UTC), and where each span begins.</summary>
public static class ScoreDays
{
    public static string Day(DateTime utc) => utc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The first day of the span: the Monday of the week, today, or none for all time.</summary>
    public static string? SpanStart(ScoreSpan span, DateTime utcNow) => span switch
    {
        ScoreSpan.Today => Day(utcNow),
        ScoreSpan.Week => Day(utcNow.Date.AddDays(-(((int)utcNow.DayOfWeek + 6) % 7))),
        _ => null,
    };
}
