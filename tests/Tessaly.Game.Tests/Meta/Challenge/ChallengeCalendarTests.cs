/*
 * Checks the daily challenge's calendar, its introduction and month view, and the trophy data
 * behind them. Most tests start a game on a fixed day with ChallengeGame.At, open the calendar by
 * its message, and then read cells, controller pages and buttons; a few call
 * ChallengeWnd.FirstWeekday or ChallengeData directly. Days travel as whole numbers, year, month,
 * day: 15 February 2024 is 20240215. Trophies are kept in the prefs as one JSON text, so a test
 * that wants them in the calendar writes that text to the store before the game starts.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Challenge;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Challenge;

public sealed class ChallengeCalendarTests
{
    /// <summary>
    /// Weekdays count from Sunday = 0. The first lies day - 1 days back, taken modulo 7: for (3,
    /// 31) that is 30 days, or 2 weekdays, back from Wednesday, so 1, a Monday. The row (0, 7)
    /// covers the step back across Sunday, where 0 - 6 has to wrap round to 1.
    /// </summary>
    [Theory]
    [InlineData(4, 15, 4)] // Thursday the 15th: the first is a Thursday too
    [InlineData(0, 1, 0)]  // Sunday the 1st: no blank
    [InlineData(6, 1, 6)]  // Saturday the 1st: six blanks
    [InlineData(0, 7, 1)]  // Sunday the 7th: the first was a Monday
    [InlineData(3, 31, 1)] // Wednesday the 31st
    public void The_leading_blanks_are_the_weekday_of_the_first(int weekday, int day, int blanks) =>
        Assert.Equal(blanks, ChallengeWnd.FirstWeekday(weekday, day));

    [Fact]
    public void On_Thursday_15_February_2024_the_month_opens_with_four_blank_cells()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 2, 15));
        var calendar = ChallengeGame.OpenCalendar(game);

        Assert.Equal(4, calendar.LeadingBlanks);
        // A blank is a cell of -1 that keeps its place in the list and is only made invisible. Day
        // d therefore sits at index LeadingBlanks + d - 1, here 4 for the 1st, which is also how
        // ChallengeGame.Cell finds it.
        Assert.Equal([-1, -1, -1, -1, 1, 2], calendar.Cells.Take(6));
        Assert.Equal(4 + 29, calendar.Cells.Count);
        var list = calendar.GetComponent()!.GetChild<UIList>("_Calendar._List")!;
        Assert.Equal(33, list.NumItems);
        Assert.False(list.GetItem(3).Visible);
        Assert.True(list.GetItem(4).Visible);
        Assert.Equal("1", ((UIButton)list.GetItem(4)).GetChild("title")!.Text);
        // The first sits in the Thursday column: the fifth of seven.
        Assert.Equal(list.GetItem(0).X + (4 * (list.GetItem(1).X - list.GetItem(0).X)), list.GetItem(4).X, 0.01);
        Assert.Equal("February 2024", calendar.GetComponent()!.GetChild("_Calendar._MonthLab")!.Text);
        Assert.Equal(20240215, calendar.TodayCode);
    }

    [Fact]
    public void In_March_the_arrows_reach_back_to_January_and_forward_to_March()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 20));
        var calendar = ChallengeGame.OpenCalendar(game);
        var left = calendar.FindChild<UIObject>("_Arrows._LeftBtn")!;
        var right = calendar.FindChild<UIObject>("_Arrows._RightBtn")!;
        Assert.Equal((3, true, false), (calendar.Month, left.Visible, right.Visible));

        game.Click(left);
        Assert.Equal((2, true, true), (calendar.Month, left.Visible, right.Visible));
        Assert.Equal(4, calendar.LeadingBlanks); // 1 February 2024 was a Thursday
        Assert.Equal(29, calendar.DaysInMonth);
        game.Click(left);
        Assert.Equal((1, false, true), (calendar.Month, left.Visible, right.Visible));
        // 1 January 2024 was a Monday.
        Assert.Equal(1, calendar.LeadingBlanks);
        // The left arrow is hidden by now, so the method is called directly: the window itself has
        // to hold the month at 1 and not roll back into December.
        calendar.ChangeMonth(-1);
        Assert.Equal(1, calendar.Month);

        game.Click(right);
        game.Click(right);
        Assert.Equal((3, true, false), (calendar.Month, left.Visible, right.Visible));
        Assert.Equal(2024, calendar.Year);
    }

    [Fact]
    public void Each_day_shows_its_state_and_offers_the_action_that_fits_it()
    {
        var store = new MemoryPrefsStore();
        // On 10 March the 5th is past and the 12th still to come, so a trophy is tested against
        // both the past and the future state.
        ChallengeGame.StoreTrophies(store, 20240305, 20240312);
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10), store);
        var calendar = ChallengeGame.OpenCalendar(game);

        // Today is selected when the calendar opens.
        Assert.Equal((0, 3, 6, 2, 3), (ChallengeGame.Page(calendar, 4), ChallengeGame.Page(calendar, 5), ChallengeGame.Page(calendar, 10),
            ChallengeGame.Page(calendar, 20), ChallengeGame.Page(calendar, 12)));
        Assert.Equal("_PlayBtn", ChallengeGame.Action(calendar));
        Assert.Equal(2, calendar.TrophyCount);
        Assert.Equal(2, calendar.GetComponent()!.GetChild<UIProgressBar>("_Bar")!.Value);
        Assert.Equal(31, calendar.GetComponent()!.GetChild<UIProgressBar>("_Bar")!.Max);
        Assert.Equal("ui://Challenge/mrtz_jb3_2", calendar.GetComponent()!.GetChild("_Icon")!.Icon);

        // The 10th comes last, so it is first seen unselected four times and then selected again
        // by a click. A future day has the same page selected or not, and its play button shows
        // but takes no click.
        var cases = new (int Day, int Page, string Action)[]
        {
            (4, ChallengeWnd.PastSelectedPage, "_LookAdsBtn"),
            (5, ChallengeWnd.TrophySelectedPage, "_CompleteBtn"),
            (12, ChallengeWnd.TrophySelectedPage, "_CompleteBtn"), // a trophy on a day to come is still a trophy
            (20, ChallengeWnd.FuturePage, "_PlayBtn (disabled)"),
            (10, ChallengeWnd.TodaySelectedPage, "_PlayBtn"),
        };
        foreach (var (day, page, action) in cases)
        {
            game.Click(ChallengeGame.Cell(calendar, day));
            Assert.Equal((day, page, action), (calendar.SelectedDay, ChallengeGame.Page(calendar, day), ChallengeGame.Action(calendar)));
            // CurrentDate follows the selection and not the clock: after a click on the 4th it is
            // 20240304, while today is still the 10th.
            Assert.Equal(20240300 + day, calendar.CurrentDate);
            // Today falls back to its plain state while another day is selected.
            if (day != 10)
                Assert.Equal(ChallengeWnd.TodayPage, ChallengeGame.Page(calendar, 10));
        }
    }

    [Fact]
    public void The_selected_day_stays_selected_in_another_month_and_its_action_follows_it()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 31));
        var calendar = ChallengeGame.OpenCalendar(game);
        game.Click(ChallengeGame.Cell(calendar, 10));
        game.Click(calendar.FindChild<UIObject>("_Arrows._LeftBtn"));

        // The selection is carried over as a day number, so 10 March becomes 10 February, and the
        // page and the action are worked out again for the new date.
        Assert.Equal((2, 10), (calendar.Month, calendar.SelectedDay));
        Assert.Equal(ChallengeWnd.PastSelectedPage, ChallengeGame.Page(calendar, 10));
        Assert.Equal(ChallengeWnd.PastPage, ChallengeGame.Page(calendar, 11));
        // A missed day of February still asks for its video.
        Assert.Equal("_LookAdsBtn", ChallengeGame.Action(calendar));

        // The 31st has no day in February: nothing to play there.
        game.Click(calendar.FindChild<UIObject>("_Arrows._RightBtn"));
        game.Click(ChallengeGame.Cell(calendar, 31));
        game.Click(calendar.FindChild<UIObject>("_Arrows._LeftBtn"));
        // Action joins the names of the visible buttons, so an empty text means that none of the
        // three shows.
        Assert.Equal("", ChallengeGame.Action(calendar));
    }

    [Fact]
    public void The_first_opening_brings_the_introduction_and_later_ones_do_not()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10), introSeen: false);
        var calendar = ChallengeGame.OpenCalendar(game);
        var intro = Assert.IsType<ChallengeJieshaoWnd>(game.Top);
        // The key is already 1 while the introduction is still open, so it counts as seen from its
        // opening and not from the tap on its button.
        Assert.Equal(1, PlayerPrefsMgr.GetInt(ChallengeData.OnceOpenKey, 0));
        Assert.Equal("Welcome to the Daily Challenge", intro.FindChild<UIObject>("_Title")!.Text);
        Assert.Equal("ui://Challenge/mrtz_jb3_1", intro.FindChild<UIObject>("_Icon")!.Icon);
        game.Tap(intro, "_OkBtn");
        Assert.Same(calendar, game.Top);

        // The wait lets the closing finish before the message opens the calendar again. The same
        // window object comes back, and being on top it has no introduction over it.
        calendar.Close();
        game.Run(0.6);
        ChallengeGame.OpenCalendar(game);
        Assert.Same(calendar, game.Top);
    }

    [Fact]
    public void The_month_view_counts_each_month_and_shows_the_current_one_with_its_bar()
    {
        var store = new MemoryPrefsStore();
        // February gets all 29 days of the leap year and March two. 20230301 is a March trophy of
        // another year and must not be counted, so the March bar reads 2 and not 3.
        var february = Enumerable.Range(1, 29).Select(d => 20240200 + d).ToArray();
        ChallengeGame.StoreTrophies(store, [.. february, 20240301, 20240302, 20230301]);
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10), store);
        var calendar = ChallengeGame.OpenCalendar(game);
        game.Tap(calendar, "_JiangBei");
        var month = Assert.IsType<ChallengeMonthWnd>(game.Top);

        var panel = month.FindChild<UIComponent>("_Panel")!;
        // The panel numbers its items from 0, so March, month 3, is _Item2.
        UIComponent Item(int m) => panel.GetChild<UIComponent>("_Item" + (m - 1))!;
        Assert.Equal("2024", month.FindChild<UIObject>("_Year")!.Text);
        Assert.Equal("Trophies", month.BottomPanel!.GetChild("title")!.Text);
        Assert.Equal(("February", "ui://Challenge/mrtz_jb2_4", 0), (Item(2).Text, Item(2).Icon, Item(2).GetController("_Mode")!.SelectedIndex));
        Assert.Equal(("March", "ui://Challenge/mrtz_jb3_3", 1), (Item(3).Text, Item(3).Icon, Item(3).GetController("_Mode")!.SelectedIndex));
        // The bar's maximum is the length of the month, 31 for March, and not the days gone by
        // until the 10th.
        var bar = Item(3).GetChild<UIProgressBar>("_Bar")!;
        Assert.Equal((31f, 2f), (bar.Max, bar.Value));
        Assert.Equal("ui://Challenge/mrtz_jb1_3", Item(1).Icon);
        game.Tap(month, "_CloseBtn");
        Assert.Same(calendar, game.Top);
    }

    [Fact]
    public void Unreadable_trophies_leave_the_calendar_empty_and_the_stored_text_untouched_until_a_win()
    {
        var store = new MemoryPrefsStore();
        // The text breaks off inside the key list, so it fails as a whole: the 5th shows as a
        // plain past day although its code can still be made out.
        store.SetString(ChallengeData.TrophiesKey, "{\"keys\":[20240305,");
        // Made before the game, so that an error logged while the game starts is caught too.
        using var log = new LogCapture();
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10), store);
        var calendar = ChallengeGame.OpenCalendar(game);

        Assert.Equal(0, calendar.TrophyCount);
        Assert.Equal(ChallengeWnd.PastPage, ChallengeGame.Page(calendar, 5));
        Assert.True(log.Has(LogLevel.Error, "\"CHALLENGE_DATA\" cannot be read"));
        Assert.Equal("{\"keys\":[20240305,", ChallengeGame.Stored());
    }

    [Fact]
    public void Trophies_are_stored_as_two_lists_and_unpaired_entries_are_dropped()
    {
        var store = new MemoryPrefsStore();
        // Three keys face two values, so 20240103 has no partner and is dropped. 20240102 is
        // paired with 0, and GetTrophy gives 0 in both cases.
        store.SetString(ChallengeData.TrophiesKey, "{\"keys\":[20240101,20240102,20240103],\"values\":[1,0]}");
        using var game = ChallengeGame.At(new DateTime(2024, 1, 5), store);
        Assert.Equal((1, 0, 0), (ChallengeData.GetTrophy(20240101), ChallengeData.GetTrophy(20240102), ChallengeData.GetTrophy(20240103)));

        ChallengeData.SetTrophy(20240103, 2);
        // The stored 0 of 20240102 survives the rewrite, so it was kept as an entry; 20240103 is
        // back only because it has just been set, with its value 2.
        Assert.Equal("{\"keys\":[20240101,20240102,20240103],\"values\":[1,0,2]}", ChallengeGame.Stored());
        // Today is 5 January, so a trophy set for the 3rd does not settle it; TodayWaits turns
        // false only with an entry for today's own code.
        Assert.True(ChallengeData.TodayWaits());
        ChallengeData.SetTrophy(ChallengeData.TodayCode(), 1);
        Assert.False(ChallengeData.TodayWaits());
    }

    [Theory]
    [InlineData(6, 50)]   // the 7th trophy of a month
    [InlineData(14, 100)] // the 15th
    [InlineData(20, 150)] // the 21st
    [InlineData(29, 300)] // the 30th of a 30-day month: the whole month
    [InlineData(3, 0)]
    public void A_month_pays_coins_when_a_win_reaches_a_milestone(int before, int coins)
    {
        // Days 1 to before are stored and the win falls on the next one: with 6 stored, 7 April is
        // the seventh trophy and pays 50. April has 30 days, so with 29 stored the win fills the
        // month and pays 300.
        var days = Enumerable.Range(1, before).Select(d => 20240400 + d).ToList();
        // No game is started here, so the list goes straight into the store that PlayerPrefsMgr
        // uses. It replaces the whole trophy text, and each row starts from its own count.
        ChallengeGame.StoreTrophies(PlayerPrefsMgr.Store, [.. days]);

        Assert.Equal(coins, ChallengeData.Win(20240400 + before + 1));
        Assert.Equal(0, ChallengeData.Win(20240400 + before + 1)); // a day won again pays nothing more
        Assert.Equal(0, ChallengeData.Win(20240231)); // no such day
        // The repeated win and the impossible date have added nothing, so only the first win is on
        // top of the stored days.
        Assert.Equal(before + 1, ChallengeData.MonthTrophies(2024, 4));
    }

    [Fact]
    public void The_per_day_counter_counts_under_the_key_of_the_next_midnight()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 2, 1));
        Assert.Equal(0, MsgHelper.SendNil(MsgID.ChallengeNum)!.GetInt());
        // The key names the end of the day, so the next day counts under another key and starts
        // from 0 with no reset.
        MsgHelper.SendNil(MsgID.ChallengeAdd);
        MsgHelper.SendNil(MsgID.ChallengeAdd);
        Assert.Equal(2, MsgHelper.SendNil(MsgID.ChallengeNum)!.GetInt());
        // 2 February 2024 00:00 on the local clock, in seconds from 1970.
        Assert.Equal(2, PlayerPrefsMgr.GetInt("CHALLENGE_1706832000", 0));
    }

    [Fact]
    public void In_Arabic_the_week_the_head_row_and_the_navigation_read_from_the_right_and_the_month_arrows_keep_their_sides()
    {
        var store = new MemoryPrefsStore();
        // Saved before the launch, so the game starts in Arabic; the switch at run time is tested
        // further down.
        store.SetString(Tessaly.Game.Frame.Lang.LangMgr.SaveKey, "Arabic");
        using var game = ChallengeGame.At(new DateTime(2024, 3, 20), store);
        var calendar = ChallengeGame.OpenCalendar(game);
        var ui = calendar.GetComponent()!;
        // Centres are compared in global coordinates, because the objects have different parents
        // and their own X values would not share an origin.
        float Centre(UIObject o) => o.LocalToGlobal(o.Size / 2).X;
        float At(string path) => Centre(ui.GetChild(path)!);
        var (first, second) = (ChallengeGame.Cell(calendar, 1), ChallengeGame.Cell(calendar, 2));
        var (left, right) = (ui.GetChild("_Arrows._LeftBtn")!, ui.GetChild("_Arrows._RightBtn")!);
        // The right arrow is hidden in the current month, so both are made visible before their
        // places are compared.
        left.Visible = right.Visible = true;

        Assert.True(Centre(first) > Centre(second));                          // the 1st stands right of the 2nd
        Assert.True(At("_Calendar._Wd0") > At("_Calendar._Wd1"));             // Sunday heads the right-hand column
        Assert.Equal(At("_Calendar._Wd5"), Centre(first), 0.5f);              // 1 March 2024 was a Friday
        Assert.True(At("_Icon") > At("_JiangBei"));                           // this month's cup at the right, the trophies' button at the left
        Assert.True(At("_Menu._Navigation._TaskBtn") > At("_Menu._Navigation._ChengjiuBtn"));
        Assert.True(Centre(left) < Centre(right));                            // the arrows point where they stand

        // The calendar stays open during the switch. The cells and arrows found in Arabic are
        // measured again, so the layout has to turn round in place.
        Tessaly.Game.Frame.Lang.LangMgr.SetLanguage("English");
        Assert.True(Centre(first) < Centre(second));
        Assert.Equal(At("_Calendar._Wd5"), Centre(first), 0.5f);
        Assert.True(At("_Menu._Navigation._TaskBtn") < At("_Menu._Navigation._ChengjiuBtn"));
        Assert.True(Centre(left) < Centre(right));
    }

    [Theory]
    [InlineData(1280)]
    [InlineData(1560)] // a 9:19.5 screen
    public void On_a_taller_screen_the_calendar_keeps_between_the_title_and_the_navigation(int height)
    {
        // A 720-wide window of this height: the root is 720 wide and as tall as the screen's shape.
        using var game = ChallengeGame.At(new DateTime(2024, 3, 20), height: height);
        var calendar = ChallengeGame.OpenCalendar(game);
        game.Run(1);
        var ui = calendar.GetComponent()!;
        float Top(string path) => ui.GetChild(path)!.LocalToGlobal(System.Numerics.Vector2.Zero).Y;
        float Bottom(string path) => ui.GetChild(path)!.LocalToGlobal(ui.GetChild(path)!.Size).Y;

        Assert.Equal(height, game.App.Root.Height);
        // The gap above runs from the ribbon to the head row, the gap below from the play button
        // to the navigation.
        float above = Top("_HeadRow") - Bottom("ribbon"), below = Top("_Menu") - Bottom("_PlayBtn");
        // Half of the extra height may go above the head row: at 1560 that is 140, so up to 180 is
        // allowed, and at 1280 only 40.
        Assert.InRange(above, 0, 40 + ((height - 1280) / 2f));
        Assert.InRange(below - above, -40, 40);          // as much room above the head row as below the button
        // The distance from the head row to the calendar is the same at both heights, so extra
        // room goes around the block and does not stretch it.
        Assert.Equal(Top("_HeadRow") + 198, Top("_Calendar"), 0.5f);
    }
}
