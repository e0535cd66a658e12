namespace Tessaly.Game.Services.Ads;

/// <summary>The kinds of ad a network serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
