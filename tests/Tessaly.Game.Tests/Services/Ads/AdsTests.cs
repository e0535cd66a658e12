/*
 * Checks ads as the player meets them in the running game: rewarded videos, interstitials and
 * their one-minute spacing, banners chosen by the top window, and the limits on the simulation
 * settings. Requests go in through MsgHelper; the game either refuses at once or opens an AdWnd,
 * and then the stored callback hears the answer after the close button is tapped. The tests run
 * the game forward before asking, since loads and the minute both depend on time passing in it.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Services.Ads;

public sealed class AdsTests
{
    /// <summary>
    /// A fill rate of 0 makes the simulated loads come back empty, and at half a second each the
    /// first has failed well within the 3 seconds the test runs.
    /// </summary>
    private const string NoFill = """{"adNetwork": "simulated", "adsSimulation": {"fillRate": 0, "loadSeconds": 0.5}}""";

    [Fact]
    public void With_no_video_ready_the_caller_hears_no_at_once_and_the_player_is_told()
    {
        using var game = new GameDriver(config: NoFill);
        game.Run(3);
        var bus = new BusRecorder(MsgID.TextTip, MsgID.CompleteTask);
        var answers = new List<bool>();

        MsgHelper.WatchVideo(answers.Add);

        Assert.Equal([false], answers);
        // The whole list is compared, so this also shows that a refused video sends no
        // CompleteTask.
        Assert.Equal(["TextTip:" + AdsCtrl.NotReadyTip], bus.Sent);
        Assert.False(MsgHelper.HasVideoReady());
        Assert.False(AdWnd.IsShowing());
    }

    [Fact]
    public void A_rewarded_video_pays_its_caller_once_when_watched_to_the_end_and_then_counts_for_the_tasks()
    {
        using var game = new GameDriver();
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        var bus = new BusRecorder(MsgID.CompleteTask);
        var answers = new List<string>();

        MsgHelper.WatchVideo(w => answers.Add(w + " after " + bus.Sent.Count + " reports"));
        game.Frame();
        var ad = Assert.IsType<AdWnd>(game.Top);
        game.Run(1.5);
        Assert.Empty(answers);
        // 2.1 seconds have now passed and the caller has still heard nothing: the answer is held
        // back until the close button is tapped.
        game.Run(0.6);
        Assert.Empty(answers);
        game.Tap(ad, "_AdClose");

        Assert.Equal(["True after 0 reports"], answers);
        // The daily "watch a video" task reaches its target on the first report and says so at once.
        Assert.Equal(["CompleteTask:LJ_CompleteDaily,1", "CompleteTask:Daily_Ads,1", "CompleteTask:LJ_LookAds,1"], bus.Sent);
        Assert.Equal(1, AdsCtrl.adsWatched);
        // One more second gives a late second payment the chance to show up.
        game.Run(1);
        Assert.Single(answers);
    }

    [Fact]
    public void Interstitials_wait_a_minute_after_start_and_a_minute_after_each_other_on_the_engine_clock()
    {
        using var game = new GameDriver();
        var ads = game.Ctrl<AdsCtrl>();
        var answers = new List<bool>();
        game.Run(5);
        MsgHelper.SendCallBackBool(MsgID.ShowInterstitial, answers.Add);
        Assert.Equal([false], answers);
        Assert.False(AdWnd.IsShowing());

        game.RunUntil(() => game.App.Host.Clock.RealTime > 61, 70, "a minute");
        MsgHelper.SendCallBackBool(MsgID.ShowInterstitial, answers.Add);
        // Read while the ad is still open: the minute counts from the showing, not from the close.
        var first = ads.lastInterstitialTime;
        var ad = Assert.IsType<AdWnd>(game.Top);
        Assert.False(ad.Ad.IsRewarded);
        game.Run(1.1);
        Assert.Equal([false], answers);
        game.Tap(ad, "_AdClose");
        Assert.Equal([false, true], answers);

        // 30 s later: refused at once, and the refusal does not start a new minute.
        game.Run(30);
        MsgHelper.SendCallBackBool(MsgID.ShowInterstitial, answers.Add);
        Assert.Equal([false, true, false], answers);
        Assert.Equal(first, ads.lastInterstitialTime);
        // About 31 of the 60 seconds have gone by, 1.1 with the ad open and 30 after it, so the
        // limit of 40 leaves room for the remaining 29.4.
        game.RunUntil(() => game.App.Host.Clock.RealTime > first + 60.5, 40, "the next minute");
        MsgHelper.SendCallBackBool(MsgID.ShowInterstitial, answers.Add);
        Assert.IsType<AdWnd>(game.Top);
    }

    [Fact]
    public void An_interstitial_opened_while_a_level_loads_behind_it_stays_on_top_until_closed()
    {
        using var game = new GameDriver();
        game.RunUntil(() => game.App.Host.Clock.RealTime > 61, 70, "a minute");
        // The callback opens the settings window, which makes the moment of the answer visible: as
        // long as the ad is open, that window must not exist.
        MsgHelper.ShowInterstitialBelow(_ => MsgHelper.SendNil(MsgID.OpenSettingWnd), 0);
        MsgHelper.SendNil(MsgID.OpenShop);
        game.Run(0.5);

        var ad = Assert.IsType<AdWnd>(game.Top);
        Assert.DoesNotContain(game.OpenWindows, w => w.ComponentName() == "SettingWnd");
        game.Run(1);
        game.Tap(ad, "_AdClose");
        Assert.Equal("SettingWnd", game.Top?.ComponentName());
    }

    [Fact]
    public void The_top_window_decides_the_banners_and_a_repeated_mask_changes_nothing()
    {
        using var game = new GameDriver();
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        game.Run(2);
        var units = QXUtilsAds.inst!;
        Assert.True(units._BtmAds!.IsVisible);
        Assert.False(units._BigAds!.IsVisible);

        // The exit question wants the large banner at the top and the bottom banner.
        MsgHelper.SendNil(MsgID.OpenExitWnd);
        game.Run(2);
        Assert.Equal(6, game.Ctrl<AdsCtrl>().bannerMask);
        Assert.True(units._BigAds.IsVisible);
        Assert.Equal(BannerPosition.Top, units._BigAds.Primary.ShownAt);
        Assert.True(units._BtmAds.IsVisible);
        Assert.False(units._TopAds!.Primary.HasView);

        // Hidden behind the controller's back while its mask still reads 6. Sending 6 again must
        // be ignored; if the mask were applied anew, the bottom banner would come back.
        units._BtmAds.Hide();
        MsgHelper.SendInt(MsgID.AdsPos, 6);
        Assert.False(units._BtmAds.IsVisible);
    }

    /// <summary>
    /// The fill rate is held to the nearest end of 0 to 1: -1 becomes 0 and 2 becomes 1. A negative
    /// load time and a NaN video length take the defaults 3 and 15 instead. The last row shows that
    /// a load time of 0 is valid and stays.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 15f, 0f, 3f, 15f)]
    [InlineData(2f, -4f, float.NaN, 1f, 3f, 15f)]
    [InlineData(0.5f, 0f, 1f, 0.5f, 0f, 1f)]
    public void Simulation_values_out_of_range_fall_back_to_the_defaults(float fill, float load, float video, float fill2, float load2, float video2)
    {
        var checkedValues = new AdsSimulation { FillRate = fill, LoadSeconds = load, VideoSeconds = video }.Checked();

        Assert.Equal((fill2, load2, video2), (checkedValues.FillRate, checkedValues.LoadSeconds, checkedValues.VideoSeconds));
    }
}
