using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Meta.Tasks;

namespace Tessaly.Game.Tests.Meta.Tasks;

/// <summary>What the features report with <c>CompleteTask</c>, counted into the task list by type, day and target.</summary>
public sealed class TaskCountingTests
{
    public static TheoryData<TaskType, int, bool, int, int, int> Reports => new()
    {
        // type, amount, add, reports, task id, progress
        { TaskType.Bom_Block, 4, true, 3, 104, 12 },            // daily, under its target of 20: adds up
        { TaskType.Bom_Block, 4, true, 7, 104, 20 },            // reaches 20 at the fifth report, the rest wait for tomorrow
        { TaskType.CompleteLv, 1, true, 3, 103, 1 },            // daily target 1: once a day
        { TaskType.CompleteLv, 1, true, 3, 1001, 3 },           // the achievement chain of the same type counts every one
        { TaskType.LJ_BackTools, 1, true, 7, 1401, 7 },         // not daily: past its target of 5, never capped
        { TaskType.LJ_BackTools, 1, true, 7, 205, 2 },          // daily target 2 stops there today
        { TaskType.UpLevel, 12, false, 1, 1901, 12 },           // a level reached is set, not added
        { TaskType.UpLevel, 3, false, 2, 1902, 3 },
        { TaskType.Daily_GetCoin, 30, true, 2, 206, 60 },       // amounts, not reports
        { TaskType.Download, 1, true, 1, 108, 1 },
        { TaskType.Daily_Share, 1, true, 1, 107, 1 },
        { TaskType.Daily_Ads, 1, true, 2, 207, 2 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_count_into_every_task_of_their_type(TaskType type, int amount, bool isAdd, int reports, int id, int progress)
    {
        using var game = new TaskGame();
        var before = game.Task(id)._Progress;
        for (var i = 0; i < reports; i++)
            game.Report(type, amount, isAdd);
        Assert.Equal(isAdd ? before + progress : progress, game.Task(id)._Progress);
    }

    [Fact]
    public void A_daily_target_counts_again_the_next_day_and_each_reach_reports_a_completed_daily()
    {
        using var game = new TaskGame("2024-02-01 22:00");
        var dailies = game.Task(1801)._Progress;
        game.Report(TaskType.CompleteLv);
        game.Report(TaskType.CompleteLv);
        Assert.Equal(1, game.Task(103)._Progress);
        Assert.Equal(32, game.Task(103)._Time); // 1 February
        Assert.Equal(dailies + 1, game.Task(1801)._Progress);

        // Midnight on the game's clock (16:00 UTC), not on the local one.
        game.SetTime("2024-02-02 00:30");
        game.Ctrl.OnUpdate(5008); // the periodic update forgets yesterday's marks
        Assert.Equal(0, game.Task(103)._Time);
        game.Report(TaskType.CompleteLv);
        Assert.Equal(2, game.Task(103)._Progress);
        Assert.Equal(33, game.Task(103)._Time);
        // The level goal of stage 1 (3 levels) reached its target today too.
        Assert.Equal(3, game.Task(202)._Progress);
        Assert.Equal(dailies + 3, game.Task(1801)._Progress);
    }

    [Fact]
    public void Running_time_reports_whole_minutes_and_keeps_the_rest()
    {
        using var game = new TaskGame();
        var minutes = game.Task(1301)._Progress;
        for (var ms = 0; ms < 150_000; ms += 16)
            game.Ctrl.OnUpdate(16);
        Assert.Equal(minutes + 2, game.Task(1301)._Progress);
        // 150.0 s in 16 ms steps: two minutes reported, 30 s left over; 30 s more make the third.
        for (var ms = 0; ms < 30_000; ms += 16)
            game.Ctrl.OnUpdate(16);
        Assert.Equal(minutes + 3, game.Task(1301)._Progress);
    }

    [Fact]
    public void Starts_count_a_login_once_a_day_and_the_login_days_once_per_calendar_day()
    {
        var store = new MemoryPrefsStore();
        var now = new Tessaly.Engine.Time.ManualNow(TaskGame.Utc("2024-02-01 09:00"), TaskGame.LocalOffset);
        using (var first = new TaskGame(store: store, now: now))
        {
            Assert.Equal(1, first.Task(101)._Progress);
            Assert.Equal(1, first.Task(1201)._Progress);
        }
        using (var again = new TaskGame(store: store, now: now))
        {
            Assert.Equal(1, again.Task(101)._Progress);
            Assert.Equal(1, again.Task(1201)._Progress);
        }
        now.UtcNow = TaskGame.Utc("2024-02-02 09:00");
        using var nextDay = new TaskGame(store: store, now: now);
        Assert.Equal(2, nextDay.Task(1201)._Progress);
        Assert.True(nextDay.Task(1201)._Progress >= nextDay.Task(1201)._MaxProgress);
    }

    [Fact]
    public void A_type_no_task_has_changes_nothing_and_the_badge_and_targets_answer()
    {
        using var game = new TaskGame();
        var before = game.Store.GetString(TaskDataMgr.SaveKey);
        game.Report(TaskType.RotateTool, 5);
        Assert.Equal(before, game.Store.GetString(TaskDataMgr.SaveKey));

        Assert.Equal(15, Tessaly.Game.Frame.Bus.MsgHelper.SendInt(Tessaly.Game.Frame.Bus.MsgID.GetCurTask, (int)TaskType.LJ_Time)!.GetInt());
        Assert.Equal(0, Tessaly.Game.Frame.Bus.MsgHelper.SendInt(Tessaly.Game.Frame.Bus.MsgID.GetCurTask, (int)TaskType.Daily_Share)!.GetInt());
        // Logged in today: one task of stage 0 is done.
        Assert.Equal(1, Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.GetTaskCanClaim)!.GetInt());
        var list = Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.TaskList) as Tessaly.Game.Frame.Bus.Results.MsgRstListTaskData;
        Assert.Same(game.Data._Data, list!._Result);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(3, "")]
    public void A_target_of_0_or_1_is_one_report(int target, string text)
    {
        var task = new TaskData { _Data = new Tessaly.Game.Frame.Tables.Task { IntParams = target, StrParams = text } };
        Assert.Equal(Math.Max(1, target), task._MaxProgress);
    }

    [Theory]
    [InlineData(5 * 3600 + 3 * 60 + 7, "05:03:07", "05", "03")]
    [InlineData(59, "00:59", "00", "00")]
    [InlineData(3 * 3600 + 7 * 60, "03:07:00", "03", "07")]
    [InlineData(0, "00:00", "00", "00")]
    [InlineData(21600, "06:00:00", "06", "00")]
    public void Time_left_reads_as_a_clock_and_as_hours_and_minutes(int seconds, string clock, string hours, string minutes)
    {
        Assert.Equal(clock, TaskPeriod.Clock(seconds));
        Assert.Equal((hours, minutes), TaskPeriod.HoursMinutes(seconds));
    }
}
