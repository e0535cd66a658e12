using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Services.Native;
using Tessaly.Game.Tests.Game;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// The whole game booted on a headless host with a manual clock, used as a player would: pointer taps in
/// window pixels, hit-tested through the UI root. <see cref="GameDriver(IPrefsStore?, int?, bool, string?, int, int, INowSource?, int)"/>
/// boots a later launch (the menu first) with ads that load in a second and run for two;
/// <see cref="Puzzle"/> boots a first launch straight into the puzzle, with tools that act at once, end
/// windows that answer at once and no tutorial unless told otherwise.
/// </summary>
internal sealed class GameDriver : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    /// <summary>
    /// Quick house ads: always filled, loaded in 1 s, a video of 2 s, an interstitial closable after 1 s. A load
    /// takes a whole second so that the first one, started right after the splash, answers after the first second
    /// of real time whatever the splash's length: a video that became ready in second 0 has the stamp 0, which
    /// the units count as not ready, and it is held without a reload (see <c>AdUnitTests</c>).
    /// </summary>
    public const string FastAds = """{"adNetwork": "simulated", "adsSimulation": {"fillRate": 1, "loadSeconds": 1, "videoSeconds": 2, "interstitialSeconds": 1}}""";

    private readonly string? _configFile;

    /// <summary>A later launch (unless told otherwise) on <paramref name="store"/>, run until the feature managers are made.</summary>
    public GameDriver(IPrefsStore? store = null, int? level = null, bool laterLaunch = true, string? config = FastAds,
        int width = 720, int height = 1280, INowSource? now = null, int notch = 0)
        : this(store, level, laterLaunch, config, width, height, notch, now, started: null)
    {
    }

    private GameDriver(IPrefsStore? store, int? level, bool laterLaunch, string? config, int width, int height, int notch, INowSource? now, Action? started)
    {
        Store = store ?? new MemoryPrefsStore();
        if (laterLaunch && Store.GetInt("AutoFirst", 0) == 0)
            Store.SetInt("AutoFirst", 1);
        if (level is { } lv)
            Store.SetInt(MsgHelper.LevelKey, lv);
        if (config is not null)
        {
            _configFile = Path.GetTempFileName();
            File.WriteAllText(_configFile, config);
        }
        App = GameBoot.StartHeadless(Store, width, height, notch, now: now, configFile: _configFile);
        started?.Invoke();
        RunUntil(() => App.Main._Root?.CtrlMgr?.featureMgrs.Length > 0, 10, "the feature managers");
    }

    /// <summary>
    /// A first launch straight into the puzzle, the levels read from <paramref name="levels"/> when given.
    /// <paramref name="acted"/> keeps the tool views, end windows and tutorial the game installs; otherwise
    /// tools act at once, end windows answer at once and no tutorial steers the taps. The features in
    /// <paramref name="leftOut"/> are not made.
    /// </summary>
    public static GameDriver Puzzle(IPrefsStore? prefs = null, AssetStore? levels = null, int width = 720, int height = 1280, bool acted = false, int notch = 0,
        Type[]? leftOut = null)
    {
        return new GameDriver(prefs, null, laterLaunch: false, config: null, width, height, notch, now: null, started: () =>
        {
            LevelMgr.Assets = levels;
            GameContext.Current.Switches.LeftOut.UnionWith(leftOut ?? []);
            if (acted)
                return;
            BoardMgr.ToolShow = InstantToolShow.Instance;
            TessalyCtrl.EndWindows = DirectEndWindows.Instance;
            TessalyWnd.GuideFactory = null;
        });
    }

    /// <summary>A later launch, run until its menu is on top.</summary>
    public static GameDriver AtMenu()
    {
        var game = new GameDriver();
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        return game;
    }

    public IPrefsStore Store { get; }

    public IGameApp App { get; }

    public HeadlessPlatform Platform => (HeadlessPlatform)DesktopUtils.Platform;

    public IReadOnlyList<IWnd> OpenWindows => WndMgr.Inst!.OpenWindows;

    public T Ctrl<T>() => App.Main._Root!.CtrlMgr!.featureMgrs.OfType<T>().Single();

    /// <summary>The top shown window, as the window manager sees it.</summary>
    public IWnd? Top => WndMgr.Inst!.TopWindow();

    /// <summary>The puzzle's window, once it is made.</summary>
    public TessalyWnd? Window => App.Main._Root?.CtrlMgr?.featureMgrs.OfType<TessalyCtrl>().SingleOrDefault()?.Window;

    /// <summary>The board takes taps: the level is open, the tools have landed and nothing is flying.</summary>
    public bool Ready => Window is { } w && w.IsShown() && LevelMgr.boardReady && !LevelMgr.levelOver && !LevelMgr.moveBusy && BoardMgr.bottleViews.Count > 0;

    public void Frame() => App.Step(FrameSeconds);

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += FrameSeconds)
            Frame();
    }

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> condition, double limitSeconds, string what)
    {
        for (var t = 0.0; t < limitSeconds; t += FrameSeconds)
        {
            if (condition())
                return;
            Frame();
        }
        if (!condition())
            Assert.Fail("Timed out waiting for " + what);
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, on a real-time deadline: network answers
    /// arrive on the network's own time, so this waits a bounded while rather than counting frames.
    /// </summary>
    public void WaitFor(Func<bool> done, string what)
    {
        using var deadline = new CancellationTokenSource(LoopbackServer.ArrivalMs);
        while (!done())
        {
            if (deadline.IsCancellationRequested)
                Assert.Fail($"{what} did not come within {LoopbackServer.ArrivalMs} ms");
            Frame();
            // Give the network a moment, bounded by the deadline.
            deadline.Token.WaitHandle.WaitOne(1);
        }
    }

    /// <summary>Waits until the board of <paramref name="level"/> takes taps.</summary>
    public void WaitReady(int level) =>
        RunUntil(() => Ready && LevelMgr.GetLevel() == level && MoveMgr.moves.Count == 0, 20, "level " + level);

    /// <summary>A mouse click at the centre of bottle view i.</summary>
    public void TapBottle(int i)
    {
        var at = App.Root.RootToWindow(LevelMgr.boardRoot!.LocalToGlobal(BoardMgr.bottleViews[i].Position));
        App.Root.PointerDown(at.X, at.Y);
        Frame();
        App.Root.PointerUp(at.X, at.Y);
        Frame();
    }

    /// <summary>One pour: a click on the source, a click on the target, then the flight lands.</summary>
    public void Pour(int from, int to)
    {
        TapBottle(from);
        TapBottle(to);
        RunUntil(() => MoveMgr.moves.Count == 0 && !LevelMgr.moveBusy, 10, $"pour {from}->{to}");
    }

    /// <summary>
    /// Wins <paramref name="level"/> once its board takes taps: the test solver's shortest moves, each poured
    /// with the mouse. Returns the number of pours.
    /// </summary>
    public int WinLevel(int level)
    {
        WaitReady(level);
        var rules = new BoardRules();
        rules.Build(LevelMgr.levelData!, level);
        var solution = BoardSearch.Solve(rules);
        Assert.True(solution != null, "no solution found for level " + level);
        foreach (var move in solution)
        {
            Assert.False(LevelMgr.levelOver, $"level {level} ended early");
            Pour(move.From, move.To);
        }
        Assert.True(LevelMgr.levelOver, $"level {level} is not won after {string.Join(" ", solution)}");
        Assert.Empty(MoveMgr.moves);
        return solution.Count;
    }

    /// <summary>A mouse click at the centre of <paramref name="target"/>, then the frames a window needs to react.</summary>
    public void Click(UIObject? target)
    {
        Assert.NotNull(target);
        Assert.True(target.OnStage && target.Visible, $"{target.Name} is not on screen");
        var at = App.Root.RootToWindow(target.LocalToGlobal(target.Size / 2));
        Assert.Same(target, Hit(at, target));
        App.Root.PointerDown(at.X, at.Y);
        Frame();
        App.Root.PointerUp(at.X, at.Y);
        Frame();
    }

    /// <summary>Clicks a child of the top window (or of its bottom panel) by name, then lets a close or an opening play out.</summary>
    public void Tap(BaseWnd window, string child, double settle = 0.6)
    {
        Click(window.FindChild<UIObject>(child));
        Run(settle);
    }

    public void Dispose()
    {
        LevelMgr.Assets = null;
        App.Dispose();
        if (_configFile is not null)
            File.Delete(_configFile);
    }

    /// <summary>The object the click lands on, walked up to the target when it lies inside it.</summary>
    private UIObject? Hit(System.Numerics.Vector2 window, UIObject target)
    {
        for (var hit = App.Root.HitTestAt(App.Root.WindowToRoot(window)); hit is not null; hit = hit.Parent)
        {
            if (hit == target)
                return hit;
        }
        return null;
    }
}
