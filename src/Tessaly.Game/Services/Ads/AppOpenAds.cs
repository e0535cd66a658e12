using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The app-open ads, which the platform side keeps on a phone: one ad at a time, loaded on
/// request from the ad network and shown like an interstitial (never, on the network that shows nothing).
/// </summary>
public sealed class AppOpenAds(IAdNetwork network) : IOpenAdSource
{
    private NetworkAd? _ad;
    private bool _loading;

    public bool IsAvailable => _ad is not null;

    /// <summary>Whether an app-open ad may cover the splash (recorded; the desktop splash is too short for one).</summary>
    public bool AllowedOnSplash { get; private set; }

    public void Reload()
    {
        if (_ad is not null || _loading || !network.Initialized)
            return;
        _loading = true;
        network.Load(AdKind.AppOpen, "app-open", ad =>
        {
            _loading = false;
            _ad = ad;
        });
    }

    public void Show()
    {
        if (_ad is not { } ad)
            return;
        _ad = null;
        ad.Show("app-open");
    }

    public void SetAllowedOnSplash(bool allowed) => AllowedOnSplash = allowed;
}
