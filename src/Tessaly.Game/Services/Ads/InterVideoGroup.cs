namespace Tessaly.Game.Services.Ads;

/// <summary>The rewarded-interstitial slot: one unit, ready when its stamp is above 0.</summary>
public sealed class InterVideoGroup(InterstitialVideoAds unit)
{
    public InterstitialVideoAds Unit { get; } = unit;

    public int Poll(float frameSeconds) => Unit.Poll(frameSeconds);

    public bool Available() => Unit.loadStamp > 0;

    public void Show()
    {
        if (Available())
            Unit.Show();
    }
}
