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
    public static void Fly(BaseWnd window, Action landed) => Fly(window, AppParam.offxy, landed);

    /// <summary>The same flight from another point (root coordinates), such as the picture of what was won.</summary>
    public static void Fly(BaseWnd window, System.Numerics.Vector2 from, Action landed)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(landed);
        if (!MsgMgr.HasHandler(MsgID.PlayLoopBeizer) || !window.IsAlive())
        {
            landed();
            return;
        }
        MsgHelper.FlyCoins(from, window.CoinTarget, landed, window.CoinButton?.GetChild("icon"), 1.6f, null, 8, 150);
    }
}
