using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Tests.Game;

/// <summary>
/// The whole game booted on a headless host with a manual clock, the puzzle played with pointer taps on the
/// UI root as a mouse would (window pixels, hit-testing through the game window).
/// </summary>
internal sealed class GameDriver : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    /// <param name="acted">Keep the tool views, end windows and tutorial the game installs; otherwise tools
    /// act at once, end windows answer at once and no tutorial steers the taps.</param>
    public GameDriver(IPrefsStore? prefs = null, AssetStore? levels = null, int width = 720, int height = 1280, bool acted = false, int notch = 0)
    {
        App = GameBoot.StartHeadless(prefs, width, height, notch);
        LevelMgr.Assets = levels;
        if (acted)
            return;
        BoardMgr.ToolShow = InstantToolShow.Instance;
        TessalyCtrl.EndWindows = DirectEndWindows.Instance;
        TessalyWnd.GuideFactory = null;
    }

    public IGameApp App { get; }

    public TessalyWnd? Window => App.Main._Root?.CtrlMgr?.featureMgrs.OfType<TessalyCtrl>().SingleOrDefault()?.Window;

    public bool Ready => Window is { } w && w.IsShown() && LevelMgr.boardReady && !LevelMgr.levelOver && !LevelMgr.moveBusy && BoardMgr.bottleViews.Count > 0;

    public void Frame() => App.Step(FrameSeconds);

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += FrameSeconds)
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
        Assert.Fail("Timed out waiting for " + what);
    }

    /// <summary>Waits until the board takes taps (level open, tools landed, nothing flying).</summary>
    public void WaitReady(int level)
    {
        RunUntil(() => Ready && LevelMgr.GetLevel() == level && MoveMgr.moves.Count == 0, 20, "level " + level);
    }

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

    public void Dispose()
    {
        LevelMgr.Assets = null;
        App.Dispose();
    }
}
