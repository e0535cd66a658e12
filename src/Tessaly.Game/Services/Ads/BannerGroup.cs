namespace Tessaly.Game.Services.Ads;

/// <summary>
/// A banner slot: the primary banner and, at the bottom only, the mediation banner that fills
/// in exactly while the primary has nothing loaded.
/// </summary>
public sealed class BannerGroup(BannerAds primary)
{
    public BannerAds Primary { get; } = primary;

    public MedBannerAds? Mediation { get; private set; }

    /// <summary>Whether a banner of this slot is on screen (the primary's or the mediation's).</summary>
    public bool IsVisible => Primary.IsVisible || (Mediation?.IsVisible ?? false);

    /// <summary>Adds the mediation member; a top or large slot has none.</summary>
    public void SetMediation(MedBannerAds mediation)
    {
        if (Primary.position == BannerPosition.Bottom)
            Mediation = mediation;
    }

    public void Poll(float frameSeconds)
    {
        Primary.Poll(frameSeconds);
        if (Mediation is not { } med)
            return;
        med.Poll(frameSeconds);
        if (!med.showWanted)
            return;
        if (Primary.state == AdsState.DONE)
            med.HideView();
        else
            med.Show();
    }

    public void Show()
    {
        Primary.Load(false);
        Mediation?.Load(false);
    }

    public void Hide()
    {
        Primary.Hide();
        Mediation?.Hide();
    }

    /// <summary>Moves the primary banner; it takes the place at its next show.</summary>
    public void SetPosition(BannerPosition position) => Primary.SetPosition(position);
}
