using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Benchmarks.Game;

/// <summary>
/// Bytes the game window allocates per frame while the board stands still and the hint is on show: once for a
/// pour (two bottles and their glows pulsing), once for a lost position (the banner, undo and replay pulsing).
/// </summary>
internal static class HintSteadyState
{
    private const float FrameMs = 16;

    public static void Print(TextWriter output)
    {
        EngineLog.ConsoleEnabled = false;
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        HintPanel.NewSolver = () => new InlineHintSolver();
        var bus = new MsgMgr();
        var time = new TimeMgr();
        var root = new UIRoot();
        var windows = new WndMgr();
        windows.InitMgr();
        UIPackage.AddPackage("Game");
        LayoutMgr.ReadFrom((UIComponent)UIPackage.CreateObject("Game", "PositionWnd")!);
        var window = new TessalyWnd();
        window.Open();
        var now = 0.0;
        // Winnable (the hint pours), then the same board after the pour that loses it.
        foreach (var (name, board) in new[] { ("pour", Board(lost: false)), ("lost", Board(lost: true)) })
        {
            LevelMgr.SetLevel(5);
            BoardMgr.Build(board);
            window.Hud!.OnLevelStart();
            window.Hint!.OnLevelStart();
            LevelMgr.boardReady = true;
            LevelMgr.levelOver = false;
            for (var i = 0; i < 600; i++)
                Frame();
            var shown = window.Hint.Shown;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
                Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            output.WriteLine($"Hint, {name} on show ({shown}): 1000 idle frames, {bytes} bytes allocated.");
        }

        void Frame()
        {
            now += FrameMs / 1000.0;
            time.Advance(now);
            root.Update(FrameMs / 1000f);
            windows.OnUpdate((int)FrameMs);
            bus.OnUpdate((int)FrameMs);
        }
    }

    /// <summary>Three colours over four bottles; lost once the top block of bottle 1 has gone into the empty bottle.</summary>
    private static BirdJson Board(bool lost)
    {
        int[][] ids = lost ? [[0, 0, 0, 1], [2, 2, 1], [0, 2, 1, 1], [2]] : [[0, 0, 0, 1], [2, 2, 1, 2], [0, 2, 1, 1], []];
        return new BirdJson { standConfig = [.. ids.Select(b => new BirdUnit { idBirds = b, standData = new standData { numSlot = 4 } })] };
    }
}
