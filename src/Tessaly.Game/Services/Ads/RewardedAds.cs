namespace Tessaly.Game.Services.Ads;

/// <summary>
/// Base of the rewarded units. They report success only when the reward was earned, that is
/// when the ad ran to its end; opening the ad or failing to show it frees the unit without a
/// result, so a caller whose ad was closed early is never paid.
/// </summary>
public abstract class RewardedAds(IReadOnlyList<string> ids, SimAdNetwork network, SimAdKind kind, string logName)
    : FullScreenAds(ids, network, kind, logName)
{
    public override float ReloadInterval() => 20;

    public override void Show()
    {
        if (loadStamp > 0 && Ad is { } ad)
            ad.Show();
    }

    public override int Poll(float frameSeconds)
    {
        CleanAds(false);
        return base.Poll(frameSeconds);
    }

    protected override void Listen(SimAd ad)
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
