/*
 * Drives both leaderboards through the running game: the signed-in service with its locally stored
 * bests, and the HTTP one answered by a loopback server. Scores and window requests enter as bus
 * messages, LeaderboardCtrl opens the windows, and the tests read the list rows and the requests
 * that reached the server. LateAnswer takes the place of a slow responder, so that a test decides
 * when an answer comes. Time moves only as far as a test runs the game, so waits have to cover the
 * sign-in and upload delays.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Services.Leaderboard;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Services.Leaderboard;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// One answer of three rows split by semicolons. A row holds rank, picture number, country,
    /// name, then the high and low score parts, so 0|9800000 is 9,800,000. The last row is shown as
    /// the player's own, whatever its name field says.
    /// </summary>
    private const string Rows = "1|0|US|Mia|0|9800000;2|5|FR|0123456789abcdef0123456789abcdef|0|1234567;42|3|US|dev|0|120";

    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Fails the test at once if the game has set up another kind of service.
    /// </summary>
    private static GameServiceSDK Service() => Assert.IsType<GameServiceSDK>(GameServiceMgr.Find());

    [Fact]
    public void Sign_in_is_silent_after_two_seconds_and_a_second_request_while_one_is_under_way_gets_no_answer()
    {
        using var game = GameDriver.AtMenu();
        var service = Service();
        // The extra 0.1 carries the clock past the delay, so the silent sign-in has had its turn.
        game.Run(GameServiceSDK.SilentSignInDelay + 0.1);
        Assert.True(service.IsSignedIn());

        service.SignOut();
        Assert.False(service.IsSignedIn());
        var answers = new List<string>();
        service.Login_Zhudong(ok => answers.Add("first:" + ok));
        // This callback is dropped for good, not queued: after the run below only "first" has been
        // answered.
        service.Login_Zhudong(ok => answers.Add("second:" + ok));
        Assert.True(service.SigningIn);
        game.Run(0.2);

        Assert.Equal(["first:True"], answers);
        Assert.True(service.IsSignedIn());
        // Signed in, a request is answered at once.
        service.Login_Zhudong(ok => answers.Add("third:" + ok));
        Assert.Equal("third:True", answers[^1]);
    }

    [Fact]
    public void Level_scores_keep_the_best_per_board_in_the_save_file_and_the_leaderboard_button_shows_them()
    {
        // The scores have to outlive the game, so this test uses a real file in a folder of its
        // own instead of a memory store.
        var folder = Directory.CreateTempSubdirectory("tessaly-scores-").FullName;
        try
        {
            using (var store = SqlitePrefsStore.Open(Path.Combine(folder, SqlitePrefsStore.FileName)))
            using (var game = new GameDriver(store, level: 12))
            {
                game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
                game.Run(GameServiceSDK.SilentSignInDelay + 0.1);
                MsgHelper.SendStringLong(MsgID.ReportScore, "tessaly_levels", 11);
                // Lower than the 11 before it, so it must not replace the best.
                MsgHelper.SendStringLong(MsgID.ReportScore, "tessaly_levels", 9);
                MsgHelper.SendStringLong(MsgID.ReportScore, "some_other_board", 500);

                game.Tap((MenuWnd)game.Top!, "_Quest", 1);
                var board = Assert.IsType<LeaderboardWnd>(game.Top);
                var list = board.FindChild<UIList>("_List")!;
                // No server is configured here, so the list holds the player's own row alone and
                // the button to the world window stays hidden.
                Assert.Equal(1, list.NumItems);
                var row = (UIComponent)list.GetItem(0);
                Assert.Equal("11", row.GetChild("_Score")!.Text);
                Assert.Equal("Me", row.GetChild("_Name")!.Text);
                Assert.Equal(1, row.GetController("_IsMe")!.SelectedIndex);
                Assert.False(board.FindChild<UIObject>("_WorldBtn")!.Visible);
            }
            // The next launch finds the best score in the file; the other board was never accepted.
            var scores = new SqliteScoreStore(Path.Combine(folder, SqlitePrefsStore.FileName));
            // A new store object on the same file shows that the score came from disk and not from
            // memory. AllTime needs no reference time, so default will do.
            Assert.Equal(11, scores.Best("tessaly_levels", ScoreSpan.AllTime, default));
            Assert.Null(scores.Best("some_other_board", ScoreSpan.AllTime, default));
            scores.Dispose();
        }
        finally
        {
            // Pooled SQLite connections keep the file open, which can stop the folder from being
            // deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_a_server_the_all_time_tab_shows_the_worlds_top_rows_and_leads_on_to_the_country_and_world_window()
    {
        // Top100 feeds the all-time tab and pre_rank feeds the country and world window; both get
        // the same three rows.
        _server.Respond = uri => uri.AbsolutePath is "/index.php/api/phb_word/Top100" or "/index.php/api/phb_word/pre_rank"
            ? (200, System.Text.Encoding.UTF8.GetBytes(Rows)) : null;
        using var game = new GameDriver(level: 8, config: $$"""{ "LeaderboardBaseUrl": "{{_server.BaseUrl}}" }""");
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        game.Run(GameServiceSDK.SilentSignInDelay + 0.1);
        MsgHelper.SendStringLong(MsgID.ReportScore, "tessaly_levels", 7);
        game.Tap((MenuWnd)game.Top!, "_Quest", 1);
        var board = Assert.IsType<LeaderboardWnd>(game.Top);
        var list = board.FindChild<UIList>("_List")!;
        // The window opens on Today, which is filled from the player's own stored score, so the 7
        // is there before any row is fetched.
        Assert.Equal(ScoreSpan.Today, board.Span);
        Assert.Equal("7", ((UIComponent)list.GetItem(0)).GetChild("_Score")!.Text);

        game.Click(board.FindChild<UIObject>("_Tab2"));
        // The rows come over HTTP, so the test runs the game until they arrive instead of for a
        // fixed time.
        game.WaitFor(() => list.NumItems == 3, "the world's top rows");
        Assert.EndsWith("|100|1", LoopbackServer.Query(_server.Next("/index.php/api/phb_word/Top100")!, "log"), StringComparison.Ordinal);
        // The player's row keeps its place from the answer and gets "Me" for its name; the others
        // keep theirs.
        Assert.Equal("Me", ((UIComponent)list.GetItem(2)).GetChild("_Name")!.Text);
        Assert.Equal("Mia", ((UIComponent)list.GetItem(0)).GetChild("_Name")!.Text);
        game.Run(0.5);

        game.Tap(board, "_WorldBtn", 0.5);
        // The window object may not exist yet. The null-conditional then makes the comparison
        // false and the wait goes on.
        game.WaitFor(() => game.Ctrl<LeaderboardCtrl>().phbWnd?.CountryText.Length > 0, "the country rows");
        // The level score went on to the HTTP leaderboard too.
        game.Run(10.5);
        // An upload leaves 10 s after a new score, which the run above is sure to have passed.
        var upload = _server.Next("/index.php/api/phb_word/index");
        Assert.NotNull(upload);
        // The score stands on the wire as its high and low parts, 0 and 7.
        Assert.Contains("|0|7|", LoopbackServer.Query(upload, "log"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Of the scores reported below, today holds 4, 8 and 6, the week adds the 12 from Monday, and
    /// all time adds the 30 from ten days back. The best of each set is 8, 12 and 30.
    /// </summary>
    [Theory]
    [InlineData(ScoreSpan.Today, 8)]
    [InlineData(ScoreSpan.Week, 12)]
    [InlineData(ScoreSpan.AllTime, 30)]
    public void The_stored_bests_answer_for_today_this_week_and_all_time(ScoreSpan span, long best)
    {
        var file = Path.GetTempFileName();
        try
        {
            var now = new DateTime(2027, 1, 7, 10, 0, 0, DateTimeKind.Utc); // a Thursday
            using var sqlite = new SqliteScoreStore(file);
            // Both stores go through the same steps behind IScoreStore, so they can't drift apart
            // in how they cut days and weeks.
            foreach (IScoreStore store in new IScoreStore[] { sqlite, new MemoryScoreStore() })
            {
                // This falls on 28 December, in an earlier week, and so counts for all time only.
                store.Report("b", 30, now.AddDays(-10));
                store.Report("b", 12, now.AddDays(-3)); // Monday of this week
                store.Report("b", 4, now);
                // One hour later than the time asked about below, yet it counts: the span covers
                // the whole day, not just the part up to now.
                store.Report("b", 8, now.AddHours(1));
                // Later but lower than 8, so the day's best must stay.
                store.Report("b", 6, now.AddHours(2));
                // A higher score on another board must not leak into the answers for "b".
                store.Report("other", 99, now);
                Assert.Equal(best, store.Best("b", span, now));
                Assert.Null(store.Best("none", span, now));
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Delete(file);
        }
    }

    /// <summary>
    /// LoadWebData wraps another request: the controller shows WaitWnd, passes the two numbers on
    /// under the inner id and gives the caller exactly one answer. That is the responder's answer,
    /// or an empty text with code 2 when the wait is ended first.
    /// </summary>
    [Fact]
    public void The_waiting_screen_closed_early_answers_cancelled_at_once_and_drops_the_late_answer()
    {
        using var game = GameDriver.AtMenu();
        var late = new LateAnswer();
        var answers = new List<(string, int)>();

        MsgHelper.SendMsgIDInt2Cb(MsgID.LoadWebData, LateAnswer.Id, 6, 1, (text, code) => answers.Add((text, code)));
        game.Run(0.3);
        var wait = Assert.IsType<WaitWnd>(game.Top);
        // The responder has been asked with both numbers unchanged, while the caller has heard
        // nothing yet.
        Assert.Equal((6, 1), late.Asked);
        Assert.True(wait.Waiting);

        game.Tap(wait, "_CloseBtn");
        // The caller is answered by the tap itself; no responder has spoken.
        Assert.Equal([("", 2)], answers);
        Assert.False(wait.IsAlive());
        // The responder still holds its callback and may call it at any time. The list must stay
        // at one entry, or the caller would act twice on one request.
        late.Answer("too late", 0);
        Assert.Equal([("", 2)], answers);

        // Answered in time, the caller hears the answer and the screen goes away.
        MsgHelper.SendMsgIDInt2Cb(MsgID.LoadWebData, LateAnswer.Id, 1, 0, (text, code) => answers.Add((text, code)));
        game.Run(0.3);
        late.Answer("rows", 0);
        game.Run(0.5);
        Assert.Equal(("rows", 0), answers[^1]);
        Assert.False(game.Ctrl<LeaderboardCtrl>().waitWnd!.IsAlive());

        // A second request while one waits lets the first caller go; the first answer is not the second's.
        var first = late;
        MsgHelper.SendMsgIDInt2Cb(MsgID.LoadWebData, LateAnswer.Id, 1, 0, (text, code) => answers.Add(("A:" + text, code)));
        // Here first and late are the same object, and its field keeps only the newest callback.
        // The old one has to be copied before the next request overwrites it.
        var firstAnswer = first.Callback;
        MsgHelper.SendMsgIDInt2Cb(MsgID.LoadWebData, LateAnswer.Id, 1, 1, (text, code) => answers.Add(("B:" + text, code)));
        // Sending B has already ended A with code 2, before any frame has run.
        Assert.Equal(("A:", 2), answers[^1]);
        // The stale callback must reach neither caller: A has had its answer, and B must not take
        // A's rows for its own.
        firstAnswer!("old rows", 0);
        Assert.Equal(("A:", 2), answers[^1]);
        late.Answer("new rows", 0);
        Assert.Equal(("B:new rows", 0), answers[^1]);
    }

    [Fact]
    public void The_country_and_world_window_shows_the_rows_around_the_player_with_the_player_last()
    {
        // Only pre_rank is answered, since this window takes both of its pages from that one path.
        _server.Respond = uri => uri.AbsolutePath == "/index.php/api/phb_word/pre_rank" ? (200, System.Text.Encoding.UTF8.GetBytes(Rows)) : null;
        using var game = new GameDriver(config: $$"""{ "LeaderboardBaseUrl": "{{_server.BaseUrl}}" }""");
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        MsgHelper.SendNil(MsgID.OpenPhb);
        var phb = game.Ctrl<LeaderboardCtrl>().phbWnd!;
        // CountryText stays empty until the answer is in, so its length tells when the rows can be
        // read.
        game.WaitFor(() => phb.CountryText.Length > 0, "the country rows");
        game.Run(0.5);

        var sent = _server.Next("/index.php/api/phb_word/pre_rank")!;
        // The last field picks the page: 0 for the country, 1 for the world, as the second request
        // below shows.
        Assert.EndsWith("|6|0", LoopbackServer.Query(sent, "log"), StringComparison.Ordinal);
        var list = phb.FindChild<UIList>("_List")!;
        Assert.Equal(3, list.NumItems);
        var first = (UIComponent)list.GetItem(0);
        var me = (UIComponent)list.GetItem(2);
        // Scores are in the short form: 9800000 has seven digits, one over the six allowed, so
        // three are dropped and K is added.
        Assert.Equal(("1", "Mia", "9,800K", 0, 0), Row(first));
        Assert.Equal(("42", "Me", "120", 1, 1), Row(me));
        // A player known only by a device id is shown by a short form of it.
        Assert.Equal(("2", "Player 0123", "1,234K", 1, 0), Row((UIComponent)list.GetItem(1)));
        // The icon name joins the row's country in lower case with its picture number plus one: FR
        // and 5 give fr_tx6.
        Assert.Equal("ui://Services/fr_tx6", ((UIComponent)list.GetItem(1)).GetChild<UIButton>("tx")!.Icon);
        // Months count from 1 and the array from 0. The month comes from the game's own clock,
        // which need not match the machine's.
        Assert.Equal("January February March April May June July August September October November December".Split(' ')[Tessaly.Game.Frame.Core.TimeUtil.Now.LocalNow.Month - 1],
            phb.FindChild<UIObject>("_Mon")!.Text);

        // The world page is fetched once; going back to the country shows the rows kept.
        game.Click(phb.FindChild<UIObject>("_Switch"));
        game.WaitFor(() => phb.GlobalText.Length > 0, "the world rows");
        game.Run(0.5);
        Assert.EndsWith("|6|1", LoopbackServer.Query(_server.Next("/index.php/api/phb_word/pre_rank")!, "log"), StringComparison.Ordinal);
        game.Click(phb.FindChild<UIObject>("_Switch"));
        game.Run(0.5);
        // A null here means that no third request came: going back to the country used the kept
        // rows.
        Assert.Null(_server.Next("/index.php/api/phb_word/pre_rank", 300));
        Assert.Equal(3, list.NumItems);
    }

    [Fact]
    public void Each_new_install_names_itself_with_an_id_of_its_own()
    {
        // The set drops duplicates, so three entries at the end mean three different ids.
        var ids = new HashSet<string>();
        for (var i = 0; i < 3; i++)
        {
            // Each driver is made without a store from outside, which makes it a new install.
            using var game = new GameDriver();
            var id = Tessaly.Game.Frame.Net.LogCtrl.GetDeviceID();
            Assert.Matches("^[0-9a-f]{32}$", id);
            // Asked twice in one install, the id must stay the same, because the leaderboard knows
            // the player by it.
            Assert.Equal(id, Tessaly.Game.Frame.Net.LogCtrl.GetDeviceID());
            ids.Add(id);
        }
        Assert.Equal(3, ids.Count);
    }

    [Fact]
    public void A_row_request_that_fails_opens_the_network_error_window()
    {
        // The body would parse as a valid row. An empty list therefore shows that the status is
        // checked before the text is used.
        _server.Respond = _ => (500, System.Text.Encoding.UTF8.GetBytes("1|0|US|error page|0|1"));
        using var game = new GameDriver(config: $$"""{ "LeaderboardBaseUrl": "{{_server.BaseUrl}}" }""");
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        MsgHelper.SendNil(MsgID.OpenPhb);
        game.WaitFor(() => game.Top is NetErrorWnd, "the network error window");
        Assert.Equal(0, game.Ctrl<LeaderboardCtrl>().phbWnd!.FindChild<UIList>("_List")!.NumItems);
    }

    [Fact]
    public void Without_a_server_nothing_is_sent_and_the_window_reports_the_failure()
    {
        using var game = GameDriver.AtMenu();
        // With no base URL in the config the HTTP service isn't made at all, so the window has to
        // cope with a null service.
        Assert.Null(game.Ctrl<LeaderboardCtrl>().phbService);
        MsgHelper.SendNil(MsgID.OpenPhb);
        game.Run(1);
        Assert.IsType<NetErrorWnd>(game.Top);
        Assert.Empty(_server.Drain());
    }

    /// <summary>
    /// Gathers what a row shows into one tuple: rank, name, score, then the selected pages of its
    /// _No and _IsMe controllers. The item must have all of these children, or the read fails.
    /// </summary>
    private static (string, string, string, int, int) Row(UIComponent item) =>
        (item.GetChild("_Rank")!.Text, item.GetChild("_Name")!.Text, item.GetChild("_Score")!.Text,
         item.GetController("_No")!.SelectedIndex, item.GetController("_IsMe")!.SelectedIndex);

    /// <summary>Takes requests for an id no controller of the game answers, and answers them when the test says so.</summary>
    private sealed class LateAnswer : BaseCtrl
    {
        public const MsgID Id = MsgID.RefashMainMoreGame;

        /// <summary>
        /// Holds the newest request's callback only; an earlier one is overwritten.
        /// </summary>
        private Action<string, int>? _callback;

        /// <summary>
        /// The null return leaves the sender without a direct answer. The reply goes through the
        /// stored callback later, which is what keeps the waiting screen open.
        /// </summary>
        public LateAnswer() => AddHandler(Id, m =>
        {
            if (m is not MsgCbStrInt request)
                return null;
            Asked = (request._Num, request._Num2);
            _callback = request._Cb;
            return null;
        });

        public (int, int) Asked { get; private set; }

        public Action<string, int>? Callback => _callback;

        /// <summary>
        /// Does nothing before the first request. The callback is kept afterwards, so a test can
        /// answer the same request again or too late.
        /// </summary>
        public void Answer(string text, int code) => _callback?.Invoke(text, code);
    }
}
