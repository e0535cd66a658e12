namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The mediation banner, always at the bottom in the standard size. It follows the primary
/// banner's load protocol; its group displays it exactly while the primary has nothing loaded.
/// </summary>
public sealed class MedBannerAds : BannerUnit
{
    private readonly MediationSdk _sdk;
    private bool _registered;

    public MedBannerAds(IReadOnlyList<string> ids, MediationSdk sdk, bool wanted)
        : base(ids, wanted) => _sdk = sdk;

    /// <summary>Whether the SDK's banner is on screen.</summary>
    public bool IsVisible => _sdk.BannerVisible;

    public override void Show() => _sdk.DisplayBanner(Placement);

    public override void Hide()
    {
        _sdk.HideBanner();
        showWanted = false;
    }

    /// <summary>Takes the banner off the screen but keeps it wanted (the primary has taken its place).</summary>
    public void HideView() => _sdk.HideBanner();

    public override void DestroyAd()
    {
        _sdk.DestroyBanner();
        SetState(AdsState.NONE);
    }

    protected override void Create()
    {
        SetState(AdsState.LOAD);
        _sdk.DestroyBanner();
        if (!_registered)
        {
            _registered = true;
            _sdk.BannerLoaded += Loaded;
            _sdk.BannerLoadFailed += LoadFailed;
        }
        _sdk.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
    }
}
