/*
 * Checks how the back key, Tab and the bottle order behave, on a running game driven frame by
 * frame through GameDriver. Windows are opened by sending bus messages rather than by tapping,
 * then the game runs a little so that the window on top can be read. The Tab and bottle checks
 * compare what the keyboard code returns with an order worked out here from positions on screen.
 * Each test starts its own game and disposes of it, so no state passes between cases.
 */
using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Views;
using Tessaly.Game.Meta.Achievements;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Meta.Themes;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class EscapeAndFocusTests
{
    public enum Kind
    {
        /// <summary>
        /// Each value names the window that must be on top before back is pressed. It picks the
        /// opening message, the expected window type and the expected outcome, so a new value needs
        /// a look at all three switches.
        /// </summary>
        Menu,
        Exit,
        Game,
        Pause,
        Settings,
        Language,
        PlayOptions,
        Stats,
        KeySheet,
        Themes,
        Achievements,
    }

    /// <summary>Escape is the back key everywhere: the menu asks to leave, a level pauses, every window with a close button closes.</summary>
    [Theory]
    [InlineData(Kind.Menu)]
    [InlineData(Kind.Exit)]
    [InlineData(Kind.Game)]
    [InlineData(Kind.Pause)]
    [InlineData(Kind.Settings)]
    [InlineData(Kind.Language)]
    [InlineData(Kind.PlayOptions)]
    [InlineData(Kind.Stats)]
    [InlineData(Kind.KeySheet)]
    [InlineData(Kind.Themes)]
    [InlineData(Kind.Achievements)]
    public void Escape_backs_out_of_every_window_kind(Kind kind)
    {
        using var game = GameDriver.AtMenu();
        if (kind is not Kind.Menu)
        {
            // Pause is reached through a level, so both kinds share the opening and wait for
            // boardReady before going on; only then is the pause message sent.
            if (kind is Kind.Game or Kind.Pause)
            {
                MsgHelper.SendNil(MsgID.OpenTessaly);
                game.RunUntil(() => game.Top is TessalyWnd && Tessaly.Game.Game.Level.LevelMgr.boardReady, 10, "the level");
                if (kind is Kind.Pause)
                    MsgHelper.SendNil(MsgID.Pause);
            }
            else
            {
                // KeySheet has no arm of its own and falls to the default here, as it does in the
                // type check below. A new kind left out of both would quietly test the key sheet
                // again.
                MsgHelper.SendNil(kind switch
                {
                    Kind.Exit => MsgID.OpenExitWnd,
                    Kind.Settings => MsgID.OpenSettingWnd,
                    Kind.Language => MsgID.OpenLanguageWnd,
                    Kind.PlayOptions => MsgID.OpenPlayOptionsWnd,
                    Kind.Stats => MsgID.OpenStatsWnd,
                    Kind.Themes => MsgID.OpenTheme,
                    Kind.Achievements => MsgID.OpenChengjiu,
                    _ => MsgID.OpenKeySheetWnd,
                });
            }
            game.Run(0.6);
        }
        // The window is held from before the press, because the checks afterwards ask whether this
        // same object is still alive, which the new top window alone would not tell.
        var top = (BaseWnd)game.Top!;
        Assert.Equal(kind switch
        {
            Kind.Menu => typeof(MenuWnd),
            Kind.Exit => typeof(ExitWnd),
            Kind.Game => typeof(TessalyWnd),
            Kind.Pause => typeof(PauseWnd),
            Kind.Settings => typeof(SettingWnd),
            Kind.Language => typeof(LanguageWnd),
            Kind.PlayOptions => typeof(PlayOptionsWnd),
            Kind.Stats => typeof(StatsWnd),
            Kind.Themes => typeof(ThemeWnd),
            Kind.Achievements => typeof(ChengjiuWnd),
            _ => typeof(KeySheetWnd),
        }, top.GetType());

        game.App.PressBack();
        game.Run(0.8);

        switch (kind)
        {
            // The menu and the level answer back by opening another window on top, so these two
            // cases check what appeared and not that something closed.
            case Kind.Menu:
                Assert.IsType<ExitWnd>(game.Top);
                break;
            case Kind.Game:
                Assert.IsType<PauseWnd>(game.Top);
                break;
            case Kind.Achievements:
                // A page of the navigation bar, without a close button: back goes home.
                Assert.False(top.IsAlive());
                Assert.IsType<MenuWnd>(game.Top);
                break;
            // Only the closing of the window itself is checked here, not which window lies beneath
            // it.
            default:
                Assert.False(top.IsAlive(), top.GetType().Name + " closes on Escape");
                break;
        }
    }

    /// <summary>Tab walks the buttons the player sees: the path's nodes scrolled out of the list's view are left out.</summary>
    [Fact]
    public void Tab_skips_the_path_nodes_scrolled_out_of_view()
    {
        using var game = new GameDriver(level: 40);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menu = (MenuWnd)game.Top!;
        var list = menu.FindChild<UIList>("_List")!;
        var top = list.LocalToGlobal(Vector2.Zero).Y;
        var bottom = list.LocalToGlobal(list.Size).Y;
        // A node counts as seen when its middle lies between the list's top and bottom edges, the
        // edges included, so one cut in half by an edge may still count. All heights are in root
        // coordinates.
        bool InView(UIObject o) => o.LocalToGlobal(o.Size / 2).Y is var y && y >= top && y <= bottom;
        // A node's button sits in a list item and the item in the list, so the list is two parents
        // up; this keeps the menu's other buttons out of the comparison.
        bool OnPath(UIObject o) => o.Parent?.Parent == list;

        var reached = game.Ctrl<ComfortsCtrl>().Keyboard.Buttons.Collect(menu.GetComponent()!).ToList();
        var nodes = Enumerable.Range(0, list.NumItems).Select(i => ((UIComponent)list.GetItem(i)).GetChild<UIButton>("_Item")!).ToList();
        // At least one node must be out of view, or the next check would pass without anything
        // having been skipped.
        Assert.Contains(nodes, n => !InView(n));
        // The sequences are compared in order, so Tab must also reach the visible nodes in the
        // list's own item order.
        Assert.Equal(nodes.Where(InView), reached.Where(OnPath));
        Assert.Contains(menu.FindChild<UIButton>("_StartBtn")!, reached);
    }

    /// <summary>The number keys and the ring count the bottles row by row from the top, each row left to right.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(13)]
    public void The_focus_ring_walks_the_bottles_in_reading_order(int bottles)
    {
        using var game = GameDriver.AtMenu();
        var positions = new List<Vector2>();
        LayoutMgr.Lookup(4, bottles, out _, positions);
        Assert.Equal(bottles, positions.Count);
        var order = new BottleOrder();
        order.Build(positions);

        // Every bottle once; rows from the top, each left to right.
        Assert.Equal(Enumerable.Range(0, bottles), order.Order.Order());
        for (var n = 1; n < bottles; n++)
        {
            var a = positions[order.At(n - 1)];
            var b = positions[order.At(n)];
            // The next bottle is either lower by more than the tolerance, which makes a new row,
            // or within the tolerance in height and further right, which keeps it in the same row.
            Assert.True(b.Y > a.Y + BottleOrder.RowTolerance || (MathF.Abs(b.Y - a.Y) < BottleOrder.RowTolerance && b.X > a.X),
                $"bottle {n + 1} of {bottles} comes after bottle {n} in reading order");
        }
        // Right walks the whole order and wraps; Left undoes it.
        var at = order.At(0);
        // The loop runs one step past the last bottle: with 5 bottles the steps land on places 1,
        // 2, 3, 4 and then 5 % 5 = 0, which is the wrap.
        for (var n = 1; n <= bottles; n++)
        {
            at = order.Step(at, 1);
            Assert.Equal(order.At(n % bottles), at);
        }
        Assert.Equal(order.At(bottles - 1), order.Step(order.At(0), -1));
        // Down from the first bottle goes to the nearest of the next row (when there is one), Up comes back to the top row.
        var first = order.At(0);
        var down = order.Vertical(first, 1);
        // Counts distinct heights exactly, without the tolerance; it serves only to tell one row
        // from several.
        var rows = positions.Select(p => p.Y).Distinct().Count();
        if (rows > 1)
        {
            Assert.True(positions[down].Y > positions[first].Y + BottleOrder.RowTolerance);
            Assert.True(MathF.Abs(positions[order.Vertical(down, -1)].Y - positions[first].Y) < BottleOrder.RowTolerance);
        }
        else
        {
            // With a single row there is nowhere to go down to, so the focus stays on the bottle
            // it was on.
            Assert.Equal(first, down);
        }
    }
}
