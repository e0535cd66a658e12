/*
 * Follows a win from the last pour to the start of the next level. Win sets up two one-pour
 * levels, plays the first and hands back the game at the moment it is over; the tests then advance
 * time in small steps and check what is on screen, what play.Services was sent and what LevelMgr
 * holds. The order of steps matters, since the win window, its bar, a reward and the next level
 * come one after another. Time limits are tested by looking just before and just after them. The
 * last test calls the countdown's text function directly.
 */
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.EndWnd;

/// <summary>From the winning pour to the next level: the win window, its bar of ten, the reward, the rating prompt and the interstitial.</summary>
public sealed class WinWindowTests
{
    // Bottle 0 poured into bottle 2 wins; on level 2 the tutorial's first two taps are exactly that pour.
    private static readonly string OnePour = LevelJson.Of("1 1 1 | _ | 1");

    /// <summary>
    /// Gives the following level the same layout, so a test can go on into it. The services
    /// callback runs before Start, so the game starts with those settings. The caller disposes the
    /// returned game.
    /// </summary>
    private static ActedGame Win(int level, Action<ActedGame.FakeServices>? services = null)
    {
        var play = new ActedGame().Level(level, OnePour).Level(level + 1, OnePour);
        services?.Invoke(play.Services);
        play.Start(level);
        play.Game.WaitReady(level);
        play.Game.Pour(0, 2);
        Assert.True(LevelMgr.levelOver);
        return play;
    }

    /// <summary>
    /// The bar restarts after each ten levels: 10 fills it, 11 shows 1 and 14 shows 4. The cases 4
    /// and 6 lie on either side of the point where the challenge button and the interstitial come
    /// in, 10 brings the reward, and 14, a multiple of 7, brings the rating prompt.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, false, false)]
    [InlineData(4, 4, false, false, false)]
    [InlineData(6, 6, true, false, false)]
    [InlineData(10, 10, true, true, false)]
    [InlineData(11, 1, true, false, false)]
    [InlineData(14, 4, true, false, true)]
    public void A_won_level_opens_the_win_window_after_2_5_s_and_its_close_leads_to_the_next_level(
        int level, int bar, bool interstitial, bool reward, bool rating)
    {
        using var play = Win(level, s =>
        {
            s.Interstitials = true;
            s.CanReview = false;
        });
        // 2.4 and then 2.4 + 0.15 = 2.55 enclose the 2.5 s delay, so the window may come neither
        // early nor late.
        play.Run(2.4);
        Assert.Null(play.Open<GameOverWnd>());
        play.Run(0.15);
        var win = play.Open<GameOverWnd>();
        Assert.NotNull(win);
        // The level number stays at the won level while the window is open; level + 1 is awaited
        // only after it has closed.
        Assert.Equal(level, LevelMgr.GetLevel());
        Assert.Contains("ReportScore:tessaly_levels," + level, play.Services.Sent);
        Assert.Contains("CompleteTask:CompleteLv", play.Services.Sent);
        Assert.Contains("sound:通用-胜利", play.Services.Sent);
        Assert.Contains("sound:water-胜利", play.Services.Sent);
        Assert.Contains(play.Root.Children, c => c.Name == "Victory_Left" && c.Visible);
        Assert.Contains(play.Root.Children, c => c.Name == "Victory_Right" && c.Visible);
        var panel = (UIComponent)win.GetComponent()!.GetChild("_BtmPanel")!;
        Assert.Equal(level > 4, panel.GetChild("_ChallengeBtn")!.Visible);
        // Alone, the next-level button moves down to the middle of the room it shares with the challenge (530 and 660).
        Assert.Equal(level > 4 ? 530f : 595f, panel.GetChild("_NextBtn")!.Y);
        Assert.Matches(@"^\d\dh \d\dm$", ((UIComponent)panel.GetChild("_ChallengeBtn")!).GetChild("_Num")!.Text);
        Assert.Equal(LangText.Get("关卡{0}").Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), panel.GetChild("_LvTxt")!.Text);

        // The opening (its stars the last) takes 0.85 s, then the bar fills in 1 s.
        play.Run(2.0);
        var outer = (UIProgressBar)panel.GetChild("_Bar")!;
        Assert.Equal((10f, (float)bar), (outer.Max, outer.Value));
        // The bar is nested: the inner _Bar has to reach the same value as the outer one, which
        // holds the maximum of 10.
        Assert.Equal((float)bar, ((UIProgressBar)outer.GetChild("_Bar")!).Value);
        Assert.Equal(bar + "/10", outer.GetChild("title")!.Text);
        // The count stands centred under the track, whatever its width.
        var count = (UIText)outer.GetChild("title")!;
        var track = outer.GetChild("track")!;
        Assert.True(count.TextWidth <= count.Width);
        Assert.Equal(track.X + track.Width / 2, count.X + count.Width / 2, 1f);
        Assert.Equal(reward, play.Open<RewardWnd>() != null);
        // The review service is asked once on a multiple of 7 and not otherwise. As it answers
        // false here, the game's own prompt, OpenGoodWnd, is sent instead.
        Assert.Equal(level % 7 == 0, play.Services.Count("CanReview") == 1);
        Assert.Equal(rating, play.Services.Sent.Contains("OpenGoodWnd:1"));
        if (reward)
        {
            var gift = play.Open<RewardWnd>()!;
            // The two stocks are added together because either tool may be the gift. The sum is
            // taken before the claim, so with 3 in stock and "+2" shown it must end at 5.
            var stocks = LevelMgr.GetAddNum() + LevelMgr.GetBackNum();
            play.Run(1.5);
            play.Click(gift.GetComponent()!.GetChild("_ClaimBtn")!);
            var shown = gift.GetComponent()!.GetChild("_Count")!;
            Assert.True(shown.Visible && shown.Alpha > 0.99f, "the amount is shown beside the tool");
            var amount = int.Parse(shown.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
            // The pattern refuses "+0" and leading zeros, so the window must promise at least one
            // tool.
            Assert.Matches(@"^\+[1-9]\d*$", shown.Text);
            play.RunUntil(() => play.Open<RewardWnd>() == null, 2, "the reward window to close");
            // What the window said is what the stock gained.
            Assert.Equal(stocks + amount, LevelMgr.GetAddNum() + LevelMgr.GetBackNum());
        }

        // The interstitial must wait for the click on next: none has been shown up to here, and at
        // most one by the time the window is gone.
        Assert.Equal(0, play.Services.Count("ShowInterstitial"));
        play.Click(panel.GetChild("_NextBtn")!);
        play.RunUntil(() => play.Open<GameOverWnd>() == null, 2, "the win window to close");
        Assert.Equal(interstitial ? 1 : 0, play.Services.Count("ShowInterstitial"));
        play.Game.WaitReady(level + 1);
    }

    /// <summary>
    /// The steps add up to 2.4, 2.55, 4.45 and 4.6 s, one pair around each limit. Between the
    /// limits the level number is already 3 while levelOver is still true, so the two change at
    /// different times.
    /// </summary>
    [Fact]
    public void Level_2_celebrates_without_a_window_raises_the_level_at_2_5_s_and_starts_the_next_at_4_5_s()
    {
        using var play = Win(2);
        play.Run(2.4);
        Assert.Equal(2, LevelMgr.GetLevel());
        play.Run(0.15);
        Assert.Equal(3, LevelMgr.GetLevel());
        Assert.Null(play.Open<GameOverWnd>());
        Assert.Contains("sound:water-胜利", play.Services.Sent);
        Assert.Contains(play.Root.Children, c => c.Name == "Victory_Left" && c.Visible);
        Assert.True(LevelMgr.levelOver);
        play.Run(1.9);
        Assert.True(LevelMgr.levelOver);
        play.Run(0.15);
        Assert.False(LevelMgr.levelOver);
        Assert.Equal(3, LevelMgr.GetLevel());
    }

    /// <summary>
    /// Uses level 14 because it is the case that otherwise brings both the interstitial and the
    /// rating prompt; with the fake services left at their defaults, neither may hold up the next
    /// level.
    /// </summary>
    [Fact]
    public void Without_ads_rating_or_task_features_the_win_of_level_14_still_leads_to_level_15()
    {
        using var play = Win(14);
        var win = play.WaitOpen<GameOverWnd>(4);
        play.Run(1.5);
        Assert.DoesNotContain("OpenGoodWnd:1", play.Services.Sent);
        play.Click(win.GetComponent()!.GetChild("_BtmPanel._NextBtn")!);
        play.Game.WaitReady(15);
    }

    [Fact]
    public void A_won_board_shows_no_add_slot_glow_however_long_it_stands_nor_carries_one_into_the_next_level()
    {
        using var play = Win(9);
        var add = (UIComponent)play.Game.Window!.GetComponent()!.GetChild("_AddBtn")!;
        // Long enough to pass the window's opening at 2.5 s and stand for several seconds more.
        // The button belongs to the game window underneath, whose _Status must still be on page 0.
        play.Run(8);
        Assert.NotNull(play.Open<GameOverWnd>());
        Assert.Equal(0, add.GetController("_Status")!.SelectedIndex);
    }

    [Fact]
    public void The_challenge_countdown_runs_to_the_tasks_reset_whatever_the_local_time_zone()
    {
        // The clock is replaced after the winning pour but before the window opens, so the window
        // opens under the new time. In UTC+8 the current quarter runs from 12:00 to 18:00, which
        // leaves 21000 s; the exact match needs a clock that stands still during the wait.
        using var play = Win(9);
        // 04:10 UTC is 12:10 in the game's UTC+8 (5 h 50 m to the tasks' reset) and 09:40 in India (UTC+5:30),
        // whose own quarter of the day would end in 2 h 20 m.
        Tessaly.Engine.Scene.FrameHost.Current!.Now = new ManualNow(new DateTime(2027, 1, 3, 4, 10, 0), new TimeSpan(5, 30, 0));
        var win = play.WaitOpen<GameOverWnd>(4);
        var challenge = (UIComponent)win.GetComponent()!.GetChild("_BtmPanel._ChallengeBtn")!;
        Assert.Equal("05h 50m", challenge.GetChild("_Num")!.Text);
        Assert.Equal(5 * 3600 + 50 * 60, Tessaly.Game.Meta.Tasks.TaskPeriod.SecondsLeft());
    }

    [Fact]
    public void The_challenge_button_shows_a_waiting_task_reward_and_opens_the_tasks()
    {
        using var play = Win(9, s => s.TasksToClaim = 0);
        var win = play.WaitOpen<GameOverWnd>(4);
        var challenge = (UIComponent)win.GetComponent()!.GetChild("_BtmPanel._ChallengeBtn")!;
        Assert.Equal(0, challenge.GetController("_Model")!.SelectedIndex);
        // Changed while the window is open: the button has to pick up the new count within 0.25 s
        // without being reopened. The click then opens the tasks and leaves the win window in
        // place.
        play.Services.TasksToClaim = 2;
        play.Run(0.25);
        Assert.Equal(1, challenge.GetController("_Model")!.SelectedIndex);
        play.Click(challenge);
        Assert.Contains("OpenTaskWnd", play.Services.Sent);
        Assert.NotNull(play.Open<GameOverWnd>());
    }

    /// <summary>
    /// Quarters are 6 hours (21600 s) long. At 13:10 the day has 39000 s left, and 39000 - 21600 =
    /// 17400 s, or 4 h 50 m. Seconds are dropped, so 30 s left reads 00h 00m, and a time exactly on
    /// a boundary also gives zero, not 06h 00m.
    /// </summary>
    [Theory]
    [InlineData(21, 55, 0, "02h 05m")]
    [InlineData(23, 59, 30, "00h 00m")]
    [InlineData(17, 59, 0, "00h 01m")]
    [InlineData(0, 0, 0, "00h 00m")]
    [InlineData(5, 30, 0, "00h 30m")]
    [InlineData(13, 10, 0, "04h 50m")]
    public void The_challenge_countdown_shows_what_is_left_of_the_quarter_of_the_day(int hour, int minute, int second, string text)
    {
        // A whole number of days in seconds, so now falls at the given time of day and day + 86400
        // is that day's end.
        const double day = 20000 * 86400.0;
        var now = day + (hour * 3600) + (minute * 60) + second;
        Assert.Equal(text, GameOverWnd.QuarterDayText(now, day + 86400));
    }
}
