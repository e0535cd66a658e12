using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Frame.Startup;

/// <summary>Counts the launch and opens the first window: the puzzle on the very first launch, the menu on every later one.</summary>
public sealed class AutoOpenCtrl : BaseCtrl, IMgr
{
    public const string SaveKey = "AutoFirst";

    /// <summary>The launch count read at this launch (0 on the first launch of the installation).</summary>
#pragma warning disable CA2211, IDE1006 // read by the ads controller
    public static int launchCount { get => State.launchCount; set => State.launchCount = value; }
#pragma warning restore CA2211, IDE1006

    /// <summary>
    /// The new-player guard of the downloads that can wait: true from the fourth launch on, or once
    /// the very first session is over (the coins controller's day-and-hour test).
    /// </summary>
    public static bool IsPastNewPlayer() => launchCount >= 3 || Meta.Coins.ShopCtrl.IsPastFirstSession();

    public void InitMgr() => AddHandler(MsgID.AutoOpenWnd, _ =>
    {
        launchCount = PlayerPrefsMgr.GetInt(SaveKey, 0);
        PlayerPrefsMgr.SetInt(SaveKey, launchCount + 1);
        var first = launchCount != 0 ? MsgID.OpenMenuWnd : MsgID.OpenTessaly;
        EngineLog.Log($"Launch {launchCount + 1}: {first}");
        if (!MsgMgr.HasHandler(first))
            EngineLog.Warning($"{first} has no handler yet; no first window opens.");
        MsgHelper.SendNil(first);
        return MsgRstInt.Create1();
    });

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public int launchCount;
    }
}
