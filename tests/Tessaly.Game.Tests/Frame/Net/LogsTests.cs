/*
 * Checks what the game sends over the network by pointing its configured addresses at a
 * LoopbackServer and reading the requests that arrive. Launch writes a configuration file, starts
 * a headless app on it and steps frames until the feature managers exist, which is when the usage
 * record is counted. The preference store and the hand-set clock outlive a launch, so a second
 * Launch in one test behaves like a restart on the same save. Sending runs beside the frame loop,
 * so the tests wait for requests by path and make no claim about arrival order. The store page
 * parser is also tested directly on page texts, without an app.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Net;

/// <summary>The usage record, the error reports and the downloads against a server on the loopback address.</summary>
public sealed class LogsTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private const string StatisticsPath = "/index.php/api/index/index2";
    private const string ReportsPath = "/index.php/index/Logs";
    private const string StorePagePath = "/store/details";

    private readonly LoopbackServer _server = new();
    private readonly TempAssets _files = new();
    private readonly MemoryPrefsStore _store = new();
    // 23:50 on 1 February 2024 in UTC+8.
    private readonly ManualNow _now = new(new DateTime(2024, 2, 1, 15, 50, 0, DateTimeKind.Utc));
    private IGameApp? _app;

    /// <summary>
    /// The app closes before the server it sends to, and the static AppConfig.Current goes back to
    /// defaults so that the loopback addresses do not reach later tests.
    /// </summary>
    public void Dispose()
    {
        _app?.Dispose();
        _server.Dispose();
        _files.Dispose();
        AppConfig.Current = new AppConfig();
    }

    [Fact]
    public void Each_launch_counts_on_the_days_record_and_a_new_UTC8_day_first_sends_the_old_record()
    {
        Launch();
        var first = NextStatistics();
        Assert.Equal(StatisticsPath, first.AbsolutePath);
        // The record is one string of seven fields joined by "|"; the checks read the launch count
        // from field 1 and the day from field 2.
        var fields = LoopbackServer.Query(first, "log").Split('|');
        Assert.Equal(7, fields.Length);
        Assert.Equal(("1", "2024-02-01", "0", "1.0"), (fields[1], fields[2], fields[4], fields[6]));
        Assert.Equal(32, fields[0].Length);
        Assert.Equal("ABCDEF0123456789ABCDEF01", fields[3]);

        Launch();
        Assert.Equal("2", LoopbackServer.Query(NextStatistics(), "log").Split('|')[1]);

        // The clock starts at 23:50 in UTC+8, so 15 minutes more crosses midnight there while the
        // UTC date stays the same. A day taken from UTC would leave one record with a count of 3.
        _now.Advance(TimeSpan.FromMinutes(15)); // 00:05 on 2 February in UTC+8, still 1 February in UTC
        Launch();
        // Two requests in flight at once may arrive in either order.
        var both = new[] { NextStatistics(), NextStatistics() }
            .Select(u => LoopbackServer.Query(u, "log").Split('|'))
            .OrderBy(f => f[2], StringComparer.Ordinal)
            .ToList();
        // The old day closes with its two launches and the new day starts again at 1. Sorting by
        // the date field puts the old record first whichever arrived first.
        Assert.Equal(("2", "2024-02-01"), (both[0][1], both[0][2]));
        Assert.Equal(("1", "2024-02-02"), (both[1][1], both[1][2]));
        // Field 0 stays the same across launches and days.
        Assert.Equal(fields[0], both[1][0]);
    }

    [Theory]
    [InlineData(15, 0)]
    [InlineData(25, 1)]
    public void A_return_after_more_than_20_seconds_in_the_background_counts_as_a_launch(double away, int counted)
    {
        Launch();
        NextStatistics();

        _app!.Host.SetFocus(false);
        // Time away is made of half-second steps, 30 of them for 15 seconds and 50 for 25, so the
        // two cases fall on either side of the 20 second limit.
        for (var t = 0.0; t < away; t += 0.5)
            _app.Step(0.5);
        _app.Host.SetFocus(true);
        _app.Step(Frame);
        _app.Step(Frame);

        // A record that should not come is given a short while to show up anyway.
        var record = _server.Next(StatisticsPath, counted > 0 ? LoopbackServer.ArrivalMs : 300);
        if (counted == 0)
            Assert.Null(record);
        else
            Assert.Equal("2", LoopbackServer.Query(record!, "log").Split('|')[1]);
    }

    [Fact]
    public void Errors_are_reported_once_in_a_row_warnings_and_graphics_errors_never_and_the_save_never()
    {
        _store.SetString("TaskDataMgr", "{\"secret-save-value\":1}");
        Launch();
        // Takes out requests that have already arrived, such as the launch's usage record; a late
        // one does no harm because Reports asks by path.
        _server.Drain();

        // Six log calls should give three reports. The second "boom" repeats the one before it and
        // is dropped, the warning is not sent but ends the run, so the third "boom" goes out
        // again. The EGL line is filtered, and the exception is the third report.
        EngineLog.Error("boom");
        EngineLog.Error("boom");
        EngineLog.Warning("careful");
        EngineLog.Error("boom");
        EngineLog.Error("EGL_BAD_MATCH in the driver");
        EngineLog.Exception(new InvalidOperationException("bad state"));
        var reports = Reports(3);

        Assert.All(reports, r => Assert.Equal("/index.php/index/Logs", r.AbsolutePath));
        Assert.All(reports, r => Assert.Equal("Tessaly-01/1.0", LoopbackServer.Query(r, "apkName")));
        // Reports travel in parallel and may arrive in any order.
        var texts = reports.Select(r => LoopbackServer.Query(r, "log")).ToList();
        // Errors and exceptions differ in their opening words, "deviceName: " against "device:
        // deviceName: ", so a StartsWith test tells them apart where Contains would match both.
        var errors = texts.Where(t => t.StartsWith("deviceName: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, t => Assert.Contains("\n Error:boom\nstack trace: ", t, StringComparison.Ordinal));
        var exception = Assert.Single(texts, t => t.StartsWith("device: deviceName: ", StringComparison.Ordinal));
        Assert.Contains("\nException: System.InvalidOperationException: bad state", exception, StringComparison.Ordinal);
        Assert.DoesNotContain(texts, t => t.Contains("secret-save-value", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains("careful", StringComparison.Ordinal) || t.Contains("EGL_BAD", StringComparison.Ordinal));
    }

    [Fact]
    public void After_51_reports_nothing_more_is_sent()
    {
        Launch();
        _server.Drain();

        // Each text is different, so the rule against repeats drops none of the 60 and only the
        // cap can hold reports back.
        for (var i = 0; i < 60; i++)
            EngineLog.Error("failure " + i);

        Assert.Equal(51, Reports(51).Count);
        _app!.Step(Frame);
        // The counter stops one above MaxReports, which is why 51 reports arrive. The nine left
        // over must neither raise it nor reach the server.
        Assert.Equal(LogCollect.MaxReports + 1, LogCollect._ReportNum);
        Assert.Null(_server.Next(ReportsPath, 300));
    }

    [Fact]
    public void A_newer_version_on_the_store_page_stops_error_reports_for_good()
    {
        // The server gives this page as the answer to every request, the usage record included;
        // only the store page request has its answer parsed for a version. The 2.5 in it is higher
        // than the app's own 1.0.
        _server.Answer = "<script>AF_initDataCallback({key: 'ds:5', data:[\"包含廣告\",[[[\"2.5\"]],[x]]]});</script>";
        Launch(storePage: true);
        // The usage record is sent at the same time and may arrive first.
        var page = _server.Next(StorePagePath) ?? throw new Xunit.Sdk.XunitException("the store page was not asked for");
        Assert.Equal(("com.tessaly.sort", "zh_HK"), (LoopbackServer.Query(page, "id"), LoopbackServer.Query(page, "hl")));
        StepUntil(() => LogCollect._LastVersion > 0, "the store page's answer");
        // Reports made before the version was known may already have been counted, so the check
        // compares with this number and not with zero.
        var sent = LogCollect._ReportNum;

        EngineLog.Error("after the update");
        _app!.Step(Frame);

        Assert.Equal(sent, LogCollect._ReportNum);
        Assert.Null(_server.Next(ReportsPath, 300));
        Assert.Equal(2.5f, _store.GetFloat("_LastVersion"));
    }

    /// <summary>
    /// The second case skips the 3.0 block because it lacks the ads text, and the third gives null
    /// for the same reason. In the fifth a line break inside the first block rules it out, so 1.7
    /// is taken. In the sixth an unfinished opening must not hide the complete block after it.
    /// </summary>
    [Theory]
    [InlineData("AF_initDataCallback({x:[\"包含廣告\",[[[\"1.12\"]],1]]})", 1.12f)]
    [InlineData("AF_initDataCallback({x:[[[\"3.0\"]],1]}) AF_initDataCallback({包含廣告 [[[\"1.5\"]],})", 1.5f)]
    [InlineData("AF_initDataCallback({x:[[[\"3.0\"]],1]})", null)]
    [InlineData("no data at all", null)]
    [InlineData("AF_initDataCallback({包含廣告\n[[[\"2.0\"]],}) AF_initDataCallback({包含廣告 [[[\"1.7\"]],})", 1.7f)]
    [InlineData("AF_initDataCallback(AF_initDataCallback({包含廣告 [[[\"1.8\"]],})", 1.8f)]
    public void The_store_page_version_comes_from_the_first_data_block_that_mentions_ads(string page, float? version) =>
        Assert.Equal(version, LogCollect.ParseStoreVersion(page));

    /// <summary>
    /// Each page repeats an opening that never leads to a complete block. The first piece is 20
    /// characters long, so about 419,430 copies of it fill the page.
    /// </summary>
    [Theory]
    [InlineData("AF_initDataCallback(", "")]
    [InlineData("AF_initDataCallback(包含廣告 [[[\"", "\n")]
    [InlineData("AF_initDataCallback(", ")")]
    public void A_hostile_store_page_is_read_in_one_pass_and_gives_no_version(string piece, string tail)
    {
        // Eight megabytes of openings (the answer cap is one): a scan that tries every opening anew
        // runs past its time limit on it; one pass over the page does not.
        var page = new System.Text.StringBuilder().Insert(0, piece, 8 * 1024 * 1024 / piece.Length).Append(tail).ToString();
        Assert.Null(LogCollect.ParseStoreVersion(page));
    }

    [Fact]
    public void Nothing_is_sent_anywhere_without_a_configured_server_and_a_dead_host_answers_empty()
    {
        // No configuration file is passed, so the shipped values apply, and those leave the server
        // addresses empty.
        _app = GameBoot.StartHeadless(_store, now: _now);
        RunToMenuOrPuzzle();
        EngineLog.Error("no server");
        _app.Step(Frame);
        Assert.Equal(0, LogCollect._ReportNum);
        Assert.Null(_server.Next(200));

        // Null means that no answer has come yet. The callback must run even when the connection
        // is refused, and then with an empty string, so the two states stay apart.
        string? answer = null;
        DownloadJson.DownJson("http://127.0.0.1:1/nothing", text => answer = text);
        StepUntil(() => answer is not null, "the refused request's answer");
        Assert.Equal("", answer);
    }

    private void Launch(bool storePage = false)
    {
        // The earlier app is closed before the next one starts on the same store, as in a real
        // restart.
        _app?.Dispose();
        var config = Path.Combine(_files.Root, "config.json");
        // One base address ends in a slash and the other does not, yet the tests expect
        // well-formed paths from both. Without storePage the page address is empty.
        File.WriteAllText(config, $$"""
            { "StatisticsBaseUrl": "{{_server.BaseUrl}}/", "LogServerBaseUrl": "{{_server.BaseUrl}}",
              "StorePageUrl": "{{(storePage ? _server.BaseUrl + "/store/details" : "")}}",
              "AnalyticsAppKey": "ABCDEF0123456789ABCDEF01" }
            """);
        _app = GameBoot.StartHeadless(_store, now: _now, configFile: config);
        RunToMenuOrPuzzle();
    }

    /// <summary>
    /// Gives up silently after 300 frames; a start that failed shows itself in the checks that
    /// follow. The extra step at the end runs one frame with the managers in place.
    /// </summary>
    private void RunToMenuOrPuzzle()
    {
        // Until the splash has created the feature managers (the usage record is counted then).
        for (var i = 0; i < 300 && _app!.Main._Root!.CtrlMgr!.featureMgrs.Length == 0; i++)
            _app.Step(Frame);
        _app!.Step(Frame);
    }

    private Uri NextStatistics()
    {
        _app!.Step(Frame);
        return _server.Next(StatisticsPath) ?? throw new Xunit.Sdk.XunitException("no usage record arrived");
    }

    /// <summary>
    /// Stops early when a wait runs out, so a shortage shows as a wrong count in the caller and not
    /// as a hang.
    /// </summary>
    private List<Uri> Reports(int count)
    {
        var reports = new List<Uri>();
        while (reports.Count < count && _server.Next(ReportsPath) is { } uri)
            reports.Add(uri);
        return reports;
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Answers from the network are posted to the
    /// next frame on the network's own time, so this waits (a generous, bounded while) rather than
    /// counting frames.
    /// </summary>
    private void StepUntil(Func<bool> done, string what)
    {
        // The limit is real time, not frame time, and is looked at only after done has failed, so
        // a result that is already there always counts.
        using var deadline = new CancellationTokenSource(LoopbackServer.ArrivalMs);
        while (!done())
        {
            if (deadline.IsCancellationRequested)
                throw new Xunit.Sdk.XunitException($"{what} did not come within {LoopbackServer.ArrivalMs} ms");
            _app!.Step(Frame);
            // Give the network a moment, bounded by the deadline.
            deadline.Token.WaitHandle.WaitOne(1);
        }
    }
}
