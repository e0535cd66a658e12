/*
 * Drives ad units and their groups one poll at a time, without a running game. Units queue their
 * loads in FakeAdNetwork, the test answers them in the order it chooses, raises events on the
 * FakeAd it gets back, and reads the outcome from the next Poll. In those results 1 means paid or
 * shown, 0 closed without the reward and -1 nothing to report. Polls and PollGroup step the clock
 * by the same Frame they pass on, so stamps and countdowns agree. Mediation loads begin once
 * StartMediation has run.
 */
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Services.Ads;

namespace Tessaly.Game.Tests.Services.Ads;

/// <summary>The ad units and their groups on a network the test answers by hand, on a manual clock.</summary>
public sealed class AdUnitTests
{
    private const float Frame = 1 / 60f;
    private const string MediationRewarded = "mediation-rewarded";
    private const string MediationInterstitial = "mediation-interstitial";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so clock, network and mediation
    /// start fresh and no waiting request carries over.
    /// </summary>
    private readonly ManualClock _clock = new();
    private readonly FakeAdNetwork _network = new();
    private readonly MediationSdk _mediation;

    public AdUnitTests()
    {
        // Built for its effect alone: the units take no clock as an argument, so the host is what
        // ties them to _clock, and it has to exist before they are polled.
        _ = new FrameHost(_clock);
        _network.Initialize(null);
        _mediation = new MediationSdk(_network);
        // Ready stamps of 0 count as "not ready": start the clock past the first second.
        _clock.Step(5);
    }

    /// <summary>
    /// No Reward is raised, so the impression alone earns the 1. The two -1 after it show that the
    /// result is handed out once and that the close adds no 0 of its own.
    /// </summary>
    [Fact]
    public void A_rewarded_video_closed_early_after_its_impression_reports_success_at_the_next_poll_and_never_closed()
    {
        var unit = new VideoAds(["v1"], _network);
        var ad = LoadFullScreen(unit, AdKind.Rewarded);
        Assert.True(unit.loadStamp > 0);

        unit.Show();
        ad.Open();
        ad.Seen();
        ad.Close();

        Assert.Equal([1, -1, -1], Polls(unit, 3));
    }

    /// <summary>
    /// The impression is raised in both rows and does not pay here, unlike for a rewarded video:
    /// without Reward the close gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_rewarded_interstitial_reports_0_when_closed_before_its_reward_and_1_after(bool rewarded, int expected)
    {
        var unit = new InterstitialVideoAds(["iv"], _network);
        var ad = LoadFullScreen(unit, AdKind.RewardedInterstitial);

        unit.Show();
        ad.Open();
        ad.Seen();
        if (rewarded)
            ad.Reward();
        ad.Close();

        Assert.Equal([expected, -1], Polls(unit, 2));
    }

    [Fact]
    public void An_interstitial_whose_network_never_answers_counts_as_shown_after_the_watchdog_and_frees_the_unit()
    {
        var unit = new InterstitialAds(["i1"], _network);
        LoadFullScreen(unit, AdKind.Interstitial);
        Assert.True(unit.Ready());

        // FakeAd.Show just counts the call and raises no event, so the unit is left with its own
        // countdown to end the wait.
        unit.Show();
        // After 62 polls the count stands at 2000 − 62 × 16 = 1008, the first value not above
        // 1015, so the next poll reports. The polls left over up to 70 would reveal a second
        // report.
        var results = Polls(unit, 70);

        // 2000 counts 16 down a poll: it enters the window (≤ 1015) at the 63rd poll.
        Assert.Equal(62, results.IndexOf(1));
        Assert.Single(results, 1);
        Assert.False(unit.Ready());
    }

    [Fact]
    public void Two_ids_with_the_first_failing_load_the_second_in_the_same_attempt_and_an_ad_ready_in_the_first_second_is_not_ready()
    {
        // Polls steps _clock and not this one, so the unit's time stays at the start and its load
        // is stamped 0.
        var clock = new ManualClock();
        _ = new FrameHost(clock);
        var unit = new VideoAds(["bad", "good"], _network);
        Polls(unit, 2);
        _network.Answer(AdKind.Rewarded, filled: false);
        // No poll runs after the refusal: the unit asks for "good" from within the callback that
        // refused "bad".
        Assert.Equal("good", Assert.Single(_network.Requests).Id);
        _network.Answer(AdKind.Rewarded);

        Assert.Equal(0, unit.loadStamp);
        // The group treats the stamp of 0 as unavailable although the ad was filled.
        Assert.True(new VideoGroup(unit).Availability() <= 0);
    }

    [Theory]
    // primary filled, mediation available → which one shows
    [InlineData(true, true, "primary")]
    [InlineData(false, true, "mediation")]
    [InlineData(true, false, "primary")]
    [InlineData(false, false, "nothing")]
    public void A_video_group_shows_its_primary_when_ready_else_the_mediation_video(bool primaryFilled, bool mediationFilled, string shown)
    {
        var group = new VideoGroup(new VideoAds(["v1"], _network));
        StartMediation();
        group.SetMediation(new MedVideoAds([], _mediation));
        PollGroup(group, 2);
        // Both loads are of the Rewarded kind, so each is picked by its id; without one, Answer
        // would take whichever was queued first.
        var primary = _network.Answer(AdKind.Rewarded, primaryFilled, "v1");
        var mediation = _network.Answer(AdKind.Rewarded, mediationFilled, MediationRewarded);
        PollGroup(group, 1);

        Assert.Equal(primaryFilled || mediationFilled, group.Availability() > 0);
        // Show is called in the last row too, where nothing is available: it must then simply show
        // nothing.
        group.Show();

        Assert.Equal(shown == "primary" ? 1 : 0, primary?.Shows ?? 0);
        Assert.Equal(shown == "mediation" ? 1 : 0, mediation?.Shows ?? 0);
    }

    [Fact]
    public void A_mediation_video_pays_at_its_impression_and_its_sdk_loads_the_next_after_it_closed()
    {
        var group = new VideoGroup(new VideoAds(["v1"], _network));
        StartMediation();
        group.SetMediation(new MedVideoAds([], _mediation));
        PollGroup(group, 2);
        _network.Answer(AdKind.Rewarded, filled: false, "v1");
        var ad = _network.Answer(AdKind.Rewarded, id: MediationRewarded)!;
        group.Show();
        // Checked before any event or poll: showing uses the ad up at once, so a second Show could
        // not be offered the same one.
        Assert.True(group.Availability() <= 0);

        ad.Open();
        ad.Seen();
        ad.Close();

        Assert.Equal(1, PollGroup(group, 1)[0]);
        // Answer took the first mediation request off the list, so one found here is a new load,
        // queued after the close.
        Assert.Contains(_network.Requests, r => r.Id == MediationRewarded);
    }

    [Fact]
    public void An_interstitial_group_falls_back_to_the_mediation_member_when_the_primary_failed_and_keeps_the_primary_first()
    {
        var group = new InterstitialGroup(new InterstitialAds(["i1"], _network), _mediation);
        StartMediation();
        var med = new MedInterstitialAds([], _mediation);
        group.SetMediation(med);
        PollGroup(group, 2);
        _network.Answer(AdKind.Interstitial, filled: false, "i1");
        Assert.False(group.PrimaryReady());
        Assert.False(group.Ready());

        var fallback = _network.Answer(AdKind.Interstitial, id: MediationInterstitial)!;
        // PrimaryReady speaks for the primary alone, while Ready also accepts the mediation
        // member.
        Assert.False(group.PrimaryReady());
        Assert.True(group.Ready());
        group.Show();
        Assert.Equal(1, fallback.Shows);
        // Opened and closed without an impression: for an interstitial that is enough to count as
        // shown, so the next poll gives 1.
        fallback.Open();
        fallback.Close();
        Assert.Equal(1, PollGroup(group, 1)[0]);

        // The primary's next load (15 s of polls later) fills: it goes first again, and a failed mediation load changes nothing for it.
        PollGroup(group, 16 * 60);
        // 960 polls of 1/60 s make 16 s, one more than the retry needs. Answer fails the test when
        // no such load is waiting, so getting the ad also proves the retry.
        var primary = _network.Answer(AdKind.Interstitial, id: "i1")!;
        _network.Answer(AdKind.Interstitial, filled: false, MediationInterstitial);
        Assert.True(group.PrimaryReady());
        group.Show();
        Assert.Equal(1, primary.Shows);
    }

    [Fact]
    public void An_interstitial_left_unshown_for_3000_s_is_dropped_and_logged_once()
    {
        var unit = new InterstitialAds(["i1"], _network);
        LoadFullScreen(unit, AdKind.Interstitial);
        // A single step without a poll, so the age is found by Ready itself. The stamp then reads
        // -1, which sets a dropped ad apart from one loaded at 0.
        _clock.Step(3001);

        Assert.False(unit.Ready());
        Assert.False(unit.Ready());
        Assert.Equal(-1, unit.loadStamp);
    }

    [Fact]
    public void The_mediation_banner_fills_in_exactly_while_the_bottom_banner_has_nothing_loaded()
    {
        var group = new BannerGroup(new BannerAds(["b1", "b2"], _network, BannerPosition.Bottom, BannerSize.Standard, wanted: false));
        StartMediation();
        var med = new MedBannerAds([""], _mediation, wanted: false);
        group.SetMediation(med);
        // Show starts the first load without a poll, and refusing "b1" queues "b2" at once. With
        // both refused the bottom banner is empty and the mediation banner may appear.
        group.Show();
        _network.Answer(AdKind.Banner, filled: false, "b1");
        _network.Answer(AdKind.Banner, filled: false, "b2");
        _network.Answer(AdKind.Banner, id: "mediation-banner");
        PollGroup(group, 1);
        Assert.False(group.Primary.IsVisible);
        Assert.True(med.IsVisible);

        // The primary's next attempt loads: the mediation banner goes, though it stays wanted.
        PollGroup(group, 16 * 60);
        // The new attempt starts again from the first id, not from the one that failed last.
        _network.Answer(AdKind.Banner, id: "b1");
        PollGroup(group, 1);
        Assert.True(group.Primary.IsVisible);
        Assert.False(med.IsVisible);
        Assert.True(med.showWanted);

        group.Hide();
        Assert.False(group.IsVisible);
    }

    [Fact]
    public void A_top_banner_group_takes_no_mediation_member_and_an_empty_id_list_never_loads()
    {
        var top = new BannerGroup(new BannerAds([], _network, BannerPosition.Top, BannerSize.Standard, wanted: true));
        // The group ignores this call because it sits at the top. StartMediation is left out, so
        // the empty request list below speaks for the primary's empty id list.
        top.SetMediation(new MedBannerAds([""], _mediation, wanted: true));
        top.Show();
        PollGroup(top, 5);

        Assert.Null(top.Mediation);
        Assert.Empty(_network.Requests);
        Assert.False(top.IsVisible);
    }

    /// <summary>
    /// The width is the safe area, or the screen when that is 0, divided by the density and cut to
    /// a whole number: 1000 / 2.75 = 363.6 gives 363. The heights fit 15% of the width, cut the
    /// same way and held between 50 and 90: 450 gives 67.5 and so 67, 2400 stops at 90, and 300 is
    /// raised from 45 to 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 1080f, 3f, 360, 54)]
    [InlineData(1000f, 1080f, 2.75f, 363, 54)]
    [InlineData(0f, 450f, 1f, 450, 67)]
    [InlineData(0f, 2400f, 1f, 2400, 90)]
    [InlineData(0f, 300f, 1f, 300, 50)]
    public void The_adaptive_banner_is_as_wide_as_the_safe_area_or_screen_in_density_units(float safe, float screen, float density, int width, int height)
    {
        var size = BannerSize.AnchoredAdaptive(BannerSize.AdaptiveWidth(safe, screen, density));

        Assert.Equal(new BannerSize(width, height), size);
    }

    [Fact]
    public void The_mediation_sdk_starts_with_its_key_and_units_in_order_and_answers_at_the_next_tick()
    {
        var started = 0;
        _mediation.InitializationCompleted += () => started++;
        _mediation.Init("0a1b2c3d4", AdKind.Rewarded, AdKind.Interstitial, AdKind.Banner);
        Assert.Equal(0, started);

        _mediation.Tick(Frame);

        Assert.Equal(1, started);
        Assert.Equal([AdKind.Rewarded, AdKind.Interstitial, AdKind.Banner], _mediation.Units);
        Assert.Equal("0a1b2c3d4", _mediation.AppKey);
        // No unit has been created or polled here: the SDK asks for its rewarded video by itself
        // once it has started.
        Assert.Contains(_network.Requests, r => r.Id == MediationRewarded);
    }

    /// <summary>
    /// Init alone leaves the SDK waiting, since it completes at the next Tick; both calls are
    /// needed before a mediation load can be answered.
    /// </summary>
    private void StartMediation()
    {
        _mediation.Init("000000000", AdKind.Rewarded, AdKind.Interstitial, AdKind.Banner);
        _mediation.Tick(Frame);
    }

    /// <summary>Polls a fresh full-screen unit until it asks for its ad, and fills that load.</summary>
    private FakeAd LoadFullScreen(AdsBase unit, AdKind kind)
    {
        Polls(unit, 2);
        return _network.Answer(kind)!;
    }

    /// <summary>
    /// The clock moves before the poll, so results[0] already belongs to one Frame after the call.
    /// </summary>
    private List<int> Polls(AdsBase unit, int count)
    {
        var results = new List<int>();
        for (var i = 0; i < count; i++)
        {
            _clock.Step(Frame);
            results.Add(unit.Poll(Frame));
        }
        return results;
    }

    /// <summary>
    /// The groups are told apart by type, and a new kind needs its own case or it is not polled. A
    /// banner group's Poll adds nothing, so the list stays empty for it.
    /// </summary>
    private List<int> PollGroup(object group, int count)
    {
        var results = new List<int>();
        for (var i = 0; i < count; i++)
        {
            _clock.Step(Frame);
            switch (group)
            {
                case VideoGroup v:
                    results.Add(v.Poll(Frame));
                    break;
                case InterstitialGroup g:
                    results.Add(g.Poll(Frame));
                    break;
                case BannerGroup b:
                    b.Poll(Frame);
                    break;
            }
        }
        return results;
    }
}
