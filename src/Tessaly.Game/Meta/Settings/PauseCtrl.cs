using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The pause window of a running game, one per game kind: 0 the puzzle, 1 and 2 the two other
/// modes the window knows how to send home or restart (no other kind opens anything).
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class PauseCtrl : BaseCtrl, IMgr
{
    private readonly PauseWnd?[] _windows = new PauseWnd?[3];

    /// <summary>The standard (kind 0) pause window, once made.</summary>
    public PauseWnd? pauseWnd => _windows[0];

    public void InitMgr()
    {
        AddHandler(MsgID.OpenPauseWnd, msg =>
        {
            var kind = (msg as MsgInt)?.Value ?? 0;
            if (kind is >= 0 and <= 2)
            {
                _windows[kind] ??= new PauseWnd(kind);
                _windows[kind]!.Open();
            }
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpendPauseWnd, _ => MsgRstBool.Create(_windows[0]?.IsAlive() == true));
    }
}
#pragma warning restore IDE1006
