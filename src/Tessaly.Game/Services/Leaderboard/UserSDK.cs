using Tessaly.Engine.Scene;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The games service as the game uses it: sign-in, scores, achievements and the service's own
/// screens. Every operation has a harmless default, so a platform without a service plays on.
/// </summary>
#pragma warning disable IDE1006 // the service's own names
public class UserSDK : Component
{
    /// <summary>Explicit sign-in (the player asked for something that needs it).</summary>
    public virtual bool Login_Zhudong(Action<bool>? callback) => true;

    /// <summary>Silent sign-in (no dialog).</summary>
    public virtual bool Login_JinMo(Action<bool>? callback) => true;

    public virtual bool SignOut() => true;

    public virtual bool IsSignedIn() => true;

    public virtual void SetAchievement(string id, float percent)
    {
    }

    public virtual void SetAchievementStep(string id, int steps)
    {
    }

    public virtual void ReportScore(long score, string board)
    {
    }

    /// <summary>Rows of a board as "rank|tx|country|name|high|low" joined by ";" ("" when there are none).</summary>
    public virtual void LoadScores(string board, bool aroundPlayer, ScoreSpan span, Action<string>? callback)
    {
    }

    public virtual void LoadUsers(string[] ids, Action<string[]>? callback)
    {
    }

    public virtual void LoadMoreScores(string token, int count, Action<string>? callback)
    {
    }

    public virtual void ShowAchievementsUI()
    {
    }

    public virtual void ShowLeaderboardUI()
    {
    }

    public virtual string? GetUserName() => null;

    public virtual string? GetUserId() => null;
}
#pragma warning restore IDE1006
