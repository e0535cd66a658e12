using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Services.Native;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Meta.Gifts;

/// <summary>The game at its menu, ready to open a gift window; long waits can leave the idle dimmer out.</summary>
internal static class GiftDriver
{
    public static T Open<T>(GameDriver game, MsgID open)
        where T : BaseWnd
    {
        MsgHelper.SendNil(open);
        game.Run(0.5);
        return Assert.IsType<T>(game.Top);
    }

    /// <summary>Stops the idle dimmer, so minutes can pass in one step without the away window opening.</summary>
    public static void NoDimmer(GameDriver game) => game.App.Main.GetComponent<AutoBrightness>()!.Enabled = false;

    /// <summary>Lets the coins in flight land, and a frame more for what their landing starts.</summary>
    public static void Land(GameDriver game)
    {
        var coins = game.Ctrl<CoinFlyCtrl>();
        game.RunUntil(() => coins.Flying.Count == 0, 5, "the coins to land");
        game.Run(0.6);
    }
}
