/*
 * Tests the menu's row of feature buttons: the level it appears from, the message each button
 * sends, how the row closes up around a missing feature, its badges and its mirrored place in
 * Arabic. The Row table pairs each button with its message in stacking order, so a button's index
 * also gives its expected height in the row. The tests get their menu from OpenMenu, which builds
 * it afresh, and CloseAllBut clears away the windows a click has opened.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Challenge;
using Tessaly.Game.Meta.Coins;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Spin;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Menu;

public sealed class FeatureRowTests
{
    /// <summary>
    /// Listed from top to bottom. The order matters, because the tests expect entry i at i *
    /// FeatureRow.Step.
    /// </summary>
    private static readonly (string Button, MsgID Open)[] Row =
    [
        ("_ChallengeBtn", MsgID.Challenge),
        ("_ThemeBtn", MsgID.OpenTheme),
        ("_SpinBtn", MsgID.OpenRotateWnd),
        ("_ChengjiuBtn", MsgID.OpenChengjiu),
        ("_DailyGiftBtn", MsgID.OpenSignWnd),
        ("_TimedGiftBtn", MsgID.OpenOnlineWnd),
    ];

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_row_of_feature_buttons_shows_from_level_6(int level, bool shown)
    {
        using var game = new GameDriver(level: level);
        var menu = OpenMenu(game);
        Assert.Equal(shown, menu.FindChild<UIObject>("_FeatureRow")!.Visible);
    }

    [Fact]
    public void Each_button_sends_its_features_own_open_message_and_the_buttons_stack_without_gaps()
    {
        using var game = new GameDriver(level: 8);
        // Listening to every open message in the table means that a wrong or additional one would
        // show up as well.
        var bus = new BusRecorder([.. Row.Select(r => r.Open)]);
        var menu = OpenMenu(game);
        var row = menu.FindChild<UIComponent>("_FeatureRow")!;
        for (var i = 0; i < Row.Length; i++)
        {
            var button = row.GetChild<UIButton>(Row[i].Button)!;
            Assert.True(button.Visible);
            Assert.Equal(i * FeatureRow.Step, button.Y);
            // Emptied for each button, so the check sees only what this click sends.
            bus.Sent.Clear();
            game.Click(button);
            Assert.Equal([Row[i].Open.ToString()], bus.Sent);
            // The opened window has to go before the next click, or it would lie over the row.
            CloseAllBut(game, menu);
        }
    }

    [Fact]
    public void A_feature_not_in_the_game_leaves_no_dead_button_or_gap()
    {
        // A build without the lucky spin: its button goes and the ones below close up.
        CtrlMgr.LeftOut.Add(typeof(RotateCtrl));
        // The feature is left out before the game is built, because controllers join the bus as it
        // starts.
        using var game = new GameDriver(level: 8);
        var menu = OpenMenu(game);
        var row = menu.FindChild<UIComponent>("_FeatureRow")!;
        Assert.False(row.GetChild("_SpinBtn")!.Visible);
        // Without the spin the later buttons move up one place: _ChengjiuBtn, at index 3 in the
        // table, is expected at 2 * FeatureRow.Step.
        var shown = Row.Where(r => r.Button != "_SpinBtn").ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            Assert.True(row.GetChild(shown[i].Button)!.Visible);
            Assert.Equal(i * FeatureRow.Step, row.GetChild(shown[i].Button)!.Y);
        }
    }

    [Fact]
    public void Badges_show_while_a_free_spin_an_unclaimed_gift_or_todays_challenge_waits()
    {
        var now = new ManualNow(new DateTime(2024, 2, 1, 10, 0, 0));
        using var game = new GameDriver(level: 8, now: now);
        var menu = OpenMenu(game);
        var row = menu.FindChild<UIComponent>("_FeatureRow")!;
        // Reads a button's badge: 1 when it shows, 0 when it does not.
        int Badge(string button) => row.GetChild<UIButton>(button)!.GetController("_Model")!.SelectedIndex;

        Assert.Equal((1, 1, 1, 0), (Badge("_ChallengeBtn"), Badge("_SpinBtn"), Badge("_DailyGiftBtn"), Badge("_TimedGiftBtn")));
        Assert.Equal((0, 0), (Badge("_ThemeBtn"), Badge("_ChengjiuBtn")));

        // Marks all three as used on 1 February 2024, each in its own format: year and day of the
        // year as "2024:32", the sign-in code 2024032, and the calendar date 20240201.
        PlayerPrefsMgr.SetString(RotateCtrl.RotateTimeKey, "2024:32");
        PlayerPrefsMgr.SetInt(ShopCtrl.SignDayKey, ShopCtrl.TodayCode());
        ChallengeData.SetTrophy(20240201, 1);
        // The open menu refreshes its badges by itself, so a short run is enough and it need not
        // be built again.
        game.Run(0.3);
        Assert.Equal((0, 0, 0), (Badge("_ChallengeBtn"), Badge("_SpinBtn"), Badge("_DailyGiftBtn")));

        // The timed gift is there once its first wait is over.
        game.App.Step(601);
        // No gift has been taken, so the first wait is 600 seconds and 601 are just past it.
        game.Run(0.3);
        Assert.Equal(1, Badge("_TimedGiftBtn"));
        // A new day brings a free spin, a sign-in and a challenge again.
        now.SetLocal(new DateTime(2024, 2, 2, 8, 0, 0));
        // Only the clock has moved. The saved marks still name 1 February and no longer match the
        // day.
        game.Run(0.3);
        Assert.Equal((1, 1, 1), (Badge("_ChallengeBtn"), Badge("_SpinBtn"), Badge("_DailyGiftBtn")));
    }

    [Fact]
    public void In_Arabic_the_row_moves_to_the_left_edge_and_the_task_column_to_the_right()
    {
        var store = new MemoryPrefsStore();
        store.SetString(LangMgr.SaveKey, "Arabic");
        using var game = new GameDriver(store, level: 8);
        var menu = OpenMenu(game);
        var row = menu.FindChild<UIComponent>("_FeatureRow")!;
        var task = menu.FindChild<UIObject>("_TaskBtn")!;
        // Global positions show where the parts are really drawn; the middle of each must lie
        // within 100 units of its edge.
        Assert.InRange(row.LocalToGlobal(row.Size / 2).X, 0, 100);
        Assert.InRange(task.LocalToGlobal(task.Size / 2).X, 620, 720);
        // Still clickable where it is drawn.
        var bus = new BusRecorder(MsgID.OpenTheme);
        game.Click(row.GetChild("_ThemeBtn"));
        Assert.Equal(1, bus.Count("OpenTheme"));
    }

    /// <summary>
    /// Callers must use the window returned here, since the one first waited for is closed on the
    /// way.
    /// </summary>
    private static MenuWnd OpenMenu(GameDriver game)
    {
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        // Built again, so it sees every feature that joined the bus by now.
        MsgHelper.SendNil(MsgID.CloseMenu);
        MsgHelper.SendNil(MsgID.OpenMenuWnd);
        game.Run(0.5);
        return Assert.IsType<MenuWnd>(game.Top);
    }

    /// <summary>
    /// Closes whatever lies on top, one window at a time, until the menu is on top or nothing is
    /// left. Top is read again on each turn because closing one window can open another, as the
    /// shop does with the free coins. The pauses let windows finish opening and closing.
    /// </summary>
    private static void CloseAllBut(GameDriver game, MenuWnd menu)
    {
        game.Run(0.5);
        while (game.Top is { } top && top != menu)
        {
            ((Tessaly.Game.Frame.Wnd.BaseWnd)top).Close();
            game.Run(0.6);
        }
    }
}
