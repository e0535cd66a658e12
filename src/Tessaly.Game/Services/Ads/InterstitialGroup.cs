namespace Tessaly.Game.Services.Ads;

/// <summary>The interstitial slot: the primary shows when it has an ad, else the mediation interstitial when its SDK has one.</summary>
public sealed class InterstitialGroup(InterstitialAds primary, MediationSdk mediationSdk)
{
    public InterstitialAds Primary { get; } = primary;

    public MedInterstitialAds? Mediation { get; private set; }

    public void SetMediation(MedInterstitialAds mediation) => Mediation = mediation;

    public int Poll(float frameSeconds)
    {
        var result = Primary.Poll(frameSeconds);
        var mediation = Mediation?.Poll(frameSeconds) ?? -1;
        return result != -1 ? result : mediation;
    }

    public bool PrimaryReady() => Primary.Ready();

    public bool Ready() => Primary.Ready() || MediationReady();

    public void Show()
    {
        if (Primary.Ready())
            Primary.Show();
        else if (MediationReady())
            Mediation!.Show();
    }

    private bool MediationReady() => Mediation is not null && mediationSdk.IsInterstitialReady();
}
