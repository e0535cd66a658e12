namespace Tessaly.Game.Services.Ads;

/// <summary>
/// One ad a network has filled, with the events an ad SDK raises for it. The units subscribe to
/// the events they care about; every event only changes fields, and results are polled.
/// </summary>
public abstract class NetworkAd(AdKind kind, string id)
{
    public AdKind Kind { get; } = kind;

    public string Id { get; } = id;

    /// <summary>Whether the ad stays loaded after it was shown (a network that never goes full screen).</summary>
    public virtual bool Reusable => false;

    public bool IsRewarded => Kind is AdKind.Rewarded or AdKind.RewardedInterstitial;

    /// <summary>The ad went full screen.</summary>
    public event Action? Opened;

    /// <summary>The ad could not be shown.</summary>
    public event Action? Failed;

    /// <summary>The ad was seen: it counts as shown from here on.</summary>
    public event Action? Impression;

    /// <summary>A rewarded kind earned its reward.</summary>
    public event Action? Rewarded;

    /// <summary>The ad was closed (after <see cref="Rewarded"/> when the reward was earned).</summary>
    public event Action? Closed;

    /// <summary>Shows the ad; <paramref name="placement"/> names the slot it fills, for the log.</summary>
    public abstract void Show(string placement);

    protected void RaiseOpened() => Opened?.Invoke();

    protected void RaiseFailed() => Failed?.Invoke();

    protected void RaiseImpression() => Impression?.Invoke();

    protected void RaiseRewarded() => Rewarded?.Invoke();

    protected void RaiseClosed() => Closed?.Invoke();
}
