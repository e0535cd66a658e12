namespace Tessaly.Game.Services.Ads;

/// <summary>
/// Base of the rewarded units on the primary SDK. Opening the ad or failing to show it frees the
/// unit; the reward earned counts as shown, so the next poll reports success.
/// </summary>
public abstract class RewardedAds(IReadOnlyList<string> ids, IAdNetwork network, AdKind kind, string logName)
    : FullScreenAds(ids, network, kind, logName)
{
    public override float ReloadInterval() => 20;

    public override void Show()
    {
        if (loadStamp > 0 && Ad is { } ad)
            ad.Show(Placement);
    }

    public override int Poll(float frameSeconds)
    {
        CleanAds(false);
        return base.Poll(frameSeconds);
    }

    protected override void Listen(NetworkAd ad)
    {
        ad.Opened += Freed;
        ad.Failed += Freed;
        ad.Rewarded += () => SetState(AdsState.SHOW);
    }

    private void Freed()
    {
        SetState(AdsState.NONE);
        loadStamp = -1;
    }
}
