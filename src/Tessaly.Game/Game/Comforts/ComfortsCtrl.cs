using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// What desktop players expect around the puzzle: keyboard play, the pour speed, the hand cursor
/// and the right button, replaying a won level, resuming a level left in the middle, and the
/// statistics with their window, the key sheet and the play options. It reaches the puzzle only
/// through its messages and its public operations, and joins the bus just before the puzzle's
/// controller, so it sees a restart before the puzzle starts the level.
/// </summary>
public sealed class ComfortsCtrl : BaseCtrl, IMgr, ITick
{
    /// <summary>The level reached before a replay, kept in the save until the replay ends.</summary>
    public const string ReplayFromKey = "ReplayFrom";

    /// <summary>Frames an instant pour may take at most (a pour lands in well under a hundred).</summary>
    public const int InstantLimit = 600;

    private readonly KeyboardPlay _keyboard = new();
    private readonly ResumeKeeper _resume = new();
    private readonly StatsBook _stats = new();
    private StatsStore _store = new(null);
    private UIRoot? _root;
    private StatsWnd? _statsWnd;
    private KeySheetWnd? _keySheet;
    private PlayOptionsWnd? _options;
    private ReplayDoneWnd? _replayDone;
    private int _replayLevel;
    private int _moves;
    private long _playedMs;
    private int _undoDepth;
    private bool _resuming;
    private int _unsavedPours;
    private UIButton? _hintButton;
    private readonly Action<UIEvent> _hintClicked;
    private readonly Queue<System.Numerics.Vector2> _rightClicks = new();

    private readonly Action<ResumeRecord> _resumed;

    public ComfortsCtrl()
    {
        _hintClicked = _ => CountHint();
        _resumed = Resumed;
    }

    /// <summary>The statistics of this game.</summary>
    public StatsBook Stats => _stats;

    public KeyboardPlay Keyboard => _keyboard;

    /// <summary>The level being replayed, or 0.</summary>
    public int ReplayLevel => _replayLevel;

    /// <summary>Pours made in the level being played.</summary>
    public int Moves => _moves;

    public void InitMgr()
    {
        _root = UIRoot.Current;
        if (_root != null)
        {
            _root.KeyPressed += _keyboard.Enqueue;
            _root.PointerPressed += _keyboard.PointerPressed;
            _root.SecondaryClicked += _rightClicks.Enqueue;
        }
        _keyboard.HintAsked += CountHint;
        // Counters still in memory are written when the game is minimised or closed.
        if (FrameHost.HasCurrent)
            FrameHost.Current.CreateObject("comforts").AddComponent<FlushOnLeave>().Flush = Flush;
        TessalyCtrl.EndWindows = new ReplayEndWindows(TessalyCtrl.EndWindows, this);
        LoadStats();
        // A replay the game was closed in gives the reached level back.
        if (PlayerPrefsMgr.GetInt(ReplayFromKey, 0) is > 0 and var reached)
        {
            LevelMgr.SetLevel(reached);
            PlayerPrefsMgr.SetInt(ReplayFromKey, 0, flushSoon: true);
        }
        AddHandler(MsgID.OpenStatsWnd, _ =>
        {
            (_statsWnd ??= new StatsWnd(_stats)).Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpenKeySheetWnd, _ => Open(ref _keySheet));
        AddHandler(MsgID.OpenPlayOptionsWnd, _ => Open(ref _options));
        AddHandler(MsgID.ReplayLevel, m => StartReplay(((MsgInt)m).Value));
        AddHandler(MsgID.AutoOpenWnd, _ => ResumeAtStart());
        AddHandler(MsgID.OpenTessaly, _ => OnOpenTessaly());
        AddHandler(MsgID.TessalyRestart, _ => OnRestart());
        AddHandler(MsgID.CloseTessaly, _ => OnCloseTessaly());
        AddHandler(MsgID.UmengLvEnter, m => OnLevelEnter(((MsgInt)m).Value));
        AddHandler(MsgID.UmengLvSuccess, m => OnLevelWon(((MsgInt)m).Value));
    }

    public void OnUpdate(int elapsed)
    {
        _keyboard.Tick();
        var game = Game();
        if (game != null)
        {
            while (_rightClicks.Count > 0)
            {
                _rightClicks.Dequeue();
                // The right button puts a lifted run back.
                if (WndMgr.Inst?.TopWindow() == game && MoveMgr.selection != null)
                    MoveMgr.OnDown(null);
            }
            Pace(elapsed);
            CountPours();
            if (!LevelMgr.levelOver && LevelMgr.boardReady && WndMgr.Inst?.TopWindow() == game)
                _playedMs += elapsed;
            if (_replayLevel == 0)
                _resume.Tick(game, _moves, _playedMs, _resumed);
            HookHintButton(game);
        }
        else
        {
            _rightClicks.Clear();
        }
        if (_unsavedPours >= 20)
            SaveStats(null);
        PointerShape(game);
    }

    /// <summary>Writes the counters still in memory (the game is closing).</summary>
    public void Flush() => SaveStats(null);

    private static TessalyWnd? Game()
    {
        if (WndMgr.Inst is not { } windows)
            return null;
        // By index: this runs every frame and must not allocate an enumerator.
        var open = windows.OpenWindows;
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i] is TessalyWnd game && game.IsAlive())
                return game;
        }
        return null;
    }

    // ---- the pour speed ----

    /// <summary>Fast pours fly twice per frame; instant ones fly until they have landed, through the same flight code.</summary>
    private static void Pace(int elapsed)
    {
        switch (MotionSettings.PourSpeed)
        {
            case PourSpeed.Fast when MoveMgr.moves.Count > 0:
                MoveMgr.Tick(elapsed);
                break;
            case PourSpeed.Instant:
                for (var i = 0; i < InstantLimit && MoveMgr.moves.Count > 0; i++)
                    MoveMgr.Tick(Math.Max(elapsed, 16));
                break;
        }
    }

    // ---- the pointer ----

    private void PointerShape(TessalyWnd? game)
    {
        if (_root == null)
            return;
        var hand = _root.HoveredButton is { Enabled: true };
        if (!hand && game != null && WndMgr.Inst?.TopWindow() == game && !LevelMgr.IsLocked() && game.Board is { } board)
        {
            var view = BoardMgr.HitTest(board.Root.GlobalToLocal(_root.PointerPosition));
            if (view?._MeBottle is { } bottle)
            {
                var lifted = MoveMgr.selection?._BeginBottle;
                hand = lifted != null && lifted != view
                    ? bottle.CanReceive(lifted._MeBottle)
                    : lifted == view || bottle.TopRun(false) > 0;
            }
        }
        _root.Cursor = hand ? UICursor.Hand : UICursor.Default;
    }

    // ---- replay ----

    private IMsgRst? StartReplay(int level)
    {
        var reached = LevelMgr.GetLevel();
        if (level < 1 || level >= reached || _replayLevel != 0)
        {
            if (level == reached)
                MsgHelper.SendNil(MsgID.OpenTessaly);
            return MsgRstInt.Create1();
        }
        _replayLevel = level;
        PlayerPrefsMgr.SetInt(ReplayFromKey, reached, flushSoon: true);
        LevelMgr.SetLevel(level);
        MsgHelper.SendNil(MsgID.OpenTessaly);
        return MsgRstInt.Create1();
    }

    private void EndReplay()
    {
        if (_replayLevel == 0)
            return;
        _replayLevel = 0;
        LevelMgr.SetLevel(PlayerPrefsMgr.GetInt(ReplayFromKey, LevelMgr.GetLevel()));
        PlayerPrefsMgr.SetInt(ReplayFromKey, 0, flushSoon: true);
    }

    /// <summary>The win of a replay: its own small window, which pays nothing; closing it goes back to the reached level.</summary>
    internal bool OpenReplayWin(Action<bool>? answer)
    {
        if (_replayLevel == 0)
            return false;
        _replayDone ??= new ReplayDoneWnd();
        _replayDone.Show(_replayLevel, _moves, _stats.Find(_replayLevel), answer);
        return true;
    }

    // ---- resume and the level's counters ----

    private IMsgRst? ResumeAtStart()
    {
        if (_replayLevel == 0 && ResumeKeeper.HasRecordFor(LevelMgr.GetLevel()) && Game() == null)
            MsgHelper.SendNil(MsgID.OpenTessaly);
        return null;
    }

    private IMsgRst? OnOpenTessaly()
    {
        _resuming = _replayLevel == 0 && ResumeKeeper.HasRecordFor(LevelMgr.GetLevel());
        if (_resuming)
            _resume.OnOpened();
        return null;
    }

    private IMsgRst? OnRestart()
    {
        if (_replayLevel != 0 && LevelMgr.GetLevel() != _replayLevel)
        {
            // The replay was won (the level moved on): back to the reached level, as it was left.
            EndReplay();
            OnOpenTessaly();
            return null;
        }
        if (_replayLevel == 0)
            _resume.Forget();
        return null;
    }

    private IMsgRst? OnCloseTessaly()
    {
        SaveStats(null);
        EndReplay();
        return null;
    }

    private void Resumed(ResumeRecord record)
    {
        _moves = Math.Max(0, record.moves);
        _playedMs = Math.Max(0, record.playedMs);
        _undoDepth = BoardMgr.undoStack.Count;
        _resuming = false;
    }

    private IMsgRst? OnLevelEnter(int level)
    {
        _undoDepth = 0;
        if (_resuming)
            return null;
        _moves = 0;
        _playedMs = 0;
        SaveStats(_stats.Started(level));
        return null;
    }

    private IMsgRst? OnLevelWon(int level)
    {
        var day = (int)(TimeUtil.GameNow().Date - DateTime.UnixEpoch).TotalDays;
        SaveStats(_stats.Won(level, _moves, _playedMs, day));
        if (_replayLevel == 0)
            _resume.Forget();
        return null;
    }

    /// <summary>Every pour takes one undo snapshot: a deeper history is a pour made.</summary>
    private void CountPours()
    {
        var depth = BoardMgr.undoStack.Count;
        if (depth > _undoDepth)
        {
            var pours = depth - _undoDepth;
            _moves += pours;
            _stats.Add(StatsBook.Pours, pours);
            _unsavedPours += pours;
        }
        _undoDepth = depth;
    }

    private void HookHintButton(TessalyWnd game)
    {
        var button = game.Hint?.Button;
        if (button == _hintButton)
            return;
        _hintButton = button;
        button?.Click += _hintClicked;
    }

    private void CountHint()
    {
        _stats.Add(StatsBook.HintsUsed);
        SaveStats(null);
    }

    // ---- statistics ----

    private void LoadStats()
    {
        _store = new StatsStore(PlayerPrefsMgr.Store is SqlitePrefsStore sqlite ? sqlite.FilePath : null);
        _store.Load(_stats, out var created);
        if (created)
        {
            _stats.SeedFromOldSave(LevelMgr.GetLevel());
            SaveStats(null);
        }
    }

    private void SaveStats(LevelStats? level)
    {
        _unsavedPours = 0;
        _store.Write(_stats, level);
    }

    private static IMsgRst? Open<T>(ref T? window)
        where T : BaseWnd, new()
    {
        window ??= new T();
        window.Open();
        return MsgRstInt.Create1();
    }
}
