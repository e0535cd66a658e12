using Tessaly.Game.Frame.Bus;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// Base of the full-screen units on the primary SDK: the loaded ad, the moment it became ready
/// (whole seconds of real time, −1 when none) and the expiry of an ad that waited too long.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public abstract class FullScreenAds(IReadOnlyList<string> ids, IAdNetwork network, AdKind kind, string logName)
    : AdsBase(ids)
{
    /// <summary>Seconds after which a loaded ad that was never shown is dropped.</summary>
    public const int ExpirySeconds = 3000;

    public int loadStamp { get; protected set; } = -1;

    /// <summary>The ad currently held, if any.</summary>
    protected NetworkAd? Ad { get; private set; }

    public override void Load(bool auto)
    {
        if (state != AdsState.NONE)
            return;
        showWanted = auto;
        idIndex = 0;
        StartLoad();
    }

    /// <summary>Drops a loaded ad that has waited more than <see cref="ExpirySeconds"/>, or any ad when forced.</summary>
    public void CleanAds(bool force)
    {
        if (!force && !(state == AdsState.DONE && loadStamp != -1 && RealTime - loadStamp > ExpirySeconds))
            return;
        SetState(AdsState.NONE);
        loadStamp = -1;
        OnCleaned();
        MsgHelper.LogEvent("CleanAds", logName);
    }

    /// <summary>Subscribes the unit to a freshly loaded ad's events.</summary>
    protected abstract void Listen(NetworkAd ad);

    protected virtual void OnCleaned()
    {
    }

    /// <summary>Loads for the current id; an empty id starts nothing. The ad held so far stays until the new one replaces it.</summary>
    protected void StartLoad()
    {
        if (idIndex >= ids.Count || ids[idIndex].Length == 0)
            return;
        network.Load(kind, ids[idIndex], OnLoaded);
    }

    private void OnLoaded(NetworkAd? ad)
    {
        if (ad is null)
        {
            idIndex++;
            if (idIndex < ids.Count)
            {
                StartLoad();
                return;
            }
            Ad = null;
            loadStamp = -1;
            SetState(AdsState.NONE);
            return;
        }
        Ad = ad;
        loadStamp = (int)RealTime;
        Listen(ad);
        // A result not yet polled (an ad still held was shown while this one loaded) is reported first.
        if (state is not (AdsState.SHOW or AdsState.CLOSE))
            SetState(AdsState.DONE);
    }
}
#pragma warning restore IDE1006
