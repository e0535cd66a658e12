namespace Tessaly.Game.Services.Ads;

/// <summary>
/// One ad the simulated network has loaded. Showing a full-screen one opens the ad window;
/// the window reports back through the events, as an ad SDK's callbacks would. The reward of a
/// rewarded kind is earned only when the ad ran to its end before it was closed.
/// </summary>
public sealed class SimAd(SimAdKind kind, string id, SimAdNetwork network)
{
    public SimAdKind Kind { get; } = kind;

    public string Id { get; } = id;

    public bool Shown { get; private set; }

    /// <summary>The ad went full screen.</summary>
    public event Action? Opened;

    /// <summary>The ad could not be shown.</summary>
    public event Action? Failed;

    /// <summary>The ad was closed (after <see cref="Rewarded"/> when it was watched to the end).</summary>
    public event Action? Closed;

    /// <summary>A rewarded kind ran to its end and was closed.</summary>
    public event Action? Rewarded;

    public bool IsRewarded => Kind is SimAdKind.Rewarded or SimAdKind.RewardedInterstitial;

    /// <summary>Shows the ad once; a second show of the same ad fails, as an SDK's would.</summary>
    public void Show()
    {
        if (Shown)
        {
            Failed?.Invoke();
            return;
        }
        Shown = true;
        network.Present(this);
    }

    internal void ReportOpened() => Opened?.Invoke();

    internal void ReportFailed() => Failed?.Invoke();

    /// <summary>The ad window closed; <paramref name="completed"/> when it ran to its end.</summary>
    internal void ReportClosed(bool completed)
    {
        if (completed && IsRewarded)
            Rewarded?.Invoke();
        Closed?.Invoke();
    }
}
