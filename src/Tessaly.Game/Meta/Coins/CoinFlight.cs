using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;

namespace Tessaly.Game.Meta.Coins;

/// <summary>
/// Coins earned in a window fly from the screen centre to its coin button (nine coins, the
/// last one landing pays). Without the coin flight in the game they are paid at once.
/// </summary>
public static class CoinFlight
{
    public static void Fly(BaseWnd window, Action landed)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(landed);
        if (!MsgMgr.HasHandler(MsgID.PlayLoopBeizer) || !window.IsAlive())
        {
            landed();
            return;
        }
        MsgHelper.FlyCoins(AppParam.offxy, window.CoinTarget, landed, window.CoinButton?.GetChild("icon"), 1.6f, null, 8, 150);
    }
}
