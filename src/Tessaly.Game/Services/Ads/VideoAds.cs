namespace Tessaly.Game.Services.Ads;

/// <summary>A rewarded video: its result comes only with the reward, never for a video closed early.</summary>
public sealed class VideoAds(IReadOnlyList<string> ids, SimAdNetwork network)
    : RewardedAds(ids, network, SimAdKind.Rewarded, "VideoAds")
{
    /// <summary>Above 0 when a video is ready: the moment it became ready, so the one waiting longest is shown first.</summary>
    public int Availability() => loadStamp;
}
