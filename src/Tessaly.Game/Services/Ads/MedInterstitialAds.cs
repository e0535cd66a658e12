namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The mediation interstitial. The SDK loads without ids; opened, show failed and closed all
/// count as shown, and the same watchdog as the primary's frees a show that is never answered.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MedInterstitialAds(IReadOnlyList<string> ids, MediationSdk sdk) : AdsBase(ids)
{
    private bool _registered;

    private readonly ShowWatchdog _watchdog = new();

    public int showWatchdog => _watchdog.Value;

    public override void Load(bool auto)
    {
        if (state != AdsState.NONE)
            return;
        showWanted = auto;
        idIndex = 0;
        if (!_registered)
        {
            _registered = true;
            sdk.InterstitialReady += () => SetState(AdsState.DONE);
            sdk.InterstitialLoadFailed += OnLoadFailed;
            sdk.InterstitialOpened += Shown;
            sdk.InterstitialShowFailed += Shown;
            sdk.InterstitialClosed += Shown;
        }
        sdk.LoadInterstitial();
    }

    public override void Show()
    {
        _watchdog.Start();
        sdk.ShowInterstitial(Placement);
    }

    public override int Poll(float frameSeconds)
    {
        var result = base.Poll(frameSeconds);
        if (!_watchdog.RanOut(result))
            return result;
        SetState(AdsState.NONE);
        return 1;
    }

    private void OnLoadFailed()
    {
        idIndex++;
        if (idIndex < ids.Count)
            sdk.LoadInterstitial();
        else
            SetState(AdsState.NONE);
    }

    private void Shown()
    {
        SetState(AdsState.SHOW);
        _watchdog.Stop();
    }
}
#pragma warning restore IDE1006
