/*
 * Folds reports into one maximum per board and day, then answers a query by scanning those maxima,
 * which last only as long as the instance.
 */
namespace Tessaly.Game.Services.Leaderboard;

/// <summary>Best scores in memory, for a game whose preferences live in memory too.</summary>
public sealed class MemoryScoreStore : IScoreStore
{
    private readonly Dictionary<(string Board, string Day), long> _best = [];

    public void Report(string board, long score, DateTime utc)
    {
        var key = (board, ScoreDays.Day(utc));
        if (!_best.TryGetValue(key, out var old) || score > old)
            _best[key] = score;
    }

    public long? Best(string board, ScoreSpan span, DateTime utcNow)
    {
        var from = ScoreDays.SpanStart(span, utcNow);
        long? best = null;
        foreach (var ((b, day), score) in _best)
        {
            // A null start lets every day count; otherwise days compare as text, so ordinal order
            // of the day keys must match date order. There is no upper bound, so days later than
            // utcNow count too.
            if (b == board && (from is null || string.CompareOrdinal(day, from) >= 0) && (best is null || score > best))
                best = score;
        }
        return best;
    }
}
