/*
 * Runs the promoted games from download to reward. MoreGameCtrl merges the server's list into the
 * stored one, fetches missing icons, and builds from gameList first the ready games and then the
 * ones on display; MoreGameWnd2 shows these and counts taps. At the next start a tapped game found
 * installed pays a task step and is reported to the server. The folders, variables and stored list
 * a test depends on must be in place before Game() is called, because the controller reads them as
 * the game starts.
 */
using System.Text;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Services.Promo;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Services.Promo;

/// <summary>The promoted games against a promotion server on loopback, with installed apps as desktop entries in a folder of the test's own.</summary>
public sealed class MoreGameTests : IDisposable
{
    // A 1 × 1 PNG.
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly LoopbackServer _server = new();
    /// <summary>
    /// Plays the user's XDG data folder; Install puts desktop entries below it.
    /// </summary>
    private readonly string _home = Directory.CreateTempSubdirectory("tessaly-xdg-").FullName;
    private readonly string _icons = Directory.CreateTempSubdirectory("tessaly-icons-").FullName;
    /// <summary>
    /// Environment variables belong to the whole process, so the old values are kept here and put
    /// back in Dispose.
    /// </summary>
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
    /// <summary>
    /// The body of the next more_game.json answer. It is read at each request, so a test may change
    /// it between two games.
    /// </summary>
    private string _list = "[]";
    /// <summary>
    /// Only "Ok" counts as accepted; any other text makes the game keep its counts.
    /// </summary>
    private string _report = "Ok";

    public MoreGameTests()
    {
        // The bridge reads the XDG folders when it is made: only this test's folder counts.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _home);
        // This folder doesn't exist, and that is intended: an empty value would bring back the
        // system defaults and with them the apps of the machine running the test.
        Environment.SetEnvironmentVariable("XDG_DATA_DIRS", Path.Combine(_home, "none"));
        // The count is 0 for an empty list and 3 otherwise, whatever the list's length; lists of
        // one record are merged as well.
        _server.Respond = uri => uri.AbsolutePath switch
        {
            "/promo/cfg/GetGameCount.json" => (200, Encoding.UTF8.GetBytes(_list == "[]" ? "0" : "3")),
            "/promo/cfg/more_game.json" => (200, Encoding.UTF8.GetBytes(_list)),
            "/index.php/api/matrix_game/index" => (200, Encoding.UTF8.GetBytes(_report)),
            var p when p.StartsWith("/promo/icon_ms/", StringComparison.Ordinal) => (200, Png),
            _ => (404, []),
        };
    }

    public void Dispose()
    {
        // A null value removes the variable, so one that was unset before the test is unset again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        Environment.SetEnvironmentVariable("XDG_DATA_DIRS", _dataDirs);
        _server.Dispose();
        Directory.Delete(_home, recursive: true);
        Directory.Delete(_icons, recursive: true);
    }

    /// <summary>
    /// Starts a game that has the server, this app's package name and the report key configured.
    /// Passing the same store to a second call plays the next launch.
    /// </summary>
    private GameDriver Game(IPrefsStore? store = null, string promoFolder = "/promo/")
    {
        // A player past the first session: the downloads that wait for one may run.
        store ??= new MemoryPrefsStore();
        // Raises the count to 3 but never lowers one the store already holds.
        store.SetInt("AutoFirst", Math.Max(3, store.GetInt("AutoFirst", 0)));
        var game = new GameDriver(store, config: $$"""
            { "PromoDataUrl": "{{_server.BaseUrl}}{{promoFolder}}", "PromoReportBaseUrl": "{{_server.BaseUrl}}",
              "PackageName": "com.tessaly.sort", "AnalyticsAppKey": "0123456789abcdef01234567" }
            """);
        // Icons go to the test's own folder; a file written there beforehand counts as already
        // downloaded.
        game.Ctrl<MoreGameCtrl>().IconFolder = _icons;
        return game;
    }

    /// <summary>
    /// One game in the JSON shape used both by the server, as a bare array, and by the store,
    /// inside "target". An img of 1 marks the icon as fetched, and clicks are taps not yet paid for
    /// by an install.
    /// </summary>
    private static string Record(int id, string pkg, int group, int version = 1, int img = 0, int clicks = 0) =>
        $$"""{"id":{{id}},"pkg_name":"{{pkg}}","name":"Game {{id}}","game_type":0,"game_group":{{group}},"version":{{version}},"bg_img_1":0,"bg_img_2":0,"img":{{img}},"_ClickNum":{{clicks}}}""";

    /// <summary>
    /// Makes an app count as installed: its entry sits in the applications folder under the XDG
    /// data home, named after the package. The look happens at the start of a game, so call this
    /// before Game().
    /// </summary>
    private void Install(string pkg)
    {
        Directory.CreateDirectory(Path.Combine(_home, "applications"));
        File.WriteAllText(Path.Combine(_home, "applications", pkg + ".desktop"), "[Desktop Entry]\nName=" + pkg + "\n");
    }

    /// <summary>
    /// Filters out the list, count and report requests and keeps the paths in order, so a test can
    /// compare the sequence.
    /// </summary>
    private List<string> IconRequests() =>
        [.. _server.Drain().Where(u => u.AbsolutePath.StartsWith("/promo/icon_ms/", StringComparison.Ordinal)).Select(u => u.AbsolutePath)];

    [Fact]
    public void Icons_come_one_at_a_time_the_own_game_is_never_shown_and_the_window_opens_once_an_icon_is_on_disk()
    {
        // Record 2 carries the package name from the config, which makes it the running game
        // itself.
        _list = "[" + Record(1, "com.maker.alpha", 1) + "," + Record(2, "com.tessaly.sort", 2) + "," + Record(3, "com.maker.gamma", 3) + "]";
        using var game = Game();
        var ctrl = game.Ctrl<MoreGameCtrl>();
        // No icon is on disk yet, so there is nothing to show.
        Assert.False(MsgHelper.SendNil(MsgID.MoreGameCanOpen)!.GetBool());

        // One finished icon is enough to open; the others may still be on their way.
        game.WaitFor(() => MsgHelper.SendNil(MsgID.MoreGameCanOpen)!.GetBool(), "the first icon");
        Assert.True(File.Exists(Path.Combine(_icons, "1_s.png")));
        game.WaitFor(() => ctrl.gameList.All(g => g.img == 1), "every icon");
        game.Run(0.2);

        Assert.Equal(["/promo/icon_ms/1_s.png", "/promo/icon_ms/2_s.png", "/promo/icon_ms/3_s.png"], IconRequests());
        // The own game's icon was fetched like the rest, but the game is left out when the ready
        // list is built.
        Assert.Equal([1, 3], ctrl.readyList.Select(g => g.id));
        Assert.Contains("\"target\":[", game.Store.GetString(MoreGameCtrl.ListKey, ""), StringComparison.Ordinal);

        MsgHelper.SendNil(MsgID.MoreGameOpen);
        game.Run(0.5);
        var window = Assert.IsType<MoreGameWnd2>(game.Top);
        var list = window.FindChild<UIList>("_List2")!;
        Assert.Equal(2, list.NumItems);
        Assert.False(window.FindChild<UIObject>("_EmptyLab")!.Visible);
        // Installed games over all that can be shown. The own game isn't counted, hence 2 and not
        // 3.
        Assert.Equal("Apps downloaded: [color=#ff0000]0/2[/color]", window.FindChild<UIObject>("_DescLab")!.Text);
        // The buttons load the downloaded files from disk, not the server's addresses.
        Assert.All(Enumerable.Range(0, 2), i => Assert.StartsWith("file://" + _icons + "/", ((UIButton)list.GetItem(i)).Icon, StringComparison.Ordinal));
        Assert.Equal(1, game.Store.GetInt(MoreGameCtrl.OpenCountKey));

        // A tap counts towards the install reward and opens the game's page with this app as referrer.
        var shown = ctrl.displayList[window.Order[0]];
        // Order maps a place in the grid to an index in displayList. The record is looked up
        // before the click, so the test knows which game was tapped.
        game.Click(list.GetItem(0));
        Assert.Equal(1, shown._ClickNum);
        Assert.Contains(ctrl.gameList, g => g._ClickNum == 1);
        // No frame has run since the click, so the tap is saved at once and survives if the player
        // leaves for the store page.
        Assert.Contains("\"_ClickNum\":1", game.Store.GetString(MoreGameCtrl.ListKey, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_is_fetched_during_a_new_players_first_session()
    {
        _list = "[" + Record(1, "com.maker.alpha", 1) + "]";
        // Built without Game(), which would raise the session count and so allow the downloads.
        using var game = new GameDriver(config: $$"""{ "PromoDataUrl": "{{_server.BaseUrl}}/promo/" }""");
        game.Run(1);
        Assert.Null(_server.Next("/promo/cfg/GetGameCount.json", 500));
    }

    [Fact]
    public void Of_two_ready_games_in_one_group_each_is_shown_about_half_the_time()
    {
        using var game = Game();
        var ctrl = game.Ctrl<MoreGameCtrl>();
        // The list is replaced by hand, so RebuildReady has to follow; RebuildDisplay picks from
        // the ready games and would otherwise still use the old ones.
        ctrl.gameList.Clear();
        ctrl.gameList.AddRange([new MoreGame { id = 1, pkg_name = "com.maker.a", game_group = 4, img = 1 },
            new MoreGame { id = 2, pkg_name = "com.maker.b", game_group = 4, img = 1 },
            new MoreGame { id = 3, pkg_name = "com.maker.c", game_group = 5, img = 1 }]);
        ctrl.RebuildReady();

        // A fixed seed gives the same draws in every run.
        GameRandom.Shared.Reseed(11);
        var firstShown = 0;
        for (var i = 0; i < 400; i++)
        {
            ctrl.RebuildDisplay();
            // Three ready games in two groups give two on display, one for each group.
            Assert.Equal(2, ctrl.displayList.Count);
            Assert.Single(ctrl.displayList, g => g.game_group == 4);
            // Only the first place is looked at, so the count relies on group 4's pick coming
            // before group 5's.
            if (ctrl.displayList[0].id == 1)
                firstShown++;
        }
        // An even draw gives about 200 of 400 with a standard deviation of 10, so the bounds lie
        // five deviations out.
        Assert.InRange(firstShown, 150, 250);
    }

    [Fact]
    public void A_tapped_game_found_installed_at_the_next_start_pays_one_download_step_and_is_reported()
    {
        var store = new MemoryPrefsStore();
        // Game 5 was tapped once and game 6 never; only a tapped game earns the reward when it is
        // found installed.
        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[" + Record(5, "com.maker.tapped", 1, img: 1, clicks: 1) + "," + Record(6, "com.maker.other", 2, img: 1) + "]}");
        store.SetInt(MoreGameCtrl.OpenCountKey, 2);
        File.WriteAllBytes(Path.Combine(_icons, "5_s.png"), Png);
        Install("com.maker.tapped");

        using var game = Game(store);
        var ctrl = game.Ctrl<MoreGameCtrl>();
        // The step is booked while the game starts; the test runs no frame before reading it.
        Assert.Equal(1, game.Ctrl<TaskCtrl>().taskData!._Data.Single(t => t._TaskID == 108)._Progress);
        // The tap is used up by the payment, so a later start finds none to pay for this install.
        Assert.Equal(0, ctrl.gameList.Single(g => g.id == 5)._ClickNum);
        Assert.Equal(1, ctrl.installedCount);
        // An installed game leaves the display, though it stays in gameList and in the installed
        // count.
        Assert.Equal([6], ctrl.displayList.Select(g => g.id));

        var report = _server.Next("/index.php/api/matrix_game/index");
        Assert.NotNull(report);
        // The fields are newly found installs, the app key from the config, and how often the
        // window was opened, here the 2 put in the store.
        Assert.Equal("1|0123456789abcdef01234567|2", LoopbackServer.Query(report, "log"));
        // The default of -1 tells a missing key from a real 0. The count is cleared only after the
        // server's "Ok", which takes some frames to arrive.
        game.WaitFor(() => store.GetInt(MoreGameCtrl.OpenCountKey, -1) == 0, "the accepted report");
        Assert.Equal(0, store.GetInt(MoreGameCtrl.NewUserKey, -1));
        // An accepted report isn't sent a second time.
        Assert.Null(_server.Next("/index.php/api/matrix_game/index", 300));
    }

    [Fact]
    public void With_every_game_installed_the_grid_says_there_is_none_to_show()
    {
        var store = new MemoryPrefsStore();
        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[" + Record(5, "com.maker.alpha", 1, img: 1) + "," + Record(6, "com.maker.beta", 2, img: 1) + "]}");
        File.WriteAllBytes(Path.Combine(_icons, "5_s.png"), Png);
        File.WriteAllBytes(Path.Combine(_icons, "6_s.png"), Png);
        Install("com.maker.alpha");
        Install("com.maker.beta");
        using var game = Game(store);
        // The window may open with every game installed, because what counts here is the ready
        // games and not the ones left to display.
        Assert.True(MsgHelper.SendNil(MsgID.MoreGameCanOpen)!.GetBool());

        MsgHelper.SendNil(MsgID.MoreGameOpen);
        game.Run(0.5);
        var window = Assert.IsType<MoreGameWnd2>(game.Top);
        // Installed games are taken off the grid but still counted in the label, which therefore
        // reads 2/2 over an empty list.
        Assert.Equal(0, window.FindChild<UIList>("_List2")!.NumItems);
        Assert.Equal("Apps downloaded: [color=#ff0000]2/2[/color]", window.FindChild<UIObject>("_DescLab")!.Text);
        var empty = window.FindChild<UIObject>("_EmptyLab")!;
        Assert.True(empty.Visible);
        Assert.Equal("No other games right now", empty.Text);
    }

    [Fact]
    public void A_report_the_server_does_not_accept_keeps_its_count_for_the_next_one()
    {
        // Any text but "Ok" is a refusal, even with status 200.
        _report = "Busy";
        var store = new MemoryPrefsStore();
        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[" + Record(5, "com.maker.tapped", 1, img: 1, clicks: 1) + "]}");
        Install("com.maker.tapped");

        using (var game = Game(store))
        {
            Assert.NotNull(_server.Next("/index.php/api/matrix_game/index"));
            // Gives the refusal time to come in and be handled; otherwise the count checked below
            // might just be one still waiting for its answer.
            game.Run(0.5);
        }
        Assert.Equal(1, store.GetInt(MoreGameCtrl.NewUserKey));

        _report = "Ok";
        // The second launch shares the store, so it starts with the kept count of 1.
        using var again = Game(store);
        // Nothing new was installed, so the kept count goes out with the next find; here none comes, so it waits.
        MsgHelper.SendInt(MsgID.UpdateMatrixGame, 0);
        // The message adds 0 to the kept 1, and the window was never opened: "1|key|0". The key is
        // cut out so that only the counts are compared.
        Assert.Equal("1||0", LoopbackServer.Query(_server.Next("/index.php/api/matrix_game/index")!, "log").Replace("0123456789abcdef01234567", "", StringComparison.Ordinal));
        again.WaitFor(() => store.GetInt(MoreGameCtrl.NewUserKey, -1) == 0, "the accepted report");
    }

    /// <summary>
    /// The stored record has version 1. An answer with the same version updates its group but keeps
    /// the icon; version 2 clears img and downloads again. The second case also leaves the slash
    /// off the configured folder, and the request paths must come out the same.
    /// </summary>
    [Theory]
    [InlineData(1, false, "/promo/")]
    [InlineData(2, true, "/promo")]
    public void A_new_version_of_a_record_fetches_its_icon_again(int version, bool fetched, string promoFolder)
    {
        var store = new MemoryPrefsStore();
        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[" + Record(7, "com.maker.seven", 1, version: 1, img: 1) + "]}");
        File.WriteAllBytes(Path.Combine(_icons, "7_s.png"), Png);
        _list = "[" + Record(7, "com.maker.seven", 3, version: version) + "]";

        using var game = Game(store, promoFolder);
        var ctrl = game.Ctrl<MoreGameCtrl>();
        game.WaitFor(() => _server.Drain().Any(u => u.AbsolutePath == "/promo/cfg/more_game.json"), "the game list");
        // Group 3 exists only in the server's record, so it proves the merge. For version 2, img
        // is 1 again only once the new icon has arrived.
        game.WaitFor(() => ctrl.gameList[0].game_group == 3 && ctrl.gameList[0].img == 1, "the merged record");
        game.Run(0.5);

        Assert.Equal(version, ctrl.gameList.Single().version);
        Assert.Equal(fetched, IconRequests().Contains("/promo/icon_ms/7_s.png"));
    }

    [Fact]
    public void A_broken_stored_list_starts_empty_and_a_broken_answer_keeps_the_stored_list()
    {
        var store = new MemoryPrefsStore();
        // JSON cut off in the middle. The server's list is still empty here, so nothing could fill
        // the gap.
        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[{\"id\":");
        using (var game = Game(store))
            Assert.Empty(game.Ctrl<MoreGameCtrl>().gameList);

        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[" + Record(8, "com.maker.eight", 1, img: 1) + "]}");
        File.WriteAllBytes(Path.Combine(_icons, "8_s.png"), Png);
        // This answer breaks off as well. It has to be parsed in full before the stored list is
        // touched, or game 8 would be lost.
        _list = "[{\"id\": 9, \"pkg_name\": ";
        using var second = Game(store);
        second.WaitFor(() => _server.Drain().Any(u => u.AbsolutePath == "/promo/cfg/more_game.json"), "the game list");
        // The request has been seen, but its answer still has to arrive and be handled before the
        // list is checked.
        second.Run(0.5);
        Assert.Equal([8], second.Ctrl<MoreGameCtrl>().gameList.Select(g => g.id));
        Assert.True(MsgHelper.SendNil(MsgID.MoreGameCanOpen)!.GetBool());
    }

    [Fact]
    public void The_menu_shows_more_games_from_level_6_when_there_is_a_game_to_show_with_a_badge_until_tapped_that_day()
    {
        var store = new MemoryPrefsStore();
        store.SetString(MoreGameCtrl.ListKey, "{\"target\":[" + Record(8, "com.maker.eight", 1, img: 1) + "]}");
        File.WriteAllBytes(Path.Combine(_icons, "8_s.png"), Png);
        // Level 6 is the first at which the button shows; the stored icon and record supply the
        // game it needs.
        store.SetInt(Tessaly.Game.Frame.Bus.MsgHelper.LevelKey, 6);
        using var game = Game(store);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var menu = (MenuWnd)game.Top!;
        var more = menu.FindChild<UIButton>("_MoreGameBtn")!;
        Assert.True(more.Visible);
        // Page 1 of _Model carries the badge; the tap turns it back to page 0.
        Assert.Equal(1, more.GetController("_Model")!.SelectedIndex);

        game.Tap(menu, "_MoreGameBtn");
        Assert.IsType<MoreGameWnd2>(game.Top);
        Assert.Equal(0, more.GetController("_Model")!.SelectedIndex);
        // The day's tap reaches the store with the prefs' next write-out, at most an interval later.
        game.Run(PlayerPrefsMgr.Interval);
        // The key is made for the current day, so tomorrow's key isn't set and the badge comes
        // back.
        Assert.Equal(1, store.GetInt(MenuWnd.MoreGameDayKey()));
    }
}
