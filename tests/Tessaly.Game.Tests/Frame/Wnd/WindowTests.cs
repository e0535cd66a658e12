/*
 * Checks windows and their manager on the headless UI that WindowFixture sets up. Tests open and
 * close TestWnd objects, whose counters record the callbacks, and use _ui.Run to let transitions
 * and delays pass or _ui.Tap to click at a point. The Tick helper calls the manager's OnUpdate
 * directly, for rules counted in milliseconds. Messages are watched by handlers registered on a
 * TestCtrl before the step that sends them.
 */
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Wnd;

public sealed class WindowTests
{
    private readonly WindowFixture _ui = new();

    [Fact]
    public void A_window_with_only_up_in_opens_with_it_and_closes_with_down_out_then_can_open_again()
    {
        var wnd = new TestWnd("Up");

        wnd.Open();
        Assert.Equal("up_in", wnd.PlayingTransition());
        // Openeds goes up only once up_in has played out, so it is still 0 right after Open.
        Assert.Equal(0, wnd.Openeds);
        _ui.Run(0.4);
        Assert.Equal(1, wnd.Openeds);

        var first = wnd.GetComponent();
        wnd.Close();
        Assert.Equal("down_out", wnd.PlayingTransition());
        Assert.True(wnd.IsShown());
        _ui.Run(0.3);
        Assert.False(wnd.IsAlive());
        Assert.True(first!.IsDisposed);
        Assert.Empty(_ui.Windows.OpenWindows);

        // Closing disposed the component, so the same window object has to build a new one.
        wnd.Open();
        Assert.NotSame(first, wnd.GetComponent());
        Assert.Equal(2, wnd.Opens);
        Assert.Same(wnd, _ui.Windows.OpenWindows.Single());
    }

    [Fact]
    public void A_window_with_both_open_transitions_uses_either_and_closes_with_the_matching_one()
    {
        var pairs = new HashSet<(string?, string?)>();
        var wnd = new TestWnd("Both");
        for (var seed = 0; seed < 20; seed++)
        {
            // Fixed seeds make the choice repeatable, and these twenty between them must meet both
            // pairs.
            GameRandom.Shared.Reseed(seed);
            wnd.Open();
            var open = wnd.PlayingTransition();
            _ui.Run(0.4);
            wnd.Close();
            pairs.Add((open, wnd.PlayingTransition()));
            // Lets the close finish, so the next round starts from a closed window.
            _ui.Run(0.3);
        }

        Assert.Equal([("left_in", "right_out"), ("up_in", "down_out")], pairs.Order());
    }

    [Fact]
    public void A_window_with_only_left_in_opens_without_a_transition_and_closes_at_once()
    {
        var wnd = new TestWnd("Left");

        wnd.Open();
        Assert.Null(wnd.PlayingTransition());
        // No frame has run: with no transition to wait for, the opened callback comes inside Open,
        // and Close below also completes at once.
        Assert.Equal(1, wnd.Openeds);

        wnd.Close();
        Assert.Equal(1, wnd.Closes);
        Assert.False(wnd.IsAlive());
    }

    [Fact]
    public void Two_taps_on_the_close_button_within_the_delay_close_once_and_the_occluder_swallows_the_second()
    {
        var wnd = new TestWnd("Panel");
        wnd.Open();
        var closeButton = wnd.CloseButton!;
        // Worked out before the first tap, so both taps hit the same point although the window is
        // closing by the second.
        var centre = closeButton.LocalToGlobal(closeButton.Size / 2);

        _ui.Tap(centre.X, centre.Y);
        Assert.False(wnd.IsInputUnblocked());
        _ui.Run(0.1);
        _ui.Tap(centre.X, centre.Y);
        _ui.Run(0.5);

        Assert.Equal(1, wnd.Closes);
        Assert.False(wnd.IsAlive());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_on_the_blank_area_closes_only_windows_that_close_on_blank(bool closeOnBlank, int closes)
    {
        var wnd = new TestWnd("Panel", closeOnBlank: closeOnBlank);
        wnd.Open();

        _ui.Tap(40, 1200);
        _ui.Run(0.5);

        Assert.Equal(closes, wnd.Closes);
    }

    [Fact]
    public void A_component_that_cannot_be_made_leaves_the_window_without_one()
    {
        var wnd = new TestWnd("NoSuchComponent");

        wnd.Open();
        wnd.Close();

        Assert.False(wnd.IsShown());
        Assert.False(wnd.IsAlive());
        Assert.Empty(_ui.Windows.OpenWindows);
        Assert.Equal(0, wnd.Closes);
    }

    [Fact]
    public void Opening_again_brings_the_window_to_the_top_and_the_top_window_is_the_last_shown()
    {
        var menu = new TestWnd("Left");
        var shop = new TestWnd("Left");
        menu.Open();
        shop.Open();
        Assert.Same(shop, _ui.Windows.TopWindow());

        // Hidden through its component, the shop stays in the open list but is passed over as top
        // window.
        shop.GetComponent()!.Visible = false;
        Assert.Same(menu, _ui.Windows.TopWindow());

        menu.GetComponent()!.Visible = false;
        Assert.Same(menu, _ui.Windows.TopWindow()); // none shown: the first of the list
        // Opening an open window moves it to the end of the list and its frame to the last child
        // of the layer.
        menu.Open();
        Assert.Equal([shop, menu], _ui.Windows.OpenWindows);
        Assert.Same(menu.Frame, _ui.Windows.windowLayer.GetChildAt(_ui.Windows.windowLayer.NumChildren - 1));
    }

    [Fact]
    public void The_top_window_layer_is_reported_every_seventh_tick_of_16_ms()
    {
        var reports = new List<int>();
        new TestCtrl().Register(MsgID.AdsPos, msg => { reports.Add(((MsgInt)msg).Value); return null; });
        new TestWnd("Left", layer: 6).Open();

        for (var tick = 1; tick <= 21; tick++)
        {
            _ui.Windows.OnUpdate(16);
            // Integer division gives the reports due so far: 0 for ticks 1 to 6, 1 for 8 to 13, 2
            // for 15 to 20. Ticks 7, 14 and 21 are left to the final check.
            if (tick % 7 != 0)
                Assert.Equal(tick / 7, reports.Count);
        }

        Assert.Equal([6, 6, 6], reports);
    }

    [Fact]
    public void Idleness_is_noticed_after_30001_ms_then_every_2200_ms_and_a_touch_starts_the_count_again()
    {
        var notices = 0;
        new TestCtrl().Register(MsgID.NoClicksForLongTime, _ => { notices++; return null; });

        // 1875 updates of 16 ms, stopping 1 ms short of the first notice.
        Tick(30000);
        Assert.Equal(0, notices);
        Tick(1);
        Assert.Equal(1, notices);
        Tick(2199);
        Assert.Equal(1, notices);
        Tick(1);
        Assert.Equal(2, notices);
        Assert.True(_ui.Windows.IdleNotified);

        new TestWnd("Left").Open();
        _ui.Root.PointerDown(10, 10);
        Assert.Equal(0, _ui.Windows.IdleTime);
        Assert.False(_ui.Windows.IdleNotified);
        // Without the reset this would bring further notices, as 30000 ms hold many spans of 2200.
        Tick(30000);
        Assert.Equal(2, notices);
    }

    [Fact]
    public void A_click_inside_a_window_plays_the_common_click_and_every_click_is_reported()
    {
        var sounds = new List<string>();
        var clicks = 0;
        // Clicked is static, so the handler is taken off in the finally block; left on, it could
        // outlive this test.
        WndMgr.Clicked += Count;
        new TestCtrl().Register(MsgID.PlayClipSound, msg => { sounds.Add(((MsgString)msg).Value); return null; });
        try
        {
            new TestWnd("Left").Open();
            _ui.Tap(300, 300);
        }
        finally
        {
            WndMgr.Clicked -= Count;
        }

        Assert.Equal([WndMgr.ClickSound], sounds);
        Assert.Equal(1, clicks);

        void Count() => clicks++;
    }

    [Fact]
    public void Coin_language_and_theme_changes_reach_every_open_window()
    {
        // Registered first because an opening window asks for the coin count to fill its title.
        new TestCtrl().Register(MsgID.GetCoin, _ => MsgRstInt.Create(120));
        var panel = new TestWnd("Panel");
        var other = new TestWnd("Left");
        panel.Open();
        other.Open();
        Assert.Equal("120", panel.CoinButton!.Title);
        Assert.Equal([true], panel.ThemeChanges);

        MsgHelper.SendInt(MsgID.RefashCoin, 250);
        MsgHelper.SendNil(MsgID.ChangeLge);
        MsgHelper.SendNil(MsgID.ChangeTheme);
        _ui.Run(0.05);

        Assert.Equal("250", panel.CoinButton.Title);
        // The icon swells when the count changes: 0.05 s in it is past 1.2, and 0.3 s later it is
        // back at 1.
        Assert.True(panel.CoinButton.GetChild("icon")!.ScaleX > 1.2f);
        _ui.Run(0.3);
        Assert.Equal(1f, panel.CoinButton.GetChild("icon")!.ScaleX, 3);
        Assert.Equal((2, 2), (panel.LanguageChanges, other.LanguageChanges));
        Assert.Equal([true, false], panel.ThemeChanges);
    }

    private void Tick(int ms)
    {
        // Whole 16 ms updates go first, then the rest: 2199 gives 137 of them and one of 7. Zero
        // makes no call.
        for (; ms >= 16; ms -= 16)
            _ui.Windows.OnUpdate(16);
        if (ms > 0)
            _ui.Windows.OnUpdate(ms);
    }
}
