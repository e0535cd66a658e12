using Tessaly.Game.Frame.Time;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// One advertisement of one kind: loads it (walking its id list on failures), reloads on a
/// fixed interval, shows it, and turns the network's events into a result that the ads
/// component reads once per frame. Event handlers only change fields.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public abstract class AdsBase(IReadOnlyList<string> ids)
{
    public IReadOnlyList<string> ids { get; } = ids;

    public int idIndex { get; protected set; }

    public AdsState state { get; protected set; } = AdsState.NONE;

    public float reloadTimer { get; protected set; }

    public bool showWanted { get; set; }

    /// <summary>The slot the unit fills ("video1", "bottom.mediation"), named in the log line of each ad it shows.</summary>
    public string Placement { get; init; } = "";

    /// <summary>The engine's real time since start-up, in seconds.</summary>
    protected static double RealTime => GameTime.RealSeconds;

    /// <summary>The engine's game time since start-up, in seconds.</summary>
    protected static double GameSeconds => GameTime.Seconds;

    /// <summary>Seconds between automatic load attempts.</summary>
    public virtual float ReloadInterval() => 15;

    public abstract void Load(bool auto);

    /// <summary>Banners only: drops the loaded view.</summary>
    public virtual void DestroyAd() => throw new NotSupportedException("Full-screen units are not destroyed.");

    /// <summary>
    /// 1 when the ad was shown, 0 when it was closed without its reward, −1 for nothing to
    /// report; a unit with nothing loaded starts its next automatic load when the timer has run out.
    /// </summary>
    public virtual int Poll(float frameSeconds)
    {
        var result = -1;
        if (state == AdsState.SHOW)
        {
            state = AdsState.NONE;
            result = 1;
        }
        else if (state == AdsState.CLOSE)
        {
            state = AdsState.NONE;
            result = 0;
        }
        if (reloadTimer < 0 && state == AdsState.NONE)
        {
            reloadTimer = ReloadInterval();
            Load(true);
            // Whatever Load did: a unit that started nothing stays here and is not retried.
            state = AdsState.LOAD;
        }
        reloadTimer -= frameSeconds;
        return result;
    }

    public virtual void Hide()
    {
    }

    public virtual void Show()
    {
    }

    /// <summary>Sets the state from an event of the network.</summary>
    protected void SetState(AdsState value) => state = value;

}
#pragma warning restore IDE1006
