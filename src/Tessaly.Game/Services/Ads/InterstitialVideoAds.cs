namespace Tessaly.Game.Services.Ads;

/// <summary>A rewarded interstitial: reports 1 when its reward was earned, 0 when it was closed before.</summary>
public sealed class InterstitialVideoAds(IReadOnlyList<string> ids, IAdNetwork network)
    : RewardedAds(ids, network, AdKind.RewardedInterstitial, "InterstitialVideoAds")
{
    protected override void Listen(NetworkAd ad)
    {
        base.Listen(ad);
        ad.Closed += () =>
        {
            if (state != AdsState.SHOW)
                SetState(AdsState.CLOSE);
        };
    }
}
