namespace Tessaly.Game.Services.Ads;

/// <summary>The kinds of ad the simulated network serves.</summary>
public enum SimAdKind
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
