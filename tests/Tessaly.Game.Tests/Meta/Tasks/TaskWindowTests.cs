/*
 * Drives the task window through a headless game on a manual clock and checks what it shows
 * against the task data, the stage bar and the saved preferences. Each test builds a TaskGame,
 * feeds it progress with Report and opens the window; showing the list is what turns a reached
 * goal into a claimed one and adds it to the stage bar. A bar of five pays one tool through
 * TakeReward, and CloseReward has to follow before the window beneath is used again. The clock
 * stands still while frames run, so a test moves it with Now or SetTime and then opens the window
 * or runs frames to let it react.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Tasks;

/// <summary>The task window: goals ticked off when shown, the stage bar of five, stage rewards, quarters of the day.</summary>
public sealed class TaskWindowTests
{
    /// <summary>Reaches the targets of stage 0's clear-a-level, clear-blocks, use-a-tool and watch-a-video goals.</summary>
    private static void FinishFourMore(TaskGame game)
    {
        // With the login that starting the game already counts (task 101), these four make the
        // five that fill the bar. The block goal has a target of 20, so one report carries the
        // whole amount. Nothing is claimed here; that waits for the window to show the list.
        game.Report(TaskType.CompleteLv);
        game.Report(TaskType.Bom_Block, 20);
        game.Report(TaskType.Daily_Tools);
        game.Report(TaskType.Daily_Ads);
    }

    [Fact]
    public void The_window_builds_with_every_picture_and_shows_translated_texts()
    {
        // The capture starts before the game, so entries logged during start-up are checked as
        // well as those from opening the window.
        using var log = new LogCapture();
        using var game = new TaskGame();
        // The counter is static, so it is compared with its value before the window opened and not
        // with zero.
        var missing = UIPackage.MissingPictureCount;
        var wnd = game.Open();
        Assert.Equal(missing, UIPackage.MissingPictureCount);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !e.Text.StartsWith("Ads", StringComparison.Ordinal));
        var ui = wnd.GetComponent()!;
        Assert.Equal(LangText.Get("任务"), ui.GetChild("_BtmPanel.title")!.Text);
        // 13:00 on the game's clock: five hours to 18:00.
        Assert.Equal("Time left: 05:00:00", ui.GetChild("_BtmPanel._TimeBtn")!.Text);
        // The same five hours in the strip's shorter form, which has no seconds.
        Assert.Equal("05h 00m", ui.GetChild("_BtmPanel._Challenge._Head._TimeLab")!.Text);
        Assert.Equal("Logins: 1", ((UIComponent)game.List.GetItem(0)).GetChild("title")!.Text);
        // 18:00:00 less 13:01:01 leaves 04:58:59. The strip drops the 59 seconds instead of
        // rounding up, so it reads 04h 58m. The frames run afterwards let the labels refresh
        // without moving the clock.
        game.Now.Advance(TimeSpan.FromSeconds(61));
        game.Game.Run(0.6);
        Assert.Equal("Time left: 04:58:59", ui.GetChild("_BtmPanel._TimeBtn")!.Text);
        Assert.Equal("04h 58m", ui.GetChild("_BtmPanel._Challenge._Head._TimeLab")!.Text);
    }

    [Fact]
    public void Finished_goals_are_ticked_off_when_shown_and_fill_the_stage_bar_once()
    {
        using var game = new TaskGame();
        game.Report(TaskType.CompleteLv);
        game.Report(TaskType.Bom_Block, 20);
        // Reaching a target is not enough to claim it: the flag stays false until the list is
        // shown.
        Assert.False(game.Task(103)._Claimed);

        game.Open();
        // The login of this start and the two goals above: the most nearly done first.
        Assert.Equal(3, game.Stage.Count);
        Assert.True(game.Task(101)._Claimed && game.Task(103)._Claimed && game.Task(104)._Claimed);
        Assert.Equal(3f, game.Stage.Bar!.Value);
        Assert.Equal(0, game.Stage.Model);
        var ids = game.ShownIds();
        Assert.Equal(8, ids.Length);
        // Only membership of the first three rows is checked, so the order among equally finished
        // goals is left open.
        Assert.All(ids.Take(3), id => Assert.Contains(id, new[] { 101, 103, 104 }));
        for (var i = 0; i < ids.Length; i++)
        {
            // Item scrolls the row into view and runs a frame, so the buttons are read from a row
            // that has been laid out.
            var item = game.Item(i);
            var done = i < 3;
            Assert.Equal(done, item.GetChild("_ClaimBtn")!.Visible);
            if (done)
                Assert.False(item.GetChild("_GoToBtn")!.Visible);
        }

        // Shown again: nothing is ticked twice.
        game.Close();
        // Count must still be 3 after reopening; if claimed goals were counted again it would read
        // 6.
        game.Open();
        Assert.Equal(3, game.Stage.Count);

        // A goal finished while the window is open is ticked off as the list refreshes.
        game.Report(TaskType.Daily_Tools);
        game.Report(TaskType.Daily_Ads);
        // Count reaches 3 + 2 = 5 within the reports themselves, before any frame. The bar's value
        // and the claim state are read after 0.6 s, when the bar has had time to catch up.
        Assert.Equal(5, game.Stage.Count);
        game.Game.Run(0.6);
        Assert.Equal(5f, game.Stage.Bar!.Value);
        Assert.Equal(1, game.Stage.Model);
        Assert.Equal(LangText.Get("领取"), game.Stage.ClaimButton!.Title);
        // The badge counts finished goals of the stage even though the window has already claimed
        // them.
        Assert.Equal(5, MsgHelper.SendNil(MsgID.GetTaskCanClaim)!.GetInt());
    }

    [Fact]
    public void A_go_to_button_starts_the_puzzle_and_goals_without_a_place_show_none()
    {
        using var game = new TaskGame();
        game.Open();
        var ids = game.ShownIds();
        // Rows are found by task id because finished goals sort to the front, so a fixed index
        // could point at another goal.
        var level = Array.IndexOf(ids, 103);
        var play = Array.IndexOf(ids, 102);
        Assert.False(game.Item(play).GetChild("_GoToBtn")!.Visible);
        var goTo = game.Item(level).GetChild("_GoToBtn")!;
        Assert.Equal(LangText.Get("前往"), goTo.Text);
        game.Game.Click(goTo);
        game.Game.RunUntil(() => game.Game.Top?.ComponentName() == "TessalyWnd", 5, "the puzzle");
        // Window is null for a window that is no longer alive, so this shows the task window
        // staying open beneath the puzzle.
        Assert.NotNull(game.Window);
    }

    [Fact]
    public void A_full_bar_pays_one_free_tool_and_moves_the_list_to_the_next_stage()
    {
        using var game = new TaskGame();
        FinishFourMore(game);
        game.Open();
        game.Game.Run(0.6);
        Assert.Equal(1, game.Stage.Model);
        // The reward may be either of two tools, so their sum is compared first; reward.kind
        // decides below which stock must have grown.
        var tools = LevelMgr.GetAddNum() + LevelMgr.GetBackNum();
        // The fallback of 3 applies when the store holds no value yet, and the same fallback is
        // used in the later read so the two compare.
        var stocks = (game.Store.GetInt("AddNum", 3), game.Store.GetInt("BckNum", 3));
        Assert.True(game.List.MaxScroll.Y > 0, "the list scrolls");
        // The list is scrolled to its end so that the later check for position 0 proves a reset.
        game.List.ScrollPosition = game.List.MaxScroll;

        // TakeReward returns as soon as the reward is marked paid, which is before its opening
        // animation has finished; the amount is therefore read only after another 0.8 s.
        var reward = game.TakeReward();
        // The next stage's list starts at its first row.
        Assert.Equal(0f, game.List.ScrollPosition.Y);
        game.Game.Run(0.8);
        // The amount shown beside the tool is the amount paid.
        var shown = reward.GetComponent()!.GetChild("_Count")!;
        Assert.True(shown.Visible && shown.Alpha > 0.99f, "the amount is shown beside the tool");
        var amount = int.Parse(shown.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        // Requires a plus sign and a positive number without leading zeros, so "+1" passes while
        // "+0" and "1" fail.
        Assert.Matches(@"^\+[1-9]\d*$", shown.Text);
        Assert.Equal(tools + amount, LevelMgr.GetAddNum() + LevelMgr.GetBackNum());
        // The raw store is read next, so preference writes still pending are flushed first.
        Tessaly.Game.Frame.Store.PlayerPrefsMgr.Flush();
        // Only the stock named by the kind may change: from (3, 3), an amount of 1 gives (4, 3)
        // for AddSlot and (3, 4) otherwise.
        var paid = reward.kind == RewardWndS.AddSlot ? (stocks.Item1 + amount, stocks.Item2) : (stocks.Item1, stocks.Item2 + amount);
        Assert.Equal(paid, (game.Store.GetInt("AddNum", 3), game.Store.GetInt("BckNum", 3)));
        Assert.Equal(1, TaskPeriod.Claimed());
        Assert.Equal(0, game.Stage.Count);
        Assert.Equal(0, game.Stage.Model);
        Assert.All(game.ShownIds(), id => Assert.InRange(id, 201, 299));
        // Moving to the next stage clears progress on the whole list, including tasks of stages
        // that are not shown.
        Assert.All(game.Data._Data, t => Assert.Equal(0, t._Progress));

        // The tap on a bar that is not full again does nothing.
        game.CloseReward();
        game.Game.Click(game.Stage.Bar);
        Assert.Equal(0, game.Stage.Model);
        // The total is still one above the start, which fixes the amount at one tool and shows
        // that the extra tap paid nothing.
        Assert.Equal(tools + 1, LevelMgr.GetAddNum() + LevelMgr.GetBackNum());
    }

    [Fact]
    public void At_most_three_stage_rewards_a_quarter()
    {
        using var game = new TaskGame();
        var tools = LevelMgr.GetAddNum() + LevelMgr.GetBackNum();
        game.Open();
        for (var reward = 1; reward <= 3; reward++)
        {
            // Fills the bar directly instead of finishing goals. What Count already holds is
            // subtracted, such as the 1 from the login on the first pass.
            game.Stage.AddCount(TaskStagePanel.T - game.Stage.Count);
            game.Game.Run(0.6);
            game.TakeReward();
            // The reward window has to be gone before the next pass, or it would take the tap
            // meant for the claim button.
            game.CloseReward();
            Assert.Equal(reward, TaskPeriod.Claimed());
            Assert.Equal(tools + reward, LevelMgr.GetAddNum() + LevelMgr.GetBackNum());
        }
        // The third leaves the list on the last stage and the strip finished.
        Assert.All(game.ShownIds(), id => Assert.InRange(id, 301, 399));
        // The state index is 1 here just as for a claimable bar, so the button's title is what
        // tells a finished strip from a waiting reward.
        Assert.Equal(1, game.Stage.Model);
        Assert.Equal(LangText.Get("完成"), game.Stage.ClaimButton!.Title);
        Assert.Equal(0, MsgHelper.SendNil(MsgID.GetTaskCanClaim)!.GetInt());

        // Even a bar filled again must not pay a fourth time in this quarter. The window's reward
        // reference still points to the third, closed reward window, so IsAlive shows whether
        // another one opened.
        game.Stage.AddCount(TaskStagePanel.T);
        game.Game.Click(game.Stage.ClaimButton);
        game.Game.Run(1);
        Assert.Equal(3, TaskPeriod.Claimed());
        Assert.Equal(tools + 3, LevelMgr.GetAddNum() + LevelMgr.GetBackNum());
        Assert.False(game.Window!.rewardWnd!.IsAlive());
    }

    /// <summary>
    /// The day splits at 06:00, 12:00 and 18:00 into quarters 0 to 3, and the key is the game's
    /// date plus that number. The last case crosses midnight at a month's end, so the date changes
    /// and the number goes from 3 back to 0.
    /// </summary>
    [Theory]
    [InlineData("2024-02-01 05:59", "2024-02-01 06:01", "2024-02-01-0", "2024-02-01-1")]
    [InlineData("2024-02-01 11:59", "2024-02-01 12:00", "2024-02-01-1", "2024-02-01-2")]
    [InlineData("2024-02-01 17:59", "2024-02-01 18:00", "2024-02-01-2", "2024-02-01-3")]
    [InlineData("2024-01-31 23:59", "2024-02-01 00:00", "2024-01-31-3", "2024-02-01-0")]
    public void A_new_quarter_rebuilds_the_list_and_starts_the_bar_again(string before, string after, string keyBefore, string keyAfter)
    {
        using var game = new TaskGame(before);
        FinishFourMore(game);
        game.Open();
        game.TakeReward();
        game.CloseReward();
        // After the reward the list is on the second stage, where this report brings task 202 to
        // 3. That leaves progress for the new quarter to clear.
        game.Report(TaskType.CompleteLv, 3);
        game.Close();
        Assert.Equal(keyBefore, TaskPeriod.CurrentKey());
        Assert.Equal(1, Tessaly.Game.Frame.Store.PlayerPrefsMgr.GetInt(keyBefore + "_Claimed"));
        Assert.Equal(3, game.Task(202)._Progress);

        game.SetTime(after);
        // The key follows the clock at once, while the list and the stored LastKey change only
        // when the window opens.
        Assert.Equal(keyAfter, TaskPeriod.CurrentKey());
        game.Open();
        Assert.Equal(keyAfter, Tessaly.Game.Frame.Store.PlayerPrefsMgr.GetString(TaskPeriod.LastKey));
        // The login counted at start is cleared too, which is why the bar begins at 0 and not at
        // 1.
        Assert.All(game.Data._Data, t => Assert.Equal((0, false), (t._Progress, t._Claimed)));
        Assert.Equal(0, game.Stage.Count);
        Assert.All(game.ShownIds(), id => Assert.InRange(id, 101, 199));
        // The last quarter's counters stay under their own key.
        Assert.Equal(1, Tessaly.Game.Frame.Store.PlayerPrefsMgr.GetInt(keyBefore + "_Claimed"));
    }

    [Fact]
    public void A_quarter_that_begins_while_the_window_is_open_rebuilds_the_list_there()
    {
        using var game = new TaskGame("2024-02-01 17:59");
        game.Open();
        // The one claimed goal is the login of this start.
        Assert.Equal(1, game.Stage.Count);
        Assert.True(game.Item(0).GetChild("_ClaimBtn")!.Visible);
        game.SetTime("2024-02-01 18:00");
        // The window is not reopened: running frames is enough for it to notice the new quarter.
        game.Game.Run(0.6);
        Assert.Equal("2024-02-01-3", Tessaly.Game.Frame.Store.PlayerPrefsMgr.GetString(TaskPeriod.LastKey));
        Assert.Equal(0, game.Stage.Count);
        Assert.All(game.Data._Data, t => Assert.Equal(0, t._Progress));
        Assert.False(game.Item(0).GetChild("_ClaimBtn")!.Visible);
        // From 18:00 to midnight are six hours, the whole length of the last quarter.
        Assert.Equal("Time left: 06:00:00", game.Window!.GetComponent()!.GetChild("_BtmPanel._TimeBtn")!.Text);
    }

    [Fact]
    public void The_task_list_and_the_quarter_survive_a_restart_on_the_same_save()
    {
        var store = new MemoryPrefsStore();
        var now = new Tessaly.Engine.Time.ManualNow(TaskGame.Utc("2024-02-01 13:00"), TaskGame.LocalOffset);
        string saved;
        // The first game is disposed at the end of this block, so the second starts on the shared
        // store and clock without the first still running.
        using (var first = new TaskGame(store: store, now: now))
        {
            first.Report(TaskType.Bom_Block, 7);
            first.Report(TaskType.CompleteLv);
            first.Open();
            // The login and the cleared level make 2; blocks stand at 7 of 20 and are not claimed.
            Assert.Equal(2, first.Stage.Count);
            first.Close();
            Tessaly.Game.Frame.Store.PlayerPrefsMgr.Flush();
            saved = store.GetString(TaskDataMgr.SaveKey);
        }
        Assert.StartsWith("{\"target\":[{\"_TaskID\":101,\"_Progress\":1,\"_Claimed\":true,\"_Time\":32,\"_Data\":{\"ID\":101,\"Name\":\"每日登录\",\"Desc\":\"登录游戏{0}次\",\"bType\":1,\"StarNum\":1,\"IsDaily\":1,\"Reward\":0,\"IntParams\":0,\"StrParams\":\"1\",\"UICoexist\":0,\"lv\":0,\"achievement\":\"\"}}", System.Text.RegularExpressions.Regex.Unescape(saved));

        using var again = new TaskGame(store: store, now: now);
        Assert.Equal(7, again.Task(104)._Progress);
        Assert.True(again.Task(103)._Claimed);
        Assert.Equal(1, again.Task(101)._Progress); // logged in today already
        again.Open();
        // The bar returns to 2 and not 4: goals claimed before the restart are restored without
        // being counted again.
        Assert.Equal(2, again.Stage.Count);
        Assert.Equal("2024-02-01-2", Tessaly.Game.Frame.Store.PlayerPrefsMgr.GetString(TaskPeriod.LastKey));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"target\":[{\"_TaskID\":999999,\"_Progress\":4}]}")]
    public void A_saved_list_that_no_longer_fits_the_table_is_built_again(string save)
    {
        var store = new MemoryPrefsStore();
        store.SetString(TaskDataMgr.SaveKey, save);
        // Loading happens while the game starts, so the capture must exist before it to see the
        // entry about the task list.
        using var log = new LogCapture();
        using var game = new TaskGame(store: store);
        Assert.Equal(Tessaly.Game.Frame.Tables.TaskTable.Inst.GetRows()!.Length, game.Data._Data.Count);
        // The rebuilt list has already counted this start's login.
        Assert.Equal(1, game.Task(101)._Progress);
        Assert.Contains(log.Entries, e => e.Text.Contains("task list", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_saved_without_its_row_takes_the_table_row()
    {
        var store = new MemoryPrefsStore();
        store.SetString(TaskDataMgr.SaveKey, "{\"target\":[{\"_TaskID\":104,\"_Progress\":9,\"_Claimed\":false,\"_Time\":0}]}");
        using var game = new TaskGame(store: store);
        // A readable save is kept as it is: the one record stays alone, and tasks absent from it
        // are not added. Its type and target of 20 come from the table row with id 104.
        var task = Assert.Single(game.Data._Data);
        Assert.Equal((104, 9, TaskType.Bom_Block, 20), (task._TaskID, task._Progress, task._Type, task._MaxProgress));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("Arabic")]
    public void Texts_are_translated_in_each_language(string language)
    {
        var store = new MemoryPrefsStore();
        // The language is saved before the game is built, so it is in force when the window's
        // texts are made.
        store.SetString(LangMgr.SaveKey, language);
        using var game = new TaskGame(store: store);
        var wnd = game.Open();
        var strip = wnd.GetComponent()!.GetChild<UIComponent>("_BtmPanel._Challenge")!;
        Assert.Equal(LangText.Get("每日挑战"), strip.GetChild("_Head.title")!.Text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LangText.Get("同时完成{0}行或更多行。"), 5), strip.GetChild("_DescLab")!.Text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LangText.Get("登录游戏{0}次"), "1"), game.Item(0).GetChild("title")!.Text);
        // Lookup keys are themselves Chinese, so a missing translation would show up as Chinese
        // characters. Simplified Chinese is left out because they belong there.
        if (language != "ChineseSimplified")
            Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", strip.GetChild("_Head.title")!.Text);
    }
}
