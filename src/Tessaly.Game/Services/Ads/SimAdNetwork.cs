using Tessaly.Engine.Logging;
using Tessaly.Engine.Randomness;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The simulated ad network ("simulated"): a load request is answered after the configured delay,
/// filled at the configured rate; a full-screen ad is presented in the game's own ad window.
/// </summary>
public sealed class SimAdNetwork(AdsSimulation settings, GameRandom random) : QueuedAdNetwork
{
    public const string ChoiceName = "simulated";

    public AdsSimulation Settings { get; } = settings.Checked();

    public override string Name => ChoiceName;

    public override bool Reachable => Settings.Reachable;

    /// <summary>How many full-screen ads have been presented.</summary>
    public int Presented { get; private set; }

    protected override float LoadSeconds => Settings.LoadSeconds;

    /// <summary>Opens the ad window for a full-screen ad; an ad that cannot be presented reports a failure.</summary>
    internal void Present(SimAd ad, string placement)
    {
        var window = new AdWnd(ad, placement, ad.IsRewarded ? Settings.VideoSeconds : Settings.InterstitialSeconds);
        window.Open();
        if (!window.IsAlive())
        {
            EngineLog.Error("The ad window could not be built; the ad fails to show.");
            ad.ReportFailed();
            return;
        }
        Presented++;
        AdLog.Shown(ad.Kind, placement);
        ad.ReportOpened();
    }

    protected override NetworkAd? Fill(AdKind kind, string id) => random.NextFloat() < Settings.FillRate ? new SimAd(kind, id, this) : null;
}
