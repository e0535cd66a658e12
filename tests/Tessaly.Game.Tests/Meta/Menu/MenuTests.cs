/*
 * Tests the main menu from launch to quitting: the level path and its scrolling, its fit on
 * different screens, the first and second launch, the way into a level and back, the exit
 * question, the navigation bar and the start button's wobble. Each test drives a whole game
 * through GameDriver and first waits until MenuWnd is on top. Path items run from the highest
 * level down, so item i holds level top - i, and much of the index arithmetic rests on that.
 * BusRecorder is created just before the action whose messages are to be counted.
 */
using System.Globalization;
using System.Numerics;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Meta;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Menu;

public sealed class MenuTests
{
    /// <summary>
    /// The second number is the highest level on the path: six above the current one, but at least
    /// 11. Level 5 gives 11, level 6 gives 12 and level 40 gives 46.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(5, 11)]
    [InlineData(6, 12)]
    [InlineData(40, 46)]
    public void The_level_path_shows_eleven_levels_played_behind_the_current_one_and_locked_ahead(int level, int top)
    {
        using var game = new GameDriver(level: level);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menu = (MenuWnd)game.Top!;
        var list = menu.FindChild<UIList>("_List")!;

        // Eleven levels down to the bottom of the view, and up to one turn of played levels below it.
        var below = Math.Min(MenuWnd.PathStep, top - MenuWnd.PathLength);
        // For level 6 the path starts at 12, so 12 - 11 = 1 played level lies below the view and
        // the list has 12 items. With 11 on top nothing is left below.
        Assert.Equal(MenuWnd.PathLength + below, list.NumItems);
        for (var i = 0; i < list.NumItems; i++)
        {
            var n = top - i;
            var item = (UIComponent)list.GetItem(i);
            var node = item.GetChild<UIButton>("_Item")!;
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), node.GetChild("_Tex")!.Text);
            // The node's state is 1 for the current level, 2 for a locked one ahead and 0 for one
            // already played.
            Assert.Equal(n == level ? 1 : n > level ? 2 : 0, node.GetController("_Model")!.SelectedIndex);
            // The zigzag repeats every four levels: levels 1, 2, 3 and 4 take positions 1, 0, 1
            // and 2, and level 5 starts again at 1.
            Assert.Equal(((n - 1) % 4) switch { 1 => 0, 3 => 2, _ => 1 }, item.GetController("_Model")!.SelectedIndex);
        }
        // The eleventh item ends the view, and the level to play is in it.
        var eleventh = list.GetItem(MenuWnd.PathLength - 1);
        Assert.Equal(eleventh.Y + eleventh.Height, list.ScrollPosition.Y + list.Height, 1);
        // The item index follows from the order: with level 40 and 46 on top, the current level is
        // item 6.
        var current = list.GetItem(top - level);
        Assert.InRange(current.Y - list.ScrollPosition.Y, 0, list.Height - current.Height);
        Assert.Equal("Level " + level, menu.FindChild<UIButton>("_StartBtn")!.Title);
        // The task and leaderboard buttons show from the extras level on; with no promoted game on disk
        // there is nothing to show behind more games, so its button stays hidden.
        Assert.Equal(level >= MenuWnd.ExtrasLevel, menu.FindChild<UIObject>("_TaskBtn")!.Visible);
        Assert.Equal(level >= MenuWnd.ExtrasLevel, menu.FindChild<UIObject>("_Quest")!.Visible);
        Assert.False(menu.FindChild<UIObject>("_MoreGameBtn")!.Visible);
    }

    /// <summary>Scrolled down, the path goes on to level 1, a turn of the zigzag at a time, and any level on it replays.</summary>
    [Fact]
    public void Scrolling_down_the_path_reaches_every_played_level_and_a_tap_replays_it()
    {
        using var game = new GameDriver(level: 40);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menu = (MenuWnd)game.Top!;
        var list = menu.FindChild<UIList>("_List")!;
        var bus = new BusRecorder(MsgID.ReplayLevel);

        // The path is complete at 46 items, levels 46 down to 1. The limit of 40 turns ends the
        // loop if the list stops growing, and the count after it then fails.
        for (var i = 0; i < 40 && list.NumItems < 46; i++)
        {
            var shown = list.NumItems;
            var scroll = list.ScrollPosition.Y;
            // The wheel acts on what lies under the pointer, so the pointer is first put on the
            // middle of the list, converted to window coordinates.
            var at = game.App.Root.RootToWindow(list.LocalToGlobal(list.Size / 2));
            game.App.Root.PointerMove(at.X, at.Y);
            game.App.Root.Wheel(3);
            game.Run(0.1);
            // Growing the path below leaves the view where the wheel put it.
            Assert.True(list.ScrollPosition.Y > scroll || list.NumItems > shown, "the wheel moves down the path");
            // One turn of the wheel may add at most one step of levels, so the path grows piece by
            // piece.
            if (list.NumItems > shown)
                Assert.InRange(list.NumItems - shown, 1, MenuWnd.PathStep);
        }
        Assert.Equal(46, list.NumItems);
        // Item 45 is level 46 - 45 = 1, the end of the path; item 43 below is level 3 in the same
        // way.
        var last = (UIComponent)list.GetItem(45);
        Assert.Equal("1", last.GetChild<UIButton>("_Item")!.Title);
        Assert.Equal(1, last.GetController("_Model")!.SelectedIndex);

        // Level 3, well below the eleven the path opened on, replays when tapped.
        var node = ((UIComponent)list.GetItem(43)).GetChild<UIButton>("_Item")!;
        Assert.Equal("3", node.Title);
        // The node has to be scrolled into view first, because a click lands where it is drawn.
        list.ScrollToView(43);
        game.Click(node);
        Assert.Equal(1, bus.Count("ReplayLevel"));
    }

    /// <summary>
    /// Width, height and the height of the cut-out. The shapes differ in the room they leave
    /// between the logo and the start button, which the path has to fill with whole nodes.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0)]
    [InlineData(450, 800, 40)]    // a cut-out: the path shrinks as a whole
    [InlineData(450, 975, 0)]     // taller: more nodes, all whole
    [InlineData(450, 975, 40)]
    public void The_path_under_the_logo_shows_whole_nodes_on_every_screen_shape(int width, int height, int notch)
    {
        using var game = new GameDriver(level: 30, width: width, height: height, notch: notch);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menu = (MenuWnd)game.Top!;
        var list = menu.FindChild<UIList>("_List")!;
        var logo = menu.FindChild<UIObject>("logo")!;
        var start = menu.FindChild<UIObject>("_StartBtn")!;
        // Logo, list and button sit in different parents, so their edges are compared in global
        // coordinates.
        var top = list.LocalToGlobal(Vector2.Zero).Y;
        var bottom = list.LocalToGlobal(new Vector2(0, list.Height)).Y;
        Assert.True(top >= logo.LocalToGlobal(new Vector2(0, logo.Height)).Y, "the path starts under the logo");
        Assert.True(bottom <= start.LocalToGlobal(Vector2.Zero).Y, "and ends above the start button");
        // All nodes share one height. When both the scroll position and the list's height are
        // multiples of it, no node is cut at either end.
        var stride = list.GetItem(0).Height;
        Assert.Equal(0, list.ScrollPosition.Y % stride, 1);   // the topmost node in view is whole
        Assert.Equal(0, list.Height % stride, 1);             // and so is the lowest
        Assert.True(list.Height / stride >= 6, $"{list.Height / stride} nodes in view");
    }

    [Fact]
    public void The_first_launch_goes_straight_into_the_puzzle_and_the_second_opens_the_menu()
    {
        // Both launches share this store, and laterLaunch: false makes the first one a fresh
        // installation.
        var store = new MemoryPrefsStore();
        using (var first = new GameDriver(store, laterLaunch: false))
        {
            first.Run(1);
            Assert.IsType<TessalyWnd>(first.Top);
            // Looking at the top window alone would miss a menu lying open under the puzzle.
            Assert.DoesNotContain(first.OpenWindows, w => w is MenuWnd);
        }

        using var second = new GameDriver(store);
        second.RunUntil(() => second.Top is MenuWnd, 5, "the menu");
        Assert.DoesNotContain(second.OpenWindows, w => w is TessalyWnd);
    }

    /// <summary>
    /// The levels stand on either side of the rule for ads: going home from level 3 asks for no
    /// interstitial, from level 12 it asks for one.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(12, true)]
    public void Start_enters_the_level_and_home_from_the_pause_window_comes_back_to_the_menu(int level, bool asksForAnAd)
    {
        using var game = new GameDriver(level: level);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menuCtrl = game.Ctrl<MenuCtrl>();
        var menu = (MenuWnd)game.Top!;

        game.Tap(menu, "_StartBtn");
        // The level window can be on top before it is fully shown, so the wait asks for both.
        game.RunUntil(() => game.Top is TessalyWnd w && w.IsShown(), 5, "the level");
        Assert.False(menu.IsAlive());
        // The controller must let go of its closed window, not just hide it.
        Assert.Null(menuCtrl.menuWnd);
        Assert.Equal(level, PlayerPrefsMgr.GetInt(MsgHelper.LevelKey));

        // Recording starts only now, so the counts below cover the pause and the way home and not
        // the start of the level.
        var bus = new BusRecorder(MsgID.ShowInterstitial, MsgID.CloseTessaly, MsgID.Play);
        game.Run(1.5);
        game.Tap((TessalyWnd)game.Top!, "_Pause");
        var pause = Assert.IsType<PauseWnd>(game.Top);
        game.Tap(pause, "_HomeBtn");

        // In the game's first minute the ads refuse the interstitial, so home follows at once either way.
        Assert.Equal(asksForAnAd ? 1 : 0, bus.Count("ShowInterstitial"));
        Assert.Equal(1, bus.Count("CloseTessaly"));
        Assert.Equal(1, bus.Count("Play"));
        game.Run(0.5);
        Assert.IsType<MenuWnd>(game.Top);
        Assert.DoesNotContain(game.OpenWindows, w => w is TessalyWnd);
    }

    [Fact]
    public void The_back_key_on_the_menu_asks_to_quit_no_closes_the_question_and_yes_ends_the_game_with_its_saves_written()
    {
        using var game = new GameDriver();
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");

        game.App.PressBack();
        game.Run(0.5);
        var exit = Assert.IsType<ExitWnd>(game.Top);
        Assert.Equal("Do you want to quit the game?", exit.FindChild<UIObject>("_DescLab")!.Text);
        // With the question open, the same key answers no: it closes the question and leaves the
        // menu as it was.
        game.App.PressBack();
        game.Run(0.6);
        Assert.False(exit.IsAlive());
        Assert.IsType<MenuWnd>(game.Top);

        MsgHelper.SendNil(MsgID.OpenExitWnd);
        game.Run(0.5);
        // Leaves a write waiting, so that the empty queue and the stored value below prove that
        // quitting saved it.
        PlayerPrefsMgr.SetInt("_AnyChange", 1);
        // The button is looked up on the window object from the first opening, so the test relies
        // on the second opening showing that same object.
        game.Click(exit.FindChild<UIObject>("_YesBtn"));
        Assert.True(game.App.Host.QuitRequested);
        Assert.Equal(0, PlayerPrefsMgr.PendingWrites);
        Assert.Equal(1, game.Store.GetInt("_AnyChange", 0));
    }

    [Fact]
    public void The_navigation_bar_opens_what_the_game_has_hides_what_it_has_not_and_ignores_its_own_page()
    {
        // A build without achievements: their button hides.
        CtrlMgr.LeftOut.Add(typeof(Tessaly.Game.Meta.Achievements.ChengjiuCtrl));
        using var game = new GameDriver();
        // Plays the part of the task feature: it records requests to open the tasks and reports
        // two that can be claimed. It registers before the bar is built, so that the bar finds the
        // feature on the bus.
        var tasks = new TestCtrl();
        var opened = new List<MsgID>();
        tasks.Register(MsgID.OpenTaskWnd, _ => { opened.Add(MsgID.OpenTaskWnd); return null; });
        tasks.Register(MsgID.GetTaskCanClaim, _ => Tessaly.Game.Frame.Bus.Results.MsgRstInt.Create(2));
        // The bar is given only the host, so its buttons must lie under a child named
        // "_Navigation", and the host must be on the root to receive clicks.
        var host = new UIComponent();
        host.AddChild(UIPackage.CreateObject(MetaPackage.Name, "_NavBar")!).Name = "_Navigation";
        game.App.Root.AddChild(host);
        var closed = 0;

        var bar = new NavigationBar(host, () => closed++, NavPage.TASK);
        var buttons = host.GetChild<UIComponent>("_Navigation")!;
        Assert.True(buttons.GetChild("_TaskBtn")!.Visible);
        Assert.True(buttons.GetChild("_HomeBtn")!.Visible);
        Assert.False(buttons.GetChild("_ChengjiuBtn")!.Visible);
        // State 1 marks the button of the page the bar itself belongs to.
        Assert.Equal(1, buttons.GetChild<UIComponent>("_TaskBtn")!.GetController("_Model")!.SelectedIndex);
        Assert.Equal("Tasks", buttons.GetChild<UIButton>("_TaskBtn")!.Title);

        // A click on the bar's own page neither sends the open message nor closes anything, while
        // home closes the owner through the callback and brings up the menu.
        game.Click(buttons.GetChild("_TaskBtn"));
        Assert.Empty(opened);
        Assert.Equal(0, closed);
        game.Click(buttons.GetChild("_HomeBtn"));
        game.Run(0.5);
        Assert.Equal(1, closed);
        Assert.IsType<MenuWnd>(game.Top);
        Assert.Equal(NavPage.TASK, bar.Page);
    }

    [Fact]
    public void The_start_buttons_wobble_pulses_about_its_centre()
    {
        using var game = new GameDriver(level: 12);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menu = (MenuWnd)game.Top!;
        var start = menu.FindChild<UIButton>("_StartBtn")!;
        // The menu gets a second to come to rest, since the centre measured here is the reference
        // for every frame below.
        game.Run(1);
        var centre = start.LocalToGlobal(start.Size / 2);
        menu.GetComponent()!.GetTransition("t0")!.Play();
        var grew = false;
        // Forty frames are about two thirds of a second. The centre is checked in each of them, as
        // a pulse about a corner would shift it only while the button is scaled.
        for (var i = 0; i < 40; i++)
        {
            game.Run(1 / 60.0);
            // The button must have grown by more than 5% at least once; otherwise a transition
            // that does nothing would pass the centre checks.
            grew |= start.ScaleX > 1.05f;
            Assert.Equal(centre.X, start.LocalToGlobal(start.Size / 2).X, 0.5f);
            Assert.Equal(centre.Y, start.LocalToGlobal(start.Size / 2).Y, 0.5f);
        }
        Assert.True(grew, "the wobble did not play");
    }
}
