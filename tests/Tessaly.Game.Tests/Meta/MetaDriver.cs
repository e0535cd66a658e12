using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta;

/// <summary>
/// The whole game on a headless host with a manual clock, past its first launch unless told
/// otherwise, with ads that load in half a second and run for two; windows are used with
/// pointer taps at the centre of their buttons.
/// </summary>
internal sealed class MetaDriver : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    /// <summary>Quick ads: always filled, loaded in 0.5 s, a video of 2 s, an interstitial closable after 1 s.</summary>
    public const string FastAds = """{"adNetwork": "simulated", "adsSimulation": {"fillRate": 1, "loadSeconds": 0.5, "videoSeconds": 2, "interstitialSeconds": 1}}""";

    private readonly string _configFile;

    public MetaDriver(IPrefsStore? store = null, int? level = null, bool laterLaunch = true, string config = FastAds,
        int width = 720, int height = 1280, INowSource? now = null)
    {
        Store = store ?? new MemoryPrefsStore();
        if (laterLaunch && Store.GetInt("AutoFirst", 0) == 0)
            Store.SetInt("AutoFirst", 1);
        if (level is { } lv)
            Store.SetInt(MsgHelper.LevelKey, lv);
        _configFile = Path.GetTempFileName();
        File.WriteAllText(_configFile, config);
        App = GameBoot.StartHeadless(Store, width, height, now: now, configFile: _configFile);
        RunUntil(() => App.Main._Root?.CtrlMgr?.featureMgrs.Length > 0, 10, "the feature managers");
    }

    /// <summary>A later launch, run until its menu is on top.</summary>
    public static MetaDriver AtMenu()
    {
        var game = new MetaDriver();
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

    public void Frame() => App.Step(FrameSeconds);

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += FrameSeconds)
            Frame();
    }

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
        using var deadline = new CancellationTokenSource(Tessaly.Game.Tests.Frame.LoopbackServer.ArrivalMs);
        while (!done())
        {
            if (deadline.IsCancellationRequested)
                Assert.Fail($"{what} did not come within {Tessaly.Game.Tests.Frame.LoopbackServer.ArrivalMs} ms");
            Frame();
            // Give the network a moment, bounded by the deadline.
            deadline.Token.WaitHandle.WaitOne(1);
        }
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
        App.Dispose();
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
