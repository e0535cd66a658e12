namespace Tessaly.Game.Services.Leaderboard;

/// <summary>The time span of a leaderboard; the numbers are the ones sent to the server.</summary>
public enum ScoreSpan
{
    AllTime = 0,
    Week = 1,
    Today = 2,
}
