/*
 * Once InitMgr has run, OpenExitWnd opens the quit window and TaskRed gets a fixed Create1 reply
 * without any task being looked up.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Menu;

/// <summary>The quit confirmation; also answers the task badge's <c>TaskRed</c>.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ExitCtrl : BaseCtrl, IMgr
{
    public ExitWnd? exitWnd { get; private set; }

    public void InitMgr()
    {
        AddHandler(MsgID.OpenExitWnd, _ =>
        {
            // Built on the first request, then the same instance is reopened.
            exitWnd ??= new ExitWnd();
            exitWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.TaskRed, _ => MsgRstInt.Create1());
    }
}
#pragma warning restore IDE1006
