namespace Tessaly.Game.Services.Ads;

/// <summary>
/// A rewarded video. It reports success only when the reward was earned, that is when the
/// video ran to its end; opening it or failing to show it frees the unit without a result,
/// so a caller of a video closed early is never paid.
/// </summary>
public sealed class VideoAds(IReadOnlyList<string> ids, SimAdNetwork network)
    : FullScreenAds(ids, network, SimAdKind.Rewarded, "VideoAds")
{
    public override float ReloadInterval() => 20;

    /// <summary>Above 0 when a video is ready: the moment it became ready, so the one waiting longest is shown first.</summary>
    public int Availability() => loadStamp;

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
