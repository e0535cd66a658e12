namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The interstitial. Opened, closed and failed all count as shown; a show the network never
/// answers counts as shown after a watchdog of about 62 polls, so the unit is freed.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class InterstitialAds(IReadOnlyList<string> ids, SimAdNetwork network)
    : FullScreenAds(ids, network, SimAdKind.Interstitial, "Interstitial")
{
    public int showWatchdog { get; private set; }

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
        showWatchdog = 2000;
        loadStamp = -1;
        ad.Show();
    }

    public override int Poll(float frameSeconds)
    {
        var result = base.Poll(frameSeconds);
        var watchdog = showWatchdog;
        if (watchdog >= 0)
            showWatchdog = watchdog - 16;
        if (result == -1 && watchdog is >= 17 and <= 1015)
        {
            SetState(AdsState.NONE);
            showWatchdog = -1;
            loadStamp = -1;
            result = 1;
        }
        CleanAds(false);
        return result;
    }

    protected override void Listen(SimAd ad)
    {
        ad.Opened += Shown;
        ad.Closed += Shown;
        ad.Failed += Shown;
    }

    protected override void OnCleaned() => showWatchdog = -1;

    private void Shown()
    {
        SetState(AdsState.SHOW);
        showWatchdog = -1;
        loadStamp = -1;
    }
}
#pragma warning restore IDE1006
