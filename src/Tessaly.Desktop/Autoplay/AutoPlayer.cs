using System.Globalization;
using System.Numerics;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Solver;
using Tessaly.UI;

namespace Tessaly.Desktop.Autoplay;

/// <summary>
/// Plays the game like a player with the solver's moves: every move is two mouse clicks on the bottles (the
/// same entry a real click reaches, the board's tap handler), and every window over the game is tapped through
/// by its own buttons. Called once per frame before the frame runs. Each level is solved from the board the game
/// built; before every move the live board must equal the solver's own replay of the moves so far, so a rule on
/// which the game and the solver disagree stops the run and says where.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Frames without progress (a move, a tapped window, a level) after which the run fails.</summary>
    public const int DefaultStallFrames = 1500;

    /// <summary>Frames a window over the game stands before it is tapped (its opening plays, rewards arrive).</summary>
    public const int WindowSettleFrames = 90;

    /// <summary>Frames between two taps on the same window.</summary>
    public const int WindowTapGap = 30;

    /// <summary>
    /// The buttons that take a player on from a window over the game, in the order a player would choose them:
    /// the win window's next level, the reward's claim, an ad's close once its countdown has run, any other
    /// window's close (the rating prompt, the pause window). A rewarded ad's skip is never needed: no video is asked for.
    /// </summary>
    private static readonly string[] GoOnButtons = ["_NextBtn", "_ClaimBtn", "_AdClose", "_CloseBtn"];

    /// <summary>The menu's play button, when a later launch opens the menu first.</summary>
    private static readonly string[] PlayButtons = ["_StartBtn"];

    private readonly IGameApp _app;
    private readonly int _levels;
    private readonly TextWriter _log;
    private readonly int _stallFrames;

    private long _frame;
    private long _progressFrame;
    private bool _askedToPlay;
    private IWnd? _top;
    private long _topSince;
    private long _lastWindowTap;

    private int _level;
    private bool _playing;
    private bool _scripted;
    private IReadOnlyList<SolverMove> _plan = [];
    private SolverBoard? _expected;
    private int _move;
    private int _moves;
    private SolverMove _current;
    private TapStep _step;
    private int _wonLevel;
    private long _waitingSince;

    public AutoPlayer(IGameApp app, int levels, TextWriter log, int stallFrames = DefaultStallFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        _app = app;
        _levels = levels;
        _log = log;
        _stallFrames = stallFrames;
    }

    private enum TapStep
    {
        /// <summary>Waiting for a settled board to click the next move's source.</summary>
        Choose,

        /// <summary>The source was clicked: check the lift, click the target.</summary>
        Target,
    }

    /// <summary>The run has ended: every level won (<see cref="ExitCode"/> 0) or a failure (1).</summary>
    public bool Done { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Levels won so far.</summary>
    public int Won { get; private set; }

    /// <summary>Why the run failed, when it did.</summary>
    public string? Failure { get; private set; }

    /// <summary>One frame of play: look at the game, then at most one tap.</summary>
    public void Frame()
    {
        if (Done)
            return;
        _frame++;
        if (_frame - _progressFrame > _stallFrames)
        {
            Fail($"{Where()}: nothing moved for {_stallFrames} frames ({Waiting()})");
            return;
        }
        if (Won >= _levels && LevelMgr.GetLevel() > _wonLevel)
        {
            // The last win is through its windows and saved: a later run goes on from the next level.
            Done = true;
            ExitCode = 0;
            return;
        }
        var game = GameWindow();
        if (game is not { } window || !window.IsShown())
        {
            if (!TapThrough(WndMgr.Inst?.TopWindow(), PlayButtons))
                OpenGame();
            return;
        }
        var top = WndMgr.Inst?.TopWindow();
        if (top != window)
        {
            TapThrough(top, GoOnButtons);
            return;
        }
        _top = window;
        if (LevelMgr.levelOver)
        {
            LevelOver();
            return;
        }
        if (_step == TapStep.Target)
        {
            FinishMove();
            return;
        }
        if (!BoardWatch.IsSettled())
            return;
        if (Won >= _levels)
            return;
        if (!_playing || LevelMgr.GetLevel() != _level)
        {
            if (!BeginLevel(window))
                return;
        }
        ChooseMove();
    }

    private TessalyWnd? GameWindow() =>
        _app.Main._Root?.CtrlMgr?.featureMgrs.OfType<TessalyCtrl>().FirstOrDefault()?.Window;

    /// <summary>No window offers play (a build without the menu): send what the menu's play button sends.</summary>
    private void OpenGame()
    {
        if (_askedToPlay || _app.Main._Root?.CtrlMgr?.featureMgrs is not { Length: > 0 } || _frame < WindowSettleFrames * 2)
            return;
        if (WndMgr.Inst?.TopWindow() is { } top && (top.ComponentName() == "SplashWnd" || top.IsShown()))
            return;
        _askedToPlay = true;
        MsgHelper.SendNil(MsgID.OpenTessaly);
        Progress();
    }

    private bool BeginLevel(TessalyWnd window)
    {
        _level = LevelMgr.GetLevel();
        _scripted = window.Guide != null && !HintPanel.IsOffered(_level);
        _playing = true;
        _move = 0;
        _moves = 0;
        _step = TapStep.Choose;
        _waitingSince = _frame;
        Progress();
        if (_scripted)
            return true;
        var start = SolverInput.From(BoardMgr.board!);
        SolveResult result;
        try
        {
            result = BoardSolver.Solve(start);
        }
        catch (ArgumentException e)
        {
            Fail($"level {_level}: the solver cannot take the board ({e.Message})");
            return false;
        }
        if (!result.IsSolved)
        {
            Fail($"level {_level}: the solver finds no win from the start ({result.Reason})");
            return false;
        }
        _plan = result.Moves;
        _expected = SolverBoard.From(start);
        return true;
    }

    private void ChooseMove()
    {
        var board = BoardMgr.board!;
        if (_scripted)
        {
            // The tutorial sends every tap to the bottle its script names; the solver's move still makes the taps.
            if (BoardSolver.NextMove(SolverInput.From(board)) is not { } next)
            {
                Fail($"{Where()}: the solver finds no move on the tutorial board {board}");
                return;
            }
            _current = next;
        }
        else
        {
            var live = SolverInput.From(board).ToString();
            var expected = _expected!.ToPosition().ToString();
            if (live != expected)
            {
                // A tool may still be on its way; past the stall limit the rules disagree.
                if (_frame - _waitingSince > _stallFrames / 2)
                    Fail($"{Where()}: the game's board is not the solver's after the same moves\n  game:   {live}\n  solver: {expected}");
                return;
            }
            if (_move >= _plan.Count)
            {
                Fail($"{Where()}: the solver's moves are played but the game has not declared the win");
                return;
            }
            _current = _plan[_move];
        }
        if (_current.Kind == SolverMoveKind.AddSlot)
        {
            // The plan is made without the tool; a scripted board never needs it either.
            Fail($"{Where()}: the solver asks for an added slot");
            return;
        }
        if (!Tap(_current.From))
        {
            Fail($"{Where()}: bottle {_current.From} has no view to click");
            return;
        }
        _step = TapStep.Target;
    }

    /// <summary>The source is lifted: the click on the target must start the pour at once.</summary>
    private void FinishMove()
    {
        if (MoveMgr.selection == null || (!_scripted && MoveMgr.selection._BeginBottle != BoardMgr.bottleViews[_current.From]))
        {
            Fail($"{Where()}: the click on bottle {_current.From} lifted nothing");
            return;
        }
        Tap(_current.To);
        if (MoveMgr.moves.Count == 0 || MoveMgr.selection != null)
        {
            Fail($"{Where()}: the game refused the pour {_current}");
            return;
        }
        _moves++;
        _move++;
        if (!_scripted)
        {
            var outcome = _expected!.Pour(_current.From, _current.To);
            if (outcome.Exploded.Count > 0)
            {
                Fail($"{Where()}: the solver's own move sets a bomb off");
                return;
            }
        }
        _step = TapStep.Choose;
        _waitingSince = _frame;
        Progress();
    }

    private void LevelOver()
    {
        if (!_playing)
            return;
        var won = _scripted ? BoardMgr.rules.Report.Won : _expected!.IsWon;
        if (!won || !BoardMgr.rules.Report.Won)
        {
            Fail($"{Where()}: {(BoardMgr.rules.Report.Exploded ? "a bomb went off" : "the level ended")} (lost position), solver {(won ? "won" : "not won")}");
            return;
        }
        _playing = false;
        _wonLevel = _level;
        Won++;
        Progress();
        _log.WriteLine($"autoplay: level {_level.ToString(CultureInfo.InvariantCulture)} won in {_moves.ToString(CultureInfo.InvariantCulture)} moves");
    }

    /// <summary>
    /// A window on top: once it has settled, tap the first of <paramref name="buttons"/> it shows. False when it
    /// has none of them.
    /// </summary>
    private bool TapThrough(IWnd? top, string[] buttons)
    {
        if (top?.GetComponent() is not { } component || FindButton(component, buttons) is not { } button)
            return false;
        if (top != _top)
        {
            _top = top;
            _topSince = _frame;
        }
        if (_frame - _topSince < WindowSettleFrames || _frame - _lastWindowTap < WindowTapGap)
            return true;
        _lastWindowTap = _frame;
        Click(button.LocalToGlobal(button.Size / 2));
        Progress();
        return true;
    }

    private static UIObject? FindButton(UIComponent window, string[] names)
    {
        foreach (var name in names)
            if (Find(window, name) is { } found)
                return found;
        return null;
    }

    private static UIObject? Find(UIComponent parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (!child.Visible)
                continue;
            if (child.Name == name && child.Touchable)
                return child;
            if (child is UIComponent c && Find(c, name) is { } found)
                return found;
        }
        return null;
    }

    private bool Tap(int bottle)
    {
        if (bottle < 0 || bottle >= BoardMgr.bottleViews.Count || LevelMgr.boardRoot is not { } root)
            return false;
        Click(root.LocalToGlobal(BoardMgr.bottleViews[bottle].Position));
        return true;
    }

    /// <summary>A mouse click at a point of the UI root, in window pixels as the backend reports them.</summary>
    private void Click(Vector2 global)
    {
        var at = _app.Root.RootToWindow(global);
        _app.Root.PointerDown(at.X, at.Y);
        _app.Root.PointerUp(at.X, at.Y);
    }

    private void Progress() => _progressFrame = _frame;

    private string Where() => _playing
        ? $"level {_level.ToString(CultureInfo.InvariantCulture)} move {(_move + 1).ToString(CultureInfo.InvariantCulture)}{(_step == TapStep.Choose ? "" : " (" + _current + ")")}"
        : $"after level {_wonLevel.ToString(CultureInfo.InvariantCulture)}";

    private string Waiting() => WndMgr.Inst?.TopWindow() is { } top && top != GameWindow()
        ? "the window " + top.ComponentName() + " stays open"
        : LevelMgr.levelOver ? "the next level does not start"
        : BoardMgr.board == null ? "no board: the level could not be loaded"
        : !LevelMgr.boardReady ? "the board is not ready"
        : "the board does not settle";

    private void Fail(string why)
    {
        Failure = why;
        Done = true;
        ExitCode = 1;
        _log.WriteLine("autoplay: " + why);
    }
}
