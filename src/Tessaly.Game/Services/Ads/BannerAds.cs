namespace Tessaly.Game.Services.Ads;

/// <summary>
/// A banner: loaded once wanted, then shown or hidden as the top window asks. On the desktop
/// the banner is recorded (its view is visible or not, at its position) but not drawn.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class BannerAds : AdsBase
{
    private SimAd? _view;

    public BannerAds(IReadOnlyList<string> ids, SimAdNetwork network, BannerPosition position, bool wanted)
        : base(ids, network)
    {
        this.position = position;
        ShownAt = position;
        showWanted = wanted;
    }

    public BannerPosition position { get; private set; }

    /// <summary>Whether a banner view exists (loaded).</summary>
    public bool HasView => _view is not null;

    /// <summary>Whether the view is on screen.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Where the view was last shown.</summary>
    public BannerPosition ShownAt { get; private set; }

    public void SetPosition(BannerPosition value) => position = value;

    public override void Load(bool auto)
    {
        if (!auto)
            showWanted = true;
        if (ids.Count == 0 || state == AdsState.LOAD)
            return;
        if (state == AdsState.NONE)
        {
            idIndex = 0;
            Create();
        }
        else if (!auto)
        {
            Show();
        }
    }

    public override void Show()
    {
        if (_view is null)
            return;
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

    private void Create()
    {
        SetState(AdsState.LOAD);
        _view = null;
        IsVisible = false;
        Network.Load(SimAdKind.Banner, ids[idIndex], ad =>
        {
            if (ad is null)
            {
                idIndex++;
                if (idIndex < ids.Count)
                    Create();
                else
                    DestroyAd();
                return;
            }
            _view = ad;
            SetState(AdsState.DONE);
            if (showWanted)
                Show();
            else
                Hide();
        });
    }
}
#pragma warning restore IDE1006
