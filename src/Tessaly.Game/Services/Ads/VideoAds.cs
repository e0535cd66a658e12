namespace Tessaly.Game.Services.Ads;

/// <summary>
/// A rewarded video on the primary SDK. It counts as shown from its impression on, so a video
/// closed early still answers its caller with success at the next poll; it never reports "closed".
/// </summary>
public sealed class VideoAds(IReadOnlyList<string> ids, IAdNetwork network)
    : RewardedAds(ids, network, AdKind.Rewarded, "VideoAds")
{
    protected override void Listen(NetworkAd ad)
    {
        base.Listen(ad);
        ad.Impression += () => SetState(AdsState.SHOW);
    }
}
