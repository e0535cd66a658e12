namespace Tessaly.Game.Services.Leaderboard;

/// <summary>The HTTP leaderboard as the controller sees it; every operation has a harmless default.</summary>
public abstract class PhbService
{
    public virtual string? GetCountry() => null;

    public virtual int GetTx() => 0;

    public virtual string? GetName() => null;

    public virtual long GetRank() => 0;

    public virtual long GetPreScore() => 0;

    public virtual long GetMyRank() => 0;

    public virtual void Refresh()
    {
    }

    public virtual void Tick(int elapsed)
    {
    }

    public virtual void CompareScore(int value)
    {
    }

    public virtual void BeginRealTime(string value)
    {
    }

    public virtual void SetScore(string text)
    {
    }

    /// <summary>The rows around the player; <paramref name="callback"/> hears (text, 1) for an empty answer, (text, 0) otherwise.</summary>
    public virtual void RequestPreRank(int a, int b, Action<string, int>? callback)
    {
    }

    /// <summary>The top rows; answered like <see cref="RequestPreRank"/>.</summary>
    public virtual void RequestTop100(int a, int b, Action<string, int>? callback)
    {
    }

    public virtual void SetName(string name)
    {
    }

    public virtual void SetFbId(string id)
    {
    }

    public virtual void SetTx(int tx)
    {
    }
}
