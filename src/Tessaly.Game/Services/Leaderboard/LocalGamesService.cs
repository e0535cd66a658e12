using Tessaly.Engine.Scene;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The desktop's games service, our own: the local player is always known, so sign-in succeeds
/// (answered on the next frame, as a real service answers later); scores are kept per board and
/// day in the score store.
/// </summary>
public sealed class LocalGamesService(IScoreStore scores, string userId)
{
    public IScoreStore Scores { get; } = scores;

    public bool IsActive { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public string UserId { get; } = userId;

    public void Activate() => IsActive = true;

    /// <summary>Signs the local player in; <paramref name="done"/> hears the outcome on the next frame.</summary>
    public void Authenticate(bool silent, Action<bool> done) =>
        FrameHost.Current.Post(() =>
        {
            IsAuthenticated = IsActive;
            done(IsAuthenticated);
        });

    public void SignOut() => IsAuthenticated = false;

    public void ReportScore(string board, long score, DateTime utc)
    {
        if (IsAuthenticated)
            Scores.Report(board, score, utc);
    }
}
