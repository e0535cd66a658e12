/*
 * Opens one reused loading window on OpenLoading and passes it the message's callback, which the
 * window invokes with true on closing.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Core;

namespace Tessaly.Game.Meta.Menu;

/// <summary>The loading window: a one-second bar, then the requester's callback.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class LoadingCtrl : GameCoreCtrl
{
    public LoadingWnd? loadingWnd { get; private set; }

    public override void InitMgr()
    {
        AddHandler(MsgID.OpenLoading, msg =>
        {
            loadingWnd ??= new LoadingWnd();
            loadingWnd.Open();
            // Only a message carrying a callback starts the bar and the timed close after it.
            if (msg is MsgCallBackBool { _Cb: { } callback })
                loadingWnd.StartBar(callback);
            return null;
        });
        base.InitMgr();
    }
}
#pragma warning restore IDE1006
