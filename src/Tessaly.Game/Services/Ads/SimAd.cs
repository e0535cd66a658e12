namespace Tessaly.Game.Services.Ads;

/// <summary>
/// One ad the simulated network has loaded. Showing a full-screen one opens the ad window, which
/// records the impression as soon as it is up and reports back through the events, as an ad
/// SDK's callbacks would. The reward of a rewarded kind is earned when the ad ran to its end.
/// </summary>
public sealed class SimAd(AdKind kind, string id, SimAdNetwork network) : NetworkAd(kind, id)
{
    public bool Shown { get; private set; }

    /// <summary>Shows the ad once; a second show of the same ad fails, as an SDK's would.</summary>
    public override void Show(string placement)
    {
        if (Shown)
        {
            RaiseFailed();
            return;
        }
        Shown = true;
        network.Present(this, placement);
    }

    internal void ReportOpened()
    {
        RaiseOpened();
        RaiseImpression();
    }

    internal void ReportFailed() => RaiseFailed();

    /// <summary>The ad window closed; <paramref name="completed"/> when it ran to its end.</summary>
    internal void ReportClosed(bool completed)
    {
        if (completed && IsRewarded)
            RaiseRewarded();
        RaiseClosed();
    }
}
