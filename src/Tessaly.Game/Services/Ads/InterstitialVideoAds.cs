namespace Tessaly.Game.Services.Ads;

/// <summary>A rewarded interstitial: reports 1 when its reward was earned, 0 when it was closed before.</summary>
public sealed class InterstitialVideoAds(IReadOnlyList<string> ids, SimAdNetwork network)
    : FullScreenAds(ids, network, SimAdKind.RewardedInterstitial, "InterstitialVideoAds")
{
    public override float ReloadInterval() => 20;

    public bool Available() => loadStamp > 0;

    public override void Show()
    {
        if (loadStamp > 0 && Ad is { } ad)
            ad.Show();
    }

    public override int Poll(float frameSeconds)
    {
        CleanAds(false);
        return base.Poll(frameSeconds);
    }

    protected override void Listen(SimAd ad)
    {
        ad.Opened += Freed;
        ad.Failed += Freed;
        ad.Rewarded += () => SetState(AdsState.SHOW);
        ad.Closed += () =>
        {
            if (state != AdsState.SHOW)
                SetState(AdsState.CLOSE);
        };
    }

    private void Freed()
    {
        SetState(AdsState.NONE);
        loadStamp = -1;
    }
}
