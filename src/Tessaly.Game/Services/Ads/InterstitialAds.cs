namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The interstitial on the primary SDK. Opened, closed and failed all count as shown; a show the
/// network never answers counts as shown after the watchdog, so the unit is freed.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class InterstitialAds(IReadOnlyList<string> ids, IAdNetwork network)
    : FullScreenAds(ids, network, AdKind.Interstitial, "Interstitial")
{
    private readonly ShowWatchdog _watchdog = new();

    public int showWatchdog => _watchdog.Value;

    /// <summary>Whether a loaded ad can be shown (an expired one is dropped first).</summary>
    public bool Ready()
    {
        CleanAds(false);
        return state == AdsState.DONE;
    }

    public override void Show()
    {
        CleanAds(false);
        if (state != AdsState.DONE || Ad is not { } ad)
            return;
        _watchdog.Start();
        loadStamp = -1;
        ad.Show(Placement);
    }

    public override int Poll(float frameSeconds)
    {
        var result = base.Poll(frameSeconds);
        if (_watchdog.RanOut(result))
        {
            SetState(AdsState.NONE);
            loadStamp = -1;
            result = 1;
        }
        CleanAds(false);
        return result;
    }

    protected override void Listen(NetworkAd ad)
    {
        ad.Opened += Shown;
        ad.Closed += Shown;
        ad.Failed += Shown;
    }

    protected override void OnCleaned() => _watchdog.Stop();

    private void Shown()
    {
        SetState(AdsState.SHOW);
        _watchdog.Stop();
        loadStamp = -1;
    }
}
#pragma warning restore IDE1006
