namespace Tessaly.Game.Services.Leaderboard;

/// <summary>The local games service's best scores: the best of each board on each UTC day.</summary>
public interface IScoreStore
{
    /// <summary>Keeps <paramref name="score"/> if it beats the board's best of that day.</summary>
    void Report(string board, long score, DateTime utc);

    /// <summary>The best score of the span that contains <paramref name="utcNow"/>; none before any report.</summary>
    long? Best(string board, ScoreSpan span, DateTime utcNow);
}
