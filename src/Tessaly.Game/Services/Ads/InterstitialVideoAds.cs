namespace Tessaly.Game.Services.Ads;

/// <summary>A rewarded interstitial: reports 1 when its reward was earned, 0 when it was closed before.</summary>
public sealed class InterstitialVideoAds(IReadOnlyList<string> ids, SimAdNetwork network)
    : RewardedAds(ids, network, SimAdKind.RewardedInterstitial, "InterstitialVideoAds")
{
    public bool Available() => loadStamp > 0;

    protected override void Listen(SimAd ad)
    {
        base.Listen(ad);
        ad.Closed += () =>
        {
            if (state != AdsState.SHOW)
                SetState(AdsState.CLOSE);
        };
    }
}
