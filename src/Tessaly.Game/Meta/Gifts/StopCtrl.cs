using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Gifts;

/// <summary>Opens the welcome-back window when the idle dimmer has dimmed the screen.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class StopCtrl : BaseCtrl, IMgr
{
    public StopWnd? stopWnd { get; private set; }

    public void InitMgr() => AddHandler(MsgID.OpenStopWnd, _ =>
    {
        stopWnd ??= new StopWnd();
        stopWnd.Open();
        return null;
    });
}
#pragma warning restore IDE1006
