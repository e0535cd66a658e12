namespace Tessaly.Game.Services.Ads;

/// <summary>
/// A banner on the primary SDK: loaded once wanted, then shown or hidden as the top window asks.
/// The view is the loaded ad; whether it is on screen and where is kept here, for the banner
/// strip to draw.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class BannerAds : BannerUnit
{
    private readonly IAdNetwork _network;
    private NetworkAd? _view;

    public BannerAds(IReadOnlyList<string> ids, IAdNetwork network, BannerPosition position, BannerSize size, bool wanted)
        : base(ids, wanted)
    {
        _network = network;
        this.position = position;
        this.size = size;
        ShownAt = position;
    }

    public BannerPosition position { get; private set; }

    public BannerSize size { get; }

    /// <summary>Whether a banner view exists (loaded).</summary>
    public bool HasView => _view is not null;

    /// <summary>Whether the view is on screen.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Where the view was last shown.</summary>
    public BannerPosition ShownAt { get; private set; }

    public void SetPosition(BannerPosition value) => position = value;

    public override void Show()
    {
        if (_view is null)
            return;
        if (!IsVisible || ShownAt != position)
            AdLog.Shown(AdKind.Banner, Placement);
        IsVisible = true;
        ShownAt = position;
    }

    public override void Hide()
    {
        IsVisible = false;
        showWanted = false;
    }

    public override void DestroyAd()
    {
        _view = null;
        IsVisible = false;
        SetState(AdsState.NONE);
    }

    protected override void Create()
    {
        SetState(AdsState.LOAD);
        _view = null;
        IsVisible = false;
        _network.Load(AdKind.Banner, ids[idIndex], ad =>
        {
            _view = ad;
            if (ad is null)
                LoadFailed();
            else
                Loaded();
        });
    }
}
#pragma warning restore IDE1006
