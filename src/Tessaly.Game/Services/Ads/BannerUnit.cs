namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The load protocol both banners follow: a banner asked for by a window is wanted; a banner with
/// nothing loaded is created (walking its ids on failures), a loaded one is shown again.
/// </summary>
public abstract class BannerUnit : AdsBase
{
    /// <param name="wanted">Whether the banner was asked for before the unit existed.</param>
    protected BannerUnit(IReadOnlyList<string> ids, bool wanted)
        : base(ids) => showWanted = wanted;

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

    /// <summary>Starts loading a banner for ids[idIndex].</summary>
    protected abstract void Create();

    /// <summary>The banner loaded: shown if wanted, else kept hidden.</summary>
    protected void Loaded()
    {
        SetState(AdsState.DONE);
        if (showWanted)
            Show();
        else
            Hide();
    }

    /// <summary>The load failed: the next id, or nothing until the next automatic attempt.</summary>
    protected void LoadFailed()
    {
        idIndex++;
        if (idIndex < ids.Count)
            Create();
        else
            DestroyAd();
    }
}
