using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Meta.Menu;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class ReplayAndStatsTests : IDisposable
{
    private readonly string _folder = ComfortGame.NewFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A replay keeps the reached level and pays nothing (no coins, no tools, no win window, no score report):
    /// it only counts in the statistics. Continue goes back to the reached level.
    /// </summary>
    [Fact]
    public void Replaying_level_12_after_reaching_40_keeps_40_and_pays_nothing()
    {
        using var game = ComfortGame.Start(_folder, ComfortGame.AtLevel(40));
        game.RunUntil(() => game.Top is MenuWnd, 10, "the menu");
        var coins = MsgHelper.SendNil(MsgID.GetCoin)!.GetInt();
        var stock = (LevelMgr.GetAddNum(), LevelMgr.GetBackNum());
        var scores = 0;
        var wins = 0;
        var spy = new Spy(() => scores++, () => wins++);

        MsgHelper.SendInt(MsgID.ReplayLevel, 12);
        game.WaitReady(12);
        Assert.Equal(40, PlayerPrefsMgr.GetInt(ComfortsCtrl.ReplayFromKey, 0));
        game.SolveByKeys();
        var done = game.WaitOpen<ReplayDoneWnd>();

        Assert.Null(game.Open<GameOverWnd>());
        Assert.Equal(coins, MsgHelper.SendNil(MsgID.GetCoin)!.GetInt());
        Assert.Equal(stock, (LevelMgr.GetAddNum(), LevelMgr.GetBackNum()));
        Assert.Equal(0, scores);
        Assert.Equal(0, wins);
        var best = game.Comforts.Stats.Find(12)!;
        Assert.Equal(1, best.Wins);
        Assert.Equal(game.Comforts.Moves, best.BestMoves);

        // Continue: back on level 40, which is still the saved level.
        game.Back();
        game.WaitReady(40);
        Assert.Equal(40, LevelMgr.GetLevel());
        game.Run(1.1);
        Assert.Equal(40, game.Store.GetInt(LevelMgr.LevelKey, 0));
        Assert.Equal(0, game.Store.GetInt(ComfortsCtrl.ReplayFromKey, 0));
        GC.KeepAlive(spy);
    }

    [Fact]
    public void A_played_level_on_the_path_opens_as_a_replay_and_closing_the_game_mid_replay_keeps_the_reached_level()
    {
        using (var game = ComfortGame.Start(_folder, ComfortGame.AtLevel(40)))
        {
            var menu = (MenuWnd)game.WaitOpen<MenuWnd>();
            var list = menu.FindChild<UIList>("_List")!;
            // Item 8 of the path at level 40 (top 46) is level 38, a played one.
            var node = ((UIComponent)list.GetItem(8)).GetChild<UIButton>("_Item")!;
            Assert.Equal("38", node.Title);
            game.Root.Activate(node);
            game.WaitReady(38);
            Assert.Equal(38, game.Comforts.ReplayLevel);
            game.Run(1.1);
        }
        // Killed in the middle of the replay: the next start is back at 40.
        using var again = ComfortGame.Start(_folder);
        again.RunUntil(() => again.Top is MenuWnd, 10, "the menu");
        Assert.Equal(40, LevelMgr.GetLevel());
    }

    /// <summary>An old save without the statistics' tables gets them, counting the levels it had passed; they survive a restart.</summary>
    [Fact]
    public void Statistics_migrate_an_old_save_and_survive_a_restart()
    {
        using (var old = Tessaly.Engine.Prefs.SqlitePrefsStore.Open(Path.Combine(_folder, "prefs.db")))
        {
            ComfortGame.AtLevel(7)(old);
            old.Save();
        }
        Assert.DoesNotContain("stats_totals", ComfortGame.Tables(_folder));

        using (var game = ComfortGame.Start(_folder))
        {
            game.RunUntil(() => game.Top is MenuWnd, 10, "the menu");
            Assert.Contains("stats_totals", ComfortGame.Tables(_folder));
            Assert.Contains("stats_levels", ComfortGame.Tables(_folder));
            Assert.Equal(6, game.Comforts.Stats.Total(StatsBook.LevelsWon));
            // The passed levels count as won but have no bests yet: the window says where they will come, not "no levels won".
            MsgHelper.SendNil(MsgID.OpenStatsWnd);
            game.Run(0.5);
            var shown = Assert.IsType<StatsWnd>(game.Top);
            Assert.Equal("Best results", shown.FindChild<UIObject>("_LevelsHead")!.Text);
            Assert.True(shown.FindChild<UIObject>("_LevelsEmpty")!.Visible);
            // The numbers stand at the row's end: the right, and the left once the rows mirror for Arabic.
            UIText FirstNumber() => ((UIComponent)shown.FindChild<UIList>("_Totals")!.GetItem(0)).GetChild<UIText>("value")!;
            Assert.Equal(HorizontalAlign.Right, FirstNumber().Align);
            LangMgr.SetLanguage("Arabic");
            Assert.Equal(HorizontalAlign.Left, FirstNumber().Align);
            LangMgr.SetLanguage("English");
            Assert.Equal(HorizontalAlign.Right, FirstNumber().Align);
            shown.Close();
            game.Run(0.5);
            MsgHelper.SendNil(MsgID.OpenTessaly);
            game.WaitReady(7);
            game.Press(UIKey.H);
            game.SolveByKeys();
            game.WaitOpen<GameOverWnd>();
        }

        using var again = ComfortGame.Start(_folder);
        again.RunUntil(() => again.Top is MenuWnd || again.Open<TessalyWnd>() != null, 10, "the game");
        var stats = again.Comforts.Stats;
        Assert.Equal(7, stats.Total(StatsBook.LevelsWon));
        Assert.Equal(1, stats.Total(StatsBook.FirstTryWins));
        Assert.Equal(1, stats.Total(StatsBook.HintsUsed));
        Assert.Equal(1, stats.Total(StatsBook.Streak));
        Assert.True(stats.Total(StatsBook.Pours) >= stats.Find(7)!.BestMoves);
        Assert.True(stats.Find(7) is { Wins: 1, FirstTry: true, BestMoves: > 0, BestMs: > 0 });
    }

    [Fact]
    public void The_streak_counts_days_in_a_row_with_a_win_and_breaks_after_a_day_without()
    {
        var book = new StatsBook();
        book.Won(3, 10, 1000, day: 100);
        book.Won(4, 10, 1000, day: 100);
        book.Won(5, 10, 1000, day: 101);
        Assert.Equal(2, book.CurrentStreak(101));
        Assert.Equal(2, book.CurrentStreak(102));
        Assert.Equal(0, book.CurrentStreak(103));
        book.Won(3, 8, 2000, day: 104);
        Assert.Equal(1, book.Total(StatsBook.Streak));
        Assert.Equal(2, book.Total(StatsBook.LongestStreak));
        // A level counts once in the levels won; its best keeps the fewest pours and the shortest time.
        Assert.Equal(3, book.Total(StatsBook.LevelsWon));
        Assert.True(book.Find(3) is { Wins: 2, BestMoves: 8, BestMs: 1000 });
    }

    /// <summary>Counts the win window's score reports and level-won task reports.</summary>
    private sealed class Spy : Tessaly.Game.Frame.Bus.BaseCtrl
    {
        public Spy(Action score, Action won)
        {
            AddHandler(MsgID.ReportScore, _ => { score(); return null; });
            AddHandler(MsgID.CompleteTask, m =>
            {
                if (((Tessaly.Game.Frame.Bus.Messages.MsgTaskType)m).Kind == Tessaly.Game.Frame.Bus.Payloads.TaskType.CompleteLv)
                    won();
                return null;
            });
        }
    }
}
