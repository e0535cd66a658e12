using Tessaly.Game.Frame.Bus;

namespace Tessaly.Game.Game.EndWnd;

/// <summary>
/// The end windows' requests for ads. A request nobody on the bus handles gets no answer at all, so a flow
/// that waits for one would stall: without an ads feature an interstitial counts as shown and closed, and a
/// rewarded video as not available.
/// </summary>
public static class AdRequests
{
    /// <summary>An interstitial (every level is past 0); <paramref name="then"/> runs whatever its answer.</summary>
    public static void Interstitial(Action<bool> then)
    {
        if (!MsgMgr.HasHandler(MsgID.ShowInterstitial))
        {
            then(true);
            return;
        }
        MsgHelper.ShowInterstitialBelow(then, 0);
    }

    /// <summary>Asks for a rewarded video; false (and no request) when no feature can show one.</summary>
    public static bool Video(Action<bool> watched)
    {
        if (!MsgMgr.HasHandler(MsgID.ShowVideo))
            return false;
        MsgHelper.WatchVideo(watched);
        return true;
    }
}
