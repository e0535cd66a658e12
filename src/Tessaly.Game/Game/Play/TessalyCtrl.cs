using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// The puzzle on the message bus: the menu, the pause window and the end windows reach the game only
/// through its messages. Keeps one game window, made on the first open and reused.
/// </summary>
public sealed class TessalyCtrl : GameCoreCtrl
{
    /// <summary>The end-of-level windows (answered at once until they are installed).</summary>
    public static IEndWindows EndWindows { get => GameContext.Current.Switches.EndWindows; set => GameContext.Current.Switches.EndWindows = value; }

    private TessalyWnd? _wnd;

    /// <summary>The game window once the game was first opened.</summary>
    public TessalyWnd? Window => _wnd;

    public override void InitMgr()
    {
        var layout = new PositionWnd();
        layout.Open();
        layout.Close();
        AddHandler(MsgID.OpenTessaly, OnOpenTessaly);
        AddHandler(MsgID.CloseTessaly, OnCloseTessaly);
        AddHandler(MsgID.TessalyRestart, OnRestart);
        AddHandler(MsgID.OpenTessalyContinue, m =>
        {
            EndWindows.OpenContinue((m as MsgCallBackBool)?._Cb);
            return null;
        });
        AddHandler(MsgID.OpenTessalyGameOver, m =>
        {
            EndWindows.OpenGameOver((m as MsgCallBackBool)?._Cb);
            return null;
        });
        AddHandler(MsgID.OpenTessalyReward, m =>
        {
            EndWindows.OpenReward((m as MsgCallBackBool)?._Cb);
            return null;
        });
        base.InitMgr();
    }

    private IMsgRst? OnOpenTessaly(IMsg msg)
    {
        _wnd ??= new TessalyWnd();
        _wnd.Open();
        _wnd.StartLevel();
        return OnResume(msg);
    }

    private IMsgRst? OnCloseTessaly(IMsg msg)
    {
        MoveMgr.ClearMoves();
        BoardMgr.ClearBoard();
        _wnd?.Close();
        return OnGameOver(msg);
    }

    private IMsgRst? OnRestart(IMsg msg)
    {
        // A restart that arrives while the window is closed (an end window answered late) only counts the play.
        if (_wnd != null && _wnd.IsAlive())
            _wnd.StartLevel();
        return OnGameStart(msg);
    }
}
