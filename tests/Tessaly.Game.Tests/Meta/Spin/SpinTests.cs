/*
 * Tests the prize wheel: the rule that picks its stop, the free stop per calendar day, the further
 * stop for a video, and closing it early. The rule is tested as a pure calculation; the rest runs
 * a headless game, opens the wheel by bus message and follows it to the prize window. The day of
 * the last free stop is kept in preferences, so a test can write today's mark there to begin with
 * the free stop used up.
 */
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Spin;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Spin;

public sealed class SpinTests
{
    /// <summary>
    /// The landing angle c is r + k within a turn, counted from just above 0 up to 360. Segment n
    /// ends at 45 × n and segment 0 at 360. For r = 100 and k = 300 the sum is 400, c is 40,
    /// segment 1 ends at 45, and the target is 360 + 45 = 405.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 1, 405)] // c = 40
    [InlineData(375, 300, 7, 675)] // c = 315: the upper bound wins the tie with segment 0
    [InlineData(400, 280, 0, 720)] // c = 320
    [InlineData(40, 320, 0, 720)] // c = 360 counts in the turn it ends: one more turn
    [InlineData(80, 280, 0, 720)] // r + k = 360 exactly: c counts as 360
    [InlineData(5.5, 300, 7, 315)] // c = 305.5
    [InlineData(0.5, 315, 0, 360)] // c = 315.5: just past the tie goes to segment 0
    [InlineData(46, 359, 1, 405)] // c = 45: the upper bound of segment 1
    public void A_stop_lands_on_the_first_segment_holding_where_the_wheel_runs_to_and_rests_on_its_upper_edge(double r, int k, int segment, float target)
    {
        var (s, t) = WheelRule.Stop(r, k);
        Assert.Equal((segment, target), (s, t));
        // The wheel must turn at least k further; the 375 and 46 rows meet this exactly, and the
        // small tolerance absorbs float rounding.
        Assert.True(t - r >= k - 1e-3, "the wheel never turns back");
    }

    [Fact]
    public void The_free_stop_is_once_a_calendar_day_and_the_next_opening_that_day_offers_the_video_instead()
    {
        var now = new ManualNow(new DateTime(2024, 2, 1, 10, 0, 0));
        using var game = new GameDriver(now: now);
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        Assert.True(MsgHelper.SendNil(MsgID.FreeLuckySpin)!.GetBool());
        // Recording starts before the wheel opens because the loop sound is sent during the
        // opening.
        var bus = new BusRecorder(MsgID.PlayLoopSound, MsgID.StopLoopSound, MsgID.PlayClipSound);
        var wheel = Open(game);
        Assert.True(wheel.FindChild<UIObject>("_Spin")!.Visible);
        Assert.False(wheel.FindChild<UIObject>("_LookAdsBtn")!.Visible);
        Assert.Equal("x100", wheel.FindChild<UIComponent>("_Rotate")!.GetChild<UIComponent>("rotate")!.GetChild("t0")!.Text);
        Assert.Contains("PlayLoopSound:通用-大转盘", bus.Sent);

        // Fixes how far the wheel runs on after the stop; the segment still depends on its angle
        // at the tap, so the prize is read from TargetSegment later.
        wheel.RunOn = () => 300;
        var before = MsgHelper.GetCoinCount();
        game.Tap(wheel, "_Spin", settle: 0);
        // The mark is the year and the day of the year, 31 + 1 = 32 here. It is already written at
        // the tap, so the free stop is spent before the prize is paid.
        Assert.Equal("2024:32", PlayerPrefsMgr.GetString(RotateCtrl.RotateTimeKey));
        Assert.Contains("PlayClipSound:通用-转盘停止", bus.Sent);
        Assert.Contains("StopLoopSound", bus.Sent);
        Assert.False(wheel.FindChild<UIObject>("_Spin")!.Visible);
        Assert.False(MsgHelper.SendNil(MsgID.FreeLuckySpin)!.GetBool());
        // The prize is on its way: neither the close button nor the blank lets it go.
        Assert.False(wheel.CloseButton!.Visible);
        // Calls the blank handler directly and then waits, so a close that was merely animating
        // would have finished by the check.
        wheel.OnBlankClick();
        game.Run(0.4);
        Assert.True(wheel.IsAlive());

        // It runs on and eases onto the prize, whose window pays it and closes both.
        game.RunUntil(() => game.Top is ClaimWnd, 10, "the prize");
        var claim = (ClaimWnd)game.Top!;
        Assert.Equal(WheelRule.Coins[wheel.TargetSegment], claim.Coins);
        Assert.Equal("+" + claim.Coins, claim.FindChild<UIObject>("_Amount._CoinLab")!.Text);
        // The long settle gives the payment and the closing of both windows time to finish before
        // coins and windows are checked.
        game.Tap(claim, "_ClaimBtn", settle: 3);
        Assert.Equal(before + claim.Coins, MsgHelper.GetCoinCount());
        Assert.False(claim.IsAlive());
        Assert.False(wheel.IsAlive());

        var again = Open(game);
        Assert.False(again.FindChild<UIObject>("_Spin")!.Visible);
        Assert.True(again.FindChild<UIObject>("_LookAdsBtn")!.Visible);
        Assert.False(again.Stopped);
        // Another stop the same day, after a video watched to the end.
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        game.Tap(again, "_LookAdsBtn", settle: 0.1);
        var ad = Assert.IsType<Tessaly.Game.Services.Ads.AdWnd>(game.Top);
        game.Run(2.2);
        game.Tap(ad, "_AdClose");
        Assert.True(again.Stopped);
        game.RunUntil(() => game.Top is ClaimWnd, 10, "the second prize");
        // One second past midnight is only about 14 hours after the first stop, so the free stop
        // returns with the date and not after 24 hours.
        now.SetLocal(new DateTime(2024, 2, 2, 0, 0, 1));
        Assert.True(MsgHelper.SendNil(MsgID.FreeLuckySpin)!.GetBool());
    }

    [Fact]
    public void Closing_the_wheel_before_stopping_calls_back_with_false_and_asks_for_an_interstitial()
    {
        using var game = GameDriver.AtMenu();
        // Marks today's free stop as used, so the wheel opens offering the video.
        PlayerPrefsMgr.SetString(RotateCtrl.RotateTimeKey, RotateCtrl.Today());
        var bus = new BusRecorder(MsgID.ShowInterstitial);
        var answers = new List<bool>();
        MsgHelper.SendCallBackBool(MsgID.OpenRotateWnd, answers.Add);
        game.Run(1);
        var wheel = (RotateWnd)game.Top!;
        Assert.True(wheel.Spinning);

        game.Tap(wheel, "_CloseBtn");

        Assert.False(wheel.IsAlive());
        // The list holds exactly one answer, so the callback ran once and with false.
        Assert.Equal([false], answers);
        Assert.Equal(1, bus.Count("ShowInterstitial"));
    }

    [Fact]
    public void A_video_skipped_once_it_has_been_seen_still_stops_the_wheel()
    {
        using var game = GameDriver.AtMenu();
        PlayerPrefsMgr.SetString(RotateCtrl.RotateTimeKey, RotateCtrl.Today());
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        var wheel = Open(game);
        game.Run(0.4);
        Assert.True(wheel.Spinning);

        // A rewarded video pays from its impression: skipped early, it still answers yes.
        game.Tap(wheel, "_LookAdsBtn", settle: 0.1);
        var ad = Assert.IsType<Tessaly.Game.Services.Ads.AdWnd>(game.Top);
        // Long enough for the skip button to be usable but short of the video's end, unlike the
        // 2.2 s of the full viewing above.
        game.Run(1.2);
        game.Tap(ad, "_SkipBtn");

        Assert.True(wheel.Stopped);
    }

    /// <summary>
    /// Opens the wheel without a callback and lets the opening play out; the type check fails early
    /// if another window is on top.
    /// </summary>
    private static RotateWnd Open(GameDriver game)
    {
        MsgHelper.SendNil(MsgID.OpenRotateWnd);
        game.Run(0.6);
        return Assert.IsType<RotateWnd>(game.Top);
    }
}
