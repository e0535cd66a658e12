/*
 * Starts the whole game headless and checks the start-up sequence from the splash to the first
 * window, along with the order of the message handlers and the screen measurements. Tests advance
 * the game only through Step, mostly by way of RunUntil, so results are counted in frames and not
 * in real time. SpyCtrl records the messages sent on the bus and can answer some of them in place
 * of the real handler. The save store decides which window opens: an empty one leads to the
 * puzzle, one already launched on to the menu.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Frame.Startup;

public sealed class StartupTests
{
    private const double Frame = 1 / 60.0;

    [Fact]
    public void A_fresh_start_runs_the_handshake_once_and_opens_the_puzzle()
    {
        var store = new MemoryPrefsStore();
        using var app = GameBoot.StartHeadless(store);
        var spy = new SpyCtrl(MsgID.OpenSplash, MsgID.InitMgrCtrl, MsgID.AutoOpenWnd, MsgID.OpenTessaly, MsgID.OpenMenuWnd);
        // The tables answer "not ready" three times: the splash keeps asking, once per tick.
        spy.Listen(MsgID.GetTableStatus, n => SpyCtrl.Bool(n > 3));

        var framesToOpen = RunUntil(app, () => spy.Count(MsgID.AutoOpenWnd) > 0, 300);
        // Long enough for the splash's close transition to play out and more.
        for (var i = 0; i < 120; i++)
            app.Step(Frame);

        // The lower bound shows that the splash really takes time; the upper one, two seconds of
        // frames, that it does not hang.
        Assert.InRange(framesToOpen, 20, 120);
        Assert.Equal(4, spy.Count(MsgID.GetTableStatus));
        Assert.Equal([1, 1, 1, 1, 0], new[] { MsgID.OpenSplash, MsgID.InitMgrCtrl, MsgID.AutoOpenWnd, MsgID.OpenTessaly, MsgID.OpenMenuWnd }.Select(spy.Count));
        Assert.Equal(
            [MsgID.OpenSplash, MsgID.GetTableStatus, MsgID.GetTableStatus, MsgID.GetTableStatus, MsgID.GetTableStatus, MsgID.InitMgrCtrl, MsgID.AutoOpenWnd, MsgID.OpenTessaly],
            spy.Order);
        Assert.DoesNotContain(WndMgr.Inst!.OpenWindows, w => w is SplashWnd);
        Assert.Equal(1, store.GetInt(AutoOpenCtrl.SaveKey));
    }

    [Fact]
    public void The_second_launch_on_the_same_save_opens_the_menu()
    {
        var store = new MemoryPrefsStore();
        // Runs the first launch until its count is in the store, then closes that app so that the
        // second starts from the save alone.
        using (var first = GameBoot.StartHeadless(store))
            RunUntil(first, () => store.GetInt(AutoOpenCtrl.SaveKey) == 1, 600);
        using var log = new LogCapture();

        using var second = GameBoot.StartHeadless(store);
        var spy = new SpyCtrl(MsgID.OpenTessaly, MsgID.OpenMenuWnd);
        RunUntil(second, () => spy.Count(MsgID.OpenMenuWnd) > 0, 300);
        // Preference writes wait for the next write-out, so they are flushed before the store is
        // read.
        PlayerPrefsMgr.Flush();

        Assert.Equal(0, spy.Count(MsgID.OpenTessaly));
        Assert.Equal(2, store.GetInt(AutoOpenCtrl.SaveKey));
        // The save already includes this launch and reads 2, while launchCount holds the number of
        // launches before it.
        Assert.Equal(1, AutoOpenCtrl.launchCount);
        Assert.Contains(log.Texts(LogLevel.Log), t => t.Contains("OpenMenuWnd", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_feature_managers_exist_a_feature_message_finds_no_handler()
    {
        using var app = GameBoot.StartHeadless();
        app.Step(Frame);

        // A message without a handler gives null and does not throw. One frame is too early for
        // the feature managers, though the five core ones are there.
        Assert.Null(MsgHelper.SendNil(MsgID.GetSoundStatus));
        Assert.Empty(app.Main._Root!.CtrlMgr!.featureMgrs);
        Assert.Equal(5, app.Main._Root.CtrlMgr.coreMgrs.Length);
    }

    [Fact]
    public void The_core_managers_and_then_the_registry_join_the_bus_in_their_fixed_order()
    {
        using var app = GameBoot.StartHeadless();
        var handlers = MsgMgr.Inst!.Handlers;

        // Handlers are compared as an ordered list, so a manager that joins earlier or later fails
        // the test even if none is missing.
        Assert.Equal(["TableStatusCtrl", "WndMgr", "SplashCtrl", "AnalyticsCtrl", "CtrlMgr"], handlers.Select(h => h.GetType().Name));
    }

    /// <summary>
    /// The first case is landscape and must come out with its sides swapped. In the third, 2400
    /// less a cut-out of 80 leaves 2320.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 1080, 1920)]
    [InlineData(1080, 1920, 0, 1080, 1920)]
    [InlineData(1080, 2400, 80, 1080, 2320)]
    public void The_screen_is_portrait_and_the_usable_height_leaves_out_the_cut_out(int w, int h, int fit, int width, int height)
    {
        using var app = GameBoot.StartHeadless(width: 1080, height: 2400);
        var scale = UIRoot.Current!.ContentScaleFactor;

        app.Main.GameMain([w, h, fit]);

        Assert.Equal((width, height), (AppParam._ScreenWidth, AppParam._ScreenHeight));
        Assert.Equal(1.5f, scale);
        // For the third case 2320 / 1.5 is cut to 1546, half of that is 773, and the cut-out adds
        // 80 / 1.5, giving about 826.33. The width gives 720 / 2 = 360.
        Assert.Equal((int)(height / scale) * 0.5f + fit / scale, AppParam.offxy.Y, 3);
        Assert.Equal((int)(width / scale) * 0.5f, AppParam.offxy.X, 3);
    }

    [Fact]
    public void A_simulated_cut_out_reaches_the_game_and_windows_fill_the_area_below_it()
    {
        using var app = GameBoot.StartHeadless(width: 1080, height: 2400, notch: 90);
        RunUntil(app, () => WndMgr.Inst!.OpenWindows.Count > 0, 60);

        var splash = (SplashWnd)WndMgr.Inst!.OpenWindows[0];
        Assert.Equal((1080, 2310), (AppParam._ScreenWidth, AppParam._ScreenHeight));
        // Interface units are pixels divided by the scale of 1.5: the cut-out of 90 becomes 60 and
        // the usable 2310 becomes 1540.
        Assert.Equal(60f, splash.Frame!.Y, 3);
        Assert.Equal(1540f, splash.GetComponent()!.Height, 3);
    }

    /// <summary>
    /// Returns the number of frames stepped, starting at 1, and throws when the limit is reached so
    /// that a stuck start cannot pass. The condition is tested only after a step, so at least one
    /// frame runs.
    /// </summary>
    private static int RunUntil(IGameApp app, Func<bool> done, int maxFrames)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            app.Step(Frame);
            if (done())
                return frame;
        }
        throw new Xunit.Sdk.XunitException($"not reached in {maxFrames} frames");
    }
}
