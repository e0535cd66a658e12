using Tessaly.Engine.Logging;

namespace Tessaly.Game.Services.Ads;

/// <summary>One log line for every ad shown or granted, so a run can be checked from outside.</summary>
public static class AdLog
{
    public const string Prefix = "ad shown: ";

    public static void Shown(AdKind kind, string placement) => EngineLog.Log(Prefix + Name(kind) + " " + placement);

    public static string Name(AdKind kind) => kind switch
    {
        AdKind.Banner => "banner",
        AdKind.Interstitial => "interstitial",
        AdKind.Rewarded => "rewarded",
        AdKind.RewardedInterstitial => "rewarded-interstitial",
        _ => "app-open",
    };
}
