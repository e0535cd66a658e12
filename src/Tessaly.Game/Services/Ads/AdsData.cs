using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Services.Ads;

/// <summary>The ad-unit id lists, from the deployment configuration.</summary>
#pragma warning disable IDE1006, CA1707 // the game's own names
public static class AdsData
{
    /// <summary>Top banner (none configured: it never loads).</summary>
    public static IReadOnlyList<string> _BannerIDs => AppConfig.Current.BannerIds;

    public static IReadOnlyList<string> _BtmBannerIDs => AppConfig.Current.BottomBannerIds;

    public static IReadOnlyList<string> _BigBannerIDs => AppConfig.Current.BigBannerIds;

    public static IReadOnlyList<string> _VideoIDs1 => AppConfig.Current.VideoIds1;

    public static IReadOnlyList<string> _VideoIDs2 => AppConfig.Current.VideoIds2;

    public static IReadOnlyList<string> _IntersIDs => AppConfig.Current.InterstitialIds;

    /// <summary>Rewarded interstitial (the empty id: it never loads).</summary>
    public static IReadOnlyList<string> _IntersVideoIDs => AppConfig.Current.InterVideoIds;

    /// <summary>The mediation bottom banner (one empty id: the mediation SDK takes none).</summary>
    public static IReadOnlyList<string> _MediationBannerIDs => AppConfig.Current.MediationBannerIds;
}
#pragma warning restore IDE1006, CA1707
