using System.Globalization;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Meta.Challenge;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// The puzzle on the message bus: the menu, the pause window and the end windows reach the game only
/// through its messages. Keeps one game window, made on the first open and reused.
/// </summary>
public sealed class TessalyCtrl : GameCoreCtrl
{
    /// <summary>The end-of-level windows (answered at once until they are installed).</summary>
    public static IEndWindows EndWindows { get => GameContext.Current.Switches.EndWindows; set => GameContext.Current.Switches.EndWindows = value; }

    /// <summary>How long the victory of a won challenge shows before the calendar comes back.</summary>
    public const float VictorySeconds = 1.6f;

    private TessalyWnd? _wnd;
    private int _challengeCode;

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
        AddHandler(MsgID.SudokuChallenge, OnChallenge);
        AddHandler(MsgID.OpenTessalyContinue, m =>
        {
            var answer = (m as MsgCallBackBool)?._Cb;
            // A lost challenge goes back to the calendar instead of starting the board again.
            EndWindows.OpenContinue(LevelMgr.ChallengeDate == null ? answer : yes =>
            {
                if (yes || LevelMgr.ChallengeDate == null)
                    answer?.Invoke(yes);
                else
                    LeaveChallenge();
            });
            return null;
        });
        AddHandler(MsgID.OpenTessalyGameOver, m =>
        {
            if (LevelMgr.ChallengeDate != null)
                WinChallenge();
            else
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
        LevelMgr.ChallengeDate = null;
        return Open(msg);
    }

    private IMsgRst? Open(IMsg msg)
    {
        _wnd ??= new TessalyWnd();
        _wnd.Open();
        _wnd.StartLevel();
        return OnResume(msg);
    }

    /// <summary>Leaving the game: a daily challenge left unwon writes nothing and goes back to its calendar.</summary>
    private IMsgRst? OnCloseTessaly(IMsg msg)
    {
        var challenge = LevelMgr.ChallengeDate != null;
        LevelMgr.ChallengeDate = null;
        MoveMgr.ClearMoves();
        BoardMgr.ClearBoard();
        _wnd?.Close();
        var result = OnGameOver(msg);
        if (challenge)
            MsgHelper.SendNil(MsgID.Challenge);
        return result;
    }

    /// <summary>
    /// Plays the day the calendar left in <see cref="ChallengeData.ChosenDate"/> in the game window: its
    /// board from the challenge pool, titled by its date; the level path is not touched.
    /// </summary>
    private IMsgRst? OnChallenge(IMsg msg)
    {
        var code = ChallengeData.ChosenDate;
        if (ChallengeData.DateOf(code) is not { } date || LevelMgr.ReadChallenge(date) is null)
        {
            EngineLog.Error("SudokuChallenge: no board for the chosen date " + code + "; back to the calendar.");
            MsgHelper.SendString(MsgID.TextTip, "不可用");
            MsgHelper.SendNil(MsgID.Challenge);
            return null;
        }
        _challengeCode = code;
        LevelMgr.ChallengeDate = date;
        MsgHelper.SendNil(MsgID.ChallengeAdd);
        MsgHelper.LogEvent("challenge_start", code.ToString(CultureInfo.InvariantCulture));
        return Open(msg);
    }

    /// <summary>
    /// The challenge's board is won: the day's trophy is stored at once, the victory plays, then the
    /// game closes onto the calendar, with the coins of a monthly milestone the win reached.
    /// </summary>
    private void WinChallenge()
    {
        var code = _challengeCode;
        var coins = ChallengeData.Win(code);
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.CompleteChallenge, 1, true);
        MsgHelper.LogEvent("challenge_win", code.ToString(CultureInfo.InvariantCulture));
        MsgHelper.PlaySound("通用-胜利");
        BoardMgr.ToolShow.Victory();
        UITween.DelayedCall(VictorySeconds, () =>
        {
            if (LevelMgr.ChallengeDate == null)
                return;
            LeaveChallenge();
            if (coins > 0)
                MsgHelper.SendInt(MsgID.ChallengeAward, coins);
        });
    }

    /// <summary>Out of the challenge onto its calendar, with the menu beneath it.</summary>
    private void LeaveChallenge()
    {
        MsgHelper.SendNil(MsgID.OpenMenuWnd);
        MsgHelper.SendNil(MsgID.CloseTessaly);
    }

    private IMsgRst? OnRestart(IMsg msg)
    {
        // A restart that arrives while the window is closed (an end window answered late) only counts the play.
        if (_wnd != null && _wnd.IsAlive())
            _wnd.StartLevel();
        return OnGameStart(msg);
    }
}
