using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop.Bench;

/// <summary>One frame's cost: the game's step (update), the draw list (build), the renderer (submit), their sum, the whole frame in wall time (the buffer swap included) and the bytes the main thread allocated.</summary>
internal readonly record struct FrameCost(double Update, double Build, double Submit, double Wall, long Bytes)
{
    public double Total => Update + Build + Submit;
}

/// <summary>
/// The real game in the bench's window on the fixed clock, launched for the first time on a save in memory at
/// <see cref="StartLevel"/>: frames one at a time, timed by part, with the worst frame after the very first kept
/// with the phase it came in (start-up, a window's first open, play, level changes). A frame is drawn as the
/// window draws it on the real clock: the pictures' and glyphs' warm-up step, then only the region where the draw
/// list differs from the one on screen, and nothing when it does not.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    /// <summary>The level the game starts at: past the tutorial, with the menu's feature buttons and a board with obstacles.</summary>
    public const int StartLevel = 30;

    private readonly RaylibWindow _window;
    private readonly RaylibBackend _backend;
    private readonly bool _console;
    private readonly DirtyRegion _changed = new(), _changedLast = new();
    private int _sinceDrawn;
    private DrawList _list = new(), _shown = new();
    private readonly Dictionary<string, double> _worstByPhase = [];
    private long _frames;

    public BenchGame(RaylibWindow window, RaylibBackend backend, AssetStore assets)
    {
        _window = window;
        _backend = backend;
        // As the window on the real clock has it: the first screens' pictures and the fonts start going up at once,
        // and text waits for no font tier.
        backend.Fonts.SubstituteWhileBaking = true;
        backend.WarmUp(DesktopHost.FirstPictures);
        _console = EngineLog.ConsoleEnabled;
        EngineLog.ConsoleEnabled = false;
        var root = new UIRoot();
        root.SetWindowSize(window.Width, window.Height);
        root.FontMetrics = backend.FontMetrics;
        root.Textures = backend.Textures;
        Game = GameBoot.Start(new GameBootOptions
        {
            Host = new FrameHost(new FrameClock()),
            Root = root,
            Prefs = new MemoryPrefsStore(),
            Assets = assets,
            Platform = new DesktopPlatform(window, 0),
            Level = StartLevel,
        });
    }

    public IGameApp Game { get; }

    /// <summary>Every frame is drawn whole, as on the fixed clock of a screenshot run (not only where it changed).</summary>
    public bool RedrawWhole { get; set; }

    /// <summary>What the frames are doing now, named in the worst frame's report.</summary>
    public string Phase { get; set; } = "start-up";

    /// <summary>The slowest frame after the first in wall time, and the phase it came in.</summary>
    public (double Ms, string Phase) Worst { get; private set; }

    /// <summary>The most a frame after the first spent in the game's step, the draw list and the renderer's submission (the swap left out).</summary>
    public double WorstWork { get; private set; }

    /// <summary>The puzzle window, once the game has made it.</summary>
    public TessalyWnd? Puzzle => Game.Main._Root?.CtrlMgr?.featureMgrs.OfType<TessalyCtrl>().SingleOrDefault()?.Window;

    public static IReadOnlyList<IWnd> OpenWindows => WndMgr.Inst?.OpenWindows ?? [];

    /// <summary>
    /// One frame: <paramref name="beforeStep"/> (the player's taps), the game's step (update), the draw list and the
    /// region where it changed (build), the pictures' warm-up step and the renderer (submit), the buffer swap.
    /// </summary>
    public FrameCost Frame(Action? beforeStep = null)
    {
        var a0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = RealFrameTimer.Timestamp();
        beforeStep?.Invoke();
        Game.Step(FixedFrameTimer.FrameSeconds);
        var update = RealFrameTimer.SecondsSince(t0) * 1000;
        var tWarm = RealFrameTimer.Timestamp();
        var warmed = _backend.WarmStep(); // glyphs that went up redraw the frame
        var warm = RealFrameTimer.SecondsSince(tWarm) * 1000;
        var t1 = RealFrameTimer.Timestamp();
        Game.Root.BuildDrawList(_list);
        int width = _window.Width, height = _window.Height;
        _sinceDrawn++;
        var draw = true;
        if (_frames == 0 || RedrawWhole || warmed) _changed.SetWhole(width, height);
        else
        {
            _changed.Find(_shown, _list, _backend.Renderer, width, height);
            // As the window: a change in place (a pulse, a glow) is shown at 30 frames a second, one that moves at once.
            draw = WindowFrames.ShowsNow(_changed, _changedLast, _sinceDrawn * FixedFrameTimer.FrameSeconds);
        }
        var build = RealFrameTimer.SecondsSince(t1) * 1000;
        var t2 = RealFrameTimer.Timestamp();
        if (draw)
        {
            _window.BeginFrame();
            _backend.Submit(_list, _changed);
        }
        var submit = warm + RealFrameTimer.SecondsSince(t2) * 1000;
        if (draw)
        {
            _window.EndFrame();
            (_shown, _list) = (_list, _shown);
            _changedLast.CopyFrom(_changed);
            _sinceDrawn = 0;
        }
        var wall = RealFrameTimer.SecondsSince(t0) * 1000;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        if (_frames++ > 0)
        {
            if (wall > Worst.Ms) Worst = (wall, Phase);
            WorstWork = Math.Max(WorstWork, update + build + submit);
            if (wall > _worstByPhase.GetValueOrDefault(Phase)) _worstByPhase[Phase] = wall;
        }
        return new FrameCost(update, build, submit, wall, bytes);
    }

    /// <summary>The slowest frames after the first, by phase, slowest first.</summary>
    public void WriteWorst(TextWriter output, int count)
    {
        output.WriteLine("The slowest frame of each phase in wall time (the buffer swap included), slowest first:");
        output.WriteLine(string.Join("; ", _worstByPhase.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Key} {p.Value:F1} ms")) + ".");
    }

    /// <summary>Frames until the first screen takes taps (the puzzle on a first launch): how many, and the slowest.</summary>
    public (int Frames, double WorstMs) UntilPlayable()
    {
        var worst = 0.0;
        for (var frame = 1; frame <= 60 * 30; frame++)
        {
            worst = Math.Max(worst, Frame().Wall);
            if (GameDesktopApp.IsPlayable(Game) && Puzzle is { } w && w.IsShown())
                return (frame, worst);
        }
        throw new InvalidOperationException("The puzzle did not open within 30 s of game time.");
    }

    /// <summary>Starts <paramref name="level"/> in the puzzle window, as the game does after a win.</summary>
    public void ChangeLevel(int level)
    {
        LevelMgr.SetLevel(level);
        Puzzle!.StartLevel();
    }

    /// <summary>Starts <paramref name="level"/> and runs frames until its board has dropped in (ten seconds at most).</summary>
    public void StartAndSettle(int level)
    {
        ChangeLevel(level);
        for (var frame = 0; frame < 600 && !LevelMgr.boardReady; frame++) Frame();
    }

    /// <summary>Closes every open window that is not in <paramref name="keep"/> and runs frames until they are gone (at most <paramref name="maxFrames"/>).</summary>
    public void CloseAllBut(IReadOnlyCollection<IWnd> keep, int maxFrames = 240)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var any = false;
            foreach (var window in OpenWindows.ToArray())
            {
                if (keep.Contains(window)) continue;
                any = true;
                if (window is BaseWnd { IsClosing: false } open) open.Close();
            }
            if (!any) return;
            Frame();
        }
    }

    public void Dispose()
    {
        Game.Shutdown();
        EngineLog.ConsoleEnabled = _console;
    }
}
