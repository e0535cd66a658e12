namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The rewarded "ad" of the network that shows nothing: a standing grant. Showing it records an
/// impression, earns the reward and closes at once, without ever going full screen, so it stays
/// loaded and can be shown again.
/// </summary>
public sealed class GrantedAd(AdKind kind, string id) : NetworkAd(kind, id)
{
    public override bool Reusable => true;

    public override void Show(string placement)
    {
        if (!IsRewarded)
        {
            RaiseFailed();
            return;
        }
        AdLog.Shown(Kind, placement);
        RaiseImpression();
        RaiseRewarded();
        RaiseClosed();
    }
}
