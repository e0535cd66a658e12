/*
 * Runs the game through GameDriver under different ad configs and checks what reaches callers,
 * windows, logs and ad units. A typical test starts a game, moves it on by frames or seconds,
 * sends a request through MsgHelper, then compares the answers with the state behind
 * QXUtilsAds.inst. That instance and the AdsCtrl.adsWatched count are static, so they are read
 * after the test's own GameDriver has been built. The RunUntil calls come first because a request
 * made before the menu or a video is ready would test start-up instead.
 */
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Services.Ads;

/// <summary>The ad network as a platform choice: "none" shows nothing and grants every rewarded offer, "simulated" shows house ads.</summary>
public sealed class AdNetworkTests
{
    private const string NoAds = """{"adNetwork": "none"}""";

    /// <summary>
    /// The recorded answer also holds the number of Daily_Ads reports sent so far, which pins the
    /// order: the first video gives "True after 0 reports", so the caller hears its answer before
    /// its own video is counted.
    /// </summary>
    [Fact]
    public void With_no_ad_network_every_rewarded_caller_hears_yes_on_the_next_frame_and_the_tasks_count_each_video()
    {
        using var log = new LogCapture();
        using var game = new GameDriver(config: NoAds);
        game.RunUntil(MsgHelper.HasVideoReady, 5, "the rewarded offer");
        var bus = new BusRecorder(MsgID.CompleteTask, MsgID.TextTip);

        var answers = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            MsgHelper.WatchVideo(w => answers.Add($"{w} after {Reports(bus, "Daily_Ads")} reports"));
            // Still i answers right after the call: the grant waits for a frame, so the callback
            // does not run inside the caller's own WatchVideo.
            Assert.Equal(i, answers.Count);
            game.Frame();
            Assert.Equal(i + 1, answers.Count);
            Assert.Equal($"True after {i} reports", answers[i]);
            Assert.False(AdWnd.IsShowing());
        }

        Assert.Equal(4, Reports(bus, "Daily_Ads"));
        Assert.Equal(4, Reports(bus, "LJ_LookAds"));
        Assert.Equal(0, bus.Count("TextTip"));
        Assert.Equal(4, AdsCtrl.adsWatched);
        Assert.Equal(4, log.Texts(LogLevel.Log).Count(t => t.StartsWith(AdLog.Prefix + "rewarded video", StringComparison.Ordinal)));
        Assert.True(MsgHelper.HasVideoReady());
    }

    [Fact]
    public void With_no_ad_network_no_interstitial_app_open_ad_or_banner_is_ever_shown_and_callers_go_on()
    {
        using var log = new LogCapture();
        using var game = new GameDriver(config: NoAds);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        // Waits out the minute after start in which interstitials are refused on any network, so
        // the false below is not owed to that wait.
        game.RunUntil(() => game.App.Host.Clock.RealTime > 75, 80, "more than a minute");
        var units = QXUtilsAds.inst!;
        Assert.Equal(4, game.Ctrl<AdsCtrl>().bannerMask);

        var answers = new List<bool>();
        MsgHelper.SendCallBackBool(MsgID.ShowInterstitial, answers.Add);
        // The exit window asks for the large banner as well as the bottom one, which gives the
        // visibility checks below something that could appear.
        MsgHelper.SendNil(MsgID.OpenExitWnd);
        game.Run(2);

        Assert.Equal([false], answers);
        Assert.False(AdWnd.IsShowing());
        Assert.False(units.OpenAds.IsAvailable);
        Assert.False(units._BtmAds!.IsVisible || units._BigAds!.IsVisible || units._TopAds!.IsVisible);
        // The bottom group has its mediation member even here, so a missing member is not what
        // keeps the banner hidden.
        Assert.NotNull(units._BtmAds.Mediation);
        Assert.DoesNotContain(log.Texts(LogLevel.Log), t => t.StartsWith(AdLog.Prefix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_simulated_network_shows_house_ads_and_logs_each_one_with_its_placement()
    {
        using var log = new LogCapture();
        using var game = new GameDriver();
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        game.Run(1);
        var answers = new List<bool>();

        MsgHelper.WatchVideo(answers.Add);
        // No frame runs between the request and this check: the window opens within WatchVideo
        // itself, unlike the grant without a network, which takes a frame.
        var ad = Assert.IsType<AdWnd>(game.Top);
        // Skipped at once: the video has made its impression, so it answers yes when its window has gone.
        game.Tap(ad, "_SkipBtn", settle: 0.3);

        Assert.Equal([true], answers);
        Assert.Equal("simulated", QXUtilsAds.inst!.Network.Name);
        Assert.Contains(AdLog.Prefix + "banner bottom", log.Texts(LogLevel.Log));
        Assert.Contains(AdLog.Prefix + "rewarded " + ad.Placement, log.Texts(LogLevel.Log));
    }

    [Fact]
    public void A_videos_progress_fills_from_the_left_in_Arabic_too_as_media_controls_do()
    {
        var store = new Tessaly.Engine.Prefs.MemoryPrefsStore();
        // Saved before the driver is built, so that the game already starts in Arabic and lays its
        // windows out from right to left.
        store.SetString(LangMgr.SaveKey, "Arabic");
        using var game = new GameDriver(store);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        game.Run(1);

        MsgHelper.WatchVideo(_ => { });
        var ad = Assert.IsType<AdWnd>(game.Top);
        var bar = ad.FindChild<UIProgressBar>("_Bar")!;
        // Half of Max, run as seconds, stops the fill partway. A full bar would prove nothing,
        // since both its edges match whichever side it grows from.
        game.Run(bar.Max / 2);
        var fill = bar.GetChild("bar")!;
        Assert.True(game.App.Root.RightToLeft);
        Assert.InRange(fill.Width, 1, bar.Width - 1);
        // Compared in global coordinates, half a unit apart at most. A mirrored fill would start
        // at the bar's left edge plus the unfilled width, so at half time it would be off by about
        // half the bar.
        Assert.Equal(bar.LocalToGlobal(System.Numerics.Vector2.Zero).X, fill.LocalToGlobal(System.Numerics.Vector2.Zero).X, 0.5f);
    }

    /// <summary>
    /// Matches the whole text of a message, amount included, so a report of 2 for the same kind
    /// would not be counted.
    /// </summary>
    private static int Reports(BusRecorder bus, string kind) => bus.Sent.Count(s => s == $"CompleteTask:{kind},1");

    /// <summary>
    /// The name is read without regard to case, and an unknown one counts as "none" but leaves a
    /// warning. Both expectations are derived from the row: "a banner farm" has a key without 模拟,
    /// so the network must be "none", and its config contains "farm", so the warning must be there;
    /// the plain "none" row must not have it.
    /// </summary>
    [Theory]
    [InlineData("""{"adNetwork": "none"}""", "广告：无，奖励直接发放")]
    [InlineData("""{"adNetwork": "Simulated"}""", "广告：模拟广告")]
    [InlineData("""{"adNetwork": "a banner farm"}""", "广告：无，奖励直接发放")]
    public void The_settings_window_says_which_ad_network_is_in_use(string config, string key)
    {
        using var log = new LogCapture();
        using var game = new GameDriver(config: config);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        MsgHelper.SendNil(MsgID.OpenSettingWnd);
        game.Run(0.6);

        var settings = Assert.IsType<SettingWnd>(game.Top);
        Assert.Equal(LangText.Get(key), settings.FindChild<UIText>("_AdsNetwork")!.Text);
        Assert.Equal(key.Contains("模拟", StringComparison.Ordinal) ? "simulated" : "none", QXUtilsAds.inst!.Network.Name);
        Assert.Equal(config.Contains("farm", StringComparison.Ordinal), log.Has(LogLevel.Warning, "Unknown ad network"));
    }

    [Fact]
    public void A_device_without_reachability_never_starts_the_ads()
    {
        using var game = new GameDriver(config: """{"adNetwork": "simulated", "adsSimulation": {"reachable": false}}""");
        // Elsewhere a video is expected within 5 seconds, so the same time here shows that no load
        // got through and that not even consent was asked for.
        game.Run(5);

        var units = QXUtilsAds.inst!;
        Assert.False(units.isLinkAdsed);
        Assert.False(units.Network.Initialized);
        Assert.Null(units.ConsentRequest);
        Assert.False(MsgHelper.HasVideoReady());
    }

    [Fact]
    public void Consent_carries_the_publisher_id_and_the_mediation_starts_with_its_metadata_key_and_members()
    {
        using var game = new GameDriver(config: """{"adNetwork": "simulated", "AdsPublisherId": "pub-1234567890123456", "MediationAppKey": "abc123def", "PrivacyUrl": "https://tessaly.example/privacy"}""");
        game.Run(2);

        var units = QXUtilsAds.inst!;
        Assert.Equal(("pub-1234567890123456", "https://tessaly.example/privacy"), units.ConsentRequest);
        Assert.True(units.AdapterConsented);
        Assert.Equal("abc123def", units.Mediation.AppKey);
        // Compared by content: an extra or missing key fails as well, while the order of the keys
        // does not matter.
        Assert.Equal(new Dictionary<string, string> { ["Pangle_COPPA"] = "0", ["InMobi_AgeRestricted"] = "false", ["Mintegral_COPPA"] = "false" }, units.Mediation.Metadata);
        Assert.NotNull(units._BtmAds!.Mediation);
        Assert.NotNull(units._InterAds!.Mediation);
        Assert.NotNull(units._VideoAds1!.Mediation);
        // The second video unit and the top banner stay without a mediation member, so they have
        // nothing to fall back on when their own loads fail.
        Assert.Null(units._VideoAds2!.Mediation);
        Assert.Null(units._TopAds!.Mediation);
        Assert.Equal(BannerSize.AnchoredAdaptive(720), units.AdaptiveSize);
    }
}
