namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The ad network that shows nothing ("none", the desktop's default). Rewarded loads are filled
/// with a standing grant that pays at once when shown, so every feature that rewards a video
/// works, with the same callbacks, polls and task reports as a watched one; interstitials,
/// app-open ads and banners are never filled, so they never show.
/// </summary>
public sealed class NoAdNetwork : QueuedAdNetwork
{
    public const string ChoiceName = "none";

    public override string Name => ChoiceName;

    public override bool Reachable => true;

    /// <summary>
    /// Not zero: an ad that became ready within the first second after start-up counts as not
    /// available, so an instant answer at start-up would be wasted until it expired.
    /// </summary>
    protected override float LoadSeconds => 1f;

    protected override NetworkAd? Fill(AdKind kind, string id) =>
        kind is AdKind.Rewarded or AdKind.RewardedInterstitial ? new GrantedAd(kind, id) : null;
}
