namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The mediation rewarded video. The SDK keeps a video loaded on its own; the unit only listens.
/// Its stamp is the engine's game time in whole seconds. Like the primary video it never reports
/// "closed": the reward counts as shown.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MedVideoAds(IReadOnlyList<string> ids, MediationSdk sdk) : AdsBase(ids)
{
    private bool _registered;

    public int loadStamp { get; private set; } = -1;

    public override float ReloadInterval() => 20;

    public override void Load(bool auto)
    {
        if (state != AdsState.NONE)
            return;
        showWanted = auto;
        idIndex = 0;
        if (_registered)
            return;
        _registered = true;
        sdk.RewardedOpened += Freed;
        sdk.RewardedShowFailed += Freed;
        sdk.RewardedEarned += () => SetState(AdsState.SHOW);
        sdk.RewardedAvailabilityChanged += OnAvailability;
    }

    public override void Show() => sdk.ShowRewardedVideo(Placement);

    private void OnAvailability(bool available)
    {
        if (available)
        {
            if (state != AdsState.SHOW)
                SetState(AdsState.DONE);
            loadStamp = (int)GameSeconds;
            return;
        }
        // Not available any more: it must not look ready to its group either.
        loadStamp = -1;
        idIndex++;
        if (idIndex >= ids.Count && state != AdsState.SHOW)
            SetState(AdsState.NONE);
    }

    private void Freed()
    {
        SetState(AdsState.NONE);
        loadStamp = -1;
    }
}
#pragma warning restore IDE1006
