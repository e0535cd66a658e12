/*
 * Runs the game from its menu on small task tables and checks how reported progress turns into
 * achievement levels, lit lamps and remembered records. Start installs a table and boots a
 * GameDriver, Report sends progress over the message bus, and the windows are opened by message
 * and then read through their children. Start has to come first in each test, since the
 * controllers are reached through the running game. One test uses the game's own table in three
 * languages.
 */
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Meta.Achievements;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Achievements;

/// <summary>The achievement list and the lamp window, on task tables of the tests' own.</summary>
public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// Two tab-separated heading rows; the second names the columns. In row 1901 below, IntParams
    /// 10 is the target, lv 1 the level and the last column the chain it belongs to, which the
    /// daily rows leave empty.
    /// </summary>
    private const string Header = "编号\t名称\t描述\t任务类型\t星级\t每日\t阶段\t目标\t文字目标\t同屏\t等级\t成就\n"
        + "ID\tName\tDesc\tbType\tStarNum\tIsDaily\tReward\tIntParams\tStrParams\tUICoexist\tlv\tachievement\n";

    /// <summary>
    /// Two chains and a daily goal of the same kind as the first: "等级先锋" (level reached) 10, 40 and
    /// "通关达人" (levels cleared) 5, 20.
    /// </summary>
    private const string TwoChains = Header
        + "103\t通过关卡\t通过关卡{0}次\t17\t1\t1\t0\t1\t\t0\t0\t\n"
        + "1901\t等级先锋\t等级达到{0}\t21\t1\t0\t-1\t10\t\t0\t1\t等级先锋\n"
        + "1902\t等级先锋\t等级达到{0}\t21\t1\t0\t-1\t40\t\t0\t2\t等级先锋\n"
        + "1001\t通关达人\t通过{0}关\t17\t1\t0\t-1\t5\t\t0\t1\t通关达人\n"
        + "1002\t通关达人\t通过{0}关\t17\t1\t0\t-1\t20\t\t0\t2\t通关达人\n";

    /// <summary>
    /// Both rows are daily and have no chain name, so no achievement can come from this table.
    /// </summary>
    private const string NoChains = Header
        + "101\t每日登录\t登录游戏{0}次\t1\t1\t1\t0\t0\t1\t0\t0\t\n"
        + "103\t通过关卡\t通过关卡{0}次\t17\t1\t1\t0\t1\t\t0\t0\t\n";

    private readonly TempAssets _assets = new();

    private GameDriver? _game;

    /// <summary>
    /// The order matters: the table is written and put in TaskTable.Inst before the driver starts,
    /// so that the game builds its task records from it. Returns once the menu is on top.
    /// </summary>
    private GameDriver Start(string table)
    {
        _assets.Write("cfg/Task", table);
        TaskTable.Inst = new TaskTable(_assets.Store);
        _game = new GameDriver(level: 20);
        _game.RunUntil(() => _game.Top is MenuWnd, 5, "the menu");
        return _game;
    }

    private ChengjiuCtrl Ctrl => _game!.Ctrl<ChengjiuCtrl>();

    /// <summary>
    /// Levels cleared are amounts to add. For the level reached the tests pass isAdd as false,
    /// because the number is the level itself and not a gain.
    /// </summary>
    private static void Report(TaskType type, int amount, bool isAdd = true) =>
        MsgHelper.SendTaskType(MsgID.CompleteTask, type, amount, isAdd);

    private ChengjiuWnd OpenList()
    {
        // A missing reply gives null, which is not 1 either, so an unanswered message fails here
        // and not later on the window.
        Assert.Equal(1, MsgHelper.SendNil(MsgID.OpenChengjiu)?.GetInt());
        _game!.Run(0.6);
        Assert.Same(Ctrl.wnd, _game.Top);
        return Ctrl.wnd!;
    }

    private TaskTaWnd OpenLamps()
    {
        MsgHelper.SendNil(MsgID.OpenChengjiuTa);
        _game!.Run(0.6);
        Assert.Same(Ctrl.lampWnd, _game.Top);
        return Ctrl.lampWnd!;
    }

    private static UIButton Item(ChengjiuWnd wnd, int i)
    {
        var list = wnd.FindChild<UIList>("_Body._List")!;
        // Scrolled to first, since a list may fill only the rows in view.
        list.ScrollToView(i);
        return (UIButton)list.GetItem(i);
    }

    /// <summary>
    /// One entry for each lamp: 1 is lit and 0 dark, so the sum is the number of lit lamps.
    /// </summary>
    private static int[] LampPages(TaskTaWnd wnd)
    {
        var list = wnd.FindChild<UIList>("_List")!;
        Assert.Equal(TaskTaWnd.LampCount, list.NumItems);
        return [.. Enumerable.Range(0, list.NumItems).Select(i => ((UIComponent)list.GetItem(i)).GetController("_Model")!.SelectedIndex)];
    }

    [Fact]
    public void A_level_part_done_shows_its_percent_and_uncovers_that_much_of_the_medal()
    {
        var game = Start(TwoChains);
        // Level 30 passes the first target (10), 30 of 40 towards the second.
        Report(TaskType.UpLevel, 30, isAdd: false);
        var wnd = OpenList();
        Assert.Equal(["等级先锋", "通关达人"], wnd.names);
        var item = Item(wnd, 0);
        // Progress is measured from zero and not from the previous target: 30 / 40 = 75%. The mask
        // covers what is left, 1 - 0.75 = 0.25.
        Assert.Equal("75%", item.GetChild("_Progress")!.Text);
        Assert.Equal(0.25f, item.GetChild<UIImage>("_Mask")!.FillAmount, 3);
        // The label names the level being worked towards, so one level passed shows 2.
        Assert.Equal(LangText.Get("等级.{0}").Replace("{0}", "2", StringComparison.Ordinal), item.GetChild("_LvLab")!.Text);
        Assert.Equal(0, item.GetController("_Model")!.SelectedIndex);
        Assert.Equal(LangText.Get("等级先锋"), item.Title);
        Assert.Equal("ui://Game/等级先锋", item.Icon);
        // Nothing cleared yet: the first level, nothing uncovered.
        var untouched = Item(wnd, 1);
        Assert.Equal("0%", untouched.GetChild("_Progress")!.Text);
        Assert.Equal(1f, untouched.GetChild<UIImage>("_Mask")!.FillAmount);
        Assert.Equal(LangText.Get("等级.{0}").Replace("{0}", "1", StringComparison.Ordinal), untouched.GetChild("_LvLab")!.Text);
        game.Dispose();
    }

    [Theory]
    [InlineData(20)] // at the last target: nothing lies above it
    [InlineData(25)]
    public void An_achievement_past_its_last_target_shows_max_level(int cleared)
    {
        Start(TwoChains);
        Report(TaskType.CompleteLv, cleared);
        var item = Item(OpenList(), 1);
        Assert.Equal(LangText.Get("满级"), item.GetChild("_LvLab")!.Text);
        Assert.Equal(1, item.GetController("_Model")!.SelectedIndex);
        // With no next target there is nothing to measure: the percent is blank and the medal
        // fully uncovered.
        Assert.Equal("", item.GetChild("_Progress")!.Text);
        Assert.Equal(0f, item.GetChild<UIImage>("_Mask")!.FillAmount);
    }

    [Fact]
    public void A_daily_goal_of_an_achievements_kind_is_no_level_of_it()
    {
        // Two levels cleared pass the daily "clear a level" (target 1) but not the chain's first level (5).
        Start(TwoChains);
        Report(TaskType.CompleteLv, 2);
        // Only the daily row was passed, and it must not count as an achievement. The progress is
        // 2 of 5, hence the 40% below.
        Assert.Equal(0, MsgHelper.SendNil(MsgID.ChengJiuProgress)?.GetInt());
        var item = Item(OpenList(), 1);
        Assert.Equal("40%", item.GetChild("_Progress")!.Text);
        Assert.Equal(LangText.Get("等级.{0}").Replace("{0}", "1", StringComparison.Ordinal), item.GetChild("_LvLab")!.Text);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 1)] // past the first level of one achievement
    [InlineData(21, 1)] // past both of its levels: still one achievement
    public void The_lamps_light_from_the_last_one_up_one_per_achievement_reached(int cleared, int reached)
    {
        Start(TwoChains);
        Report(TaskType.CompleteLv, cleared);
        // Level 11 passes the first target (10) of the other chain, so each case with levels
        // cleared reaches one achievement more: 6 cleared gives 1 + 1 = 2 lamps.
        Report(TaskType.UpLevel, cleared > 0 ? 11 : 1, isAdd: false);
        var expected = reached + (cleared > 0 ? 1 : 0);
        Assert.Equal(expected, MsgHelper.SendNil(MsgID.ChengJiuProgress)?.GetInt());
        var pages = LampPages(OpenLamps());
        Assert.Equal(expected, pages.Sum());
        // The lit lamps must be the last ones in the list; the sum alone would accept them
        // anywhere.
        Assert.All(pages.Skip(TaskTaWnd.LampCount - expected), p => Assert.Equal(1, p));
    }

    [Fact]
    public void An_achievement_reached_earlier_keeps_counting_when_the_task_list_is_rebuilt()
    {
        Start(TwoChains);
        Report(TaskType.CompleteLv, 6);
        Assert.Equal(1, MsgHelper.SendNil(MsgID.ChengJiuProgress)?.GetInt());
        // A new quarter of the day builds fresh records from the table.
        var records = _game!.Ctrl<TaskCtrl>().taskData!._Data;
        // The copies keep id and progress but not the achievement mark. ToList is needed because
        // the source list is emptied next, and a lazy query would then yield nothing.
        var fresh = records.Select(t => new TaskData { _TaskID = t._TaskID, _Data = t._Data }).ToList();
        records.Clear();
        records.AddRange(fresh);
        // Shows that the mark is really gone from the records, so the 1 below must come from what
        // was remembered. A reply of another type gives -1 and fails.
        Assert.Equal(0, MsgHelper.SendNil(MsgID.TaskList) is MsgRstListTaskData { _Result: { } list } ? list.Count(t => t._Achievement) : -1);
        Assert.Equal(1, MsgHelper.SendNil(MsgID.ChengJiuProgress)?.GetInt());
    }

    [Fact]
    public void Without_achievement_rows_nothing_lights_and_the_list_is_empty()
    {
        Start(NoChains);
        Report(TaskType.CompleteLv, 50);
        // The 50 cleared levels pass the daily goal with ease, yet no row belongs to a chain.
        Assert.Equal(0, MsgHelper.SendNil(MsgID.ChengJiuProgress)?.GetInt());
        Assert.All(LampPages(OpenLamps()), p => Assert.Equal(0, p));
        _game!.Click(Ctrl.lampWnd!.CloseButton);
        _game.Run(0.6);
        var wnd = OpenList();
        Assert.Empty(wnd.names);
        Assert.Equal(0, wnd.FindChild<UIList>("_Body._List")!.NumItems);
    }

    [Fact]
    public void A_record_reaching_its_target_is_remembered_once_and_opens_nothing()
    {
        var game = Start(TwoChains);
        var open = game.OpenWindows.Count;
        Report(TaskType.CompleteLv, 5);
        // The first report reaches the target of 5 exactly and the second goes past it. The id
        // must not be added a second time.
        Report(TaskType.CompleteLv, 1);
        Assert.Contains(1001, Ctrl.tipped);
        Assert.Single(Ctrl.tipped, id => id == 1001);
        Assert.Equal(open, game.OpenWindows.Count);
    }

    [Fact]
    public void The_windows_build_with_every_picture_in_three_languages_and_link_to_each_other()
    {
        // Capturing starts before the game does, so that warnings from its start are checked too.
        using var log = new LogCapture();
        var game = Start(TaskTableText());
        // A running total, so only its growth during the test counts.
        var missing = UIPackage.MissingPictureCount;
        foreach (var language in new[] { "English", "ChineseSimplified", "Arabic" })
        {
            // The language is changed before the windows open, and each pass opens them again to
            // read their texts.
            LangMgr.SetLanguage(language);
            var lamps = OpenLamps();
            Assert.Equal(LangText.Get("完成成就任务可以点亮灯"), lamps.FindChild<UIObject>("_DescLab")!.Text);
            Assert.Equal(LangText.Get("成就！"), lamps.FindChild<UIObject>("_Title")!.Text);
            // The question mark opens the list over the lamps.
            game.Click(lamps.FindChild<UIObject>("_WenHao"));
            game.Run(0.6);
            var list = Ctrl.wnd!;
            Assert.Same(list, game.Top);
            Assert.Equal(LangText.Get("成就！"), list.FindChild<UIObject>("_Title")!.Text);
            for (var i = 0; i < list.names.Count; i++)
                Assert.Equal(LangText.Get(list.names[i]), Item(list, i).Title);
            // Its own page's button is shown and does nothing; home goes to the menu and closes the list.
            var nav = list.FindChild<UIComponent>("_Navigation")!;
            Assert.True(nav.GetChild("_ChengjiuBtn")!.Visible);
            Assert.Equal(NavPage.CHENGJIU, list.navigation!.Page);
            game.Click(nav.GetChild("_HomeBtn"));
            game.Run(0.8);
            Assert.False(list.IsAlive());
            Assert.IsType<MenuWnd>(game.Top);
            // The lamps stay open under the menu, as any window the player left by going home.
            lamps.Close();
            game.Run(0.6);
        }
        // The game's own table holds eleven chains; adding or removing one there means changing
        // this number.
        Assert.Equal(11, Ctrl.wnd!.names.Count);
        Assert.Equal(missing, UIPackage.MissingPictureCount);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !e.Text.StartsWith("Ads", StringComparison.Ordinal));
    }

    /// <summary>The game's own task table.</summary>
    private static string TaskTableText() =>
        File.ReadAllText(Path.Combine(Tessaly.Engine.Assets.AssetStore.Default.Root, "cfg", "Task"));

    public void Dispose()
    {
        // The game goes first, as it may still use the temporary assets. One test disposes the
        // game itself as well, so GameDriver.Dispose has to bear a second call.
        _game?.Dispose();
        _assets.Dispose();
    }
}
