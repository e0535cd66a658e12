/*
 * Runs the headless app against a loopback server and checks the requests it sends: usage records,
 * error reports, the store page query and plain downloads. Launch writes a configuration with the
 * server's address, starts the app and steps it until the feature managers exist. The tests then
 * log errors, move the clock or change focus, and read the requests back through helpers that pick
 * them by path. The preferences store and the clock outlive each launch, which is how a restart is
 * played. Requests travel in real time while the app advances only by Step, so the waits are
 * bounded.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Tests.Frame;

/// <summary>The usage record, the error reports and the downloads against a server on the loopback address.</summary>
public sealed class LogsTests : IDisposable
{
    private const double Frame = 1 / 60.0;

    private readonly LoopbackServer _server = new();
    private readonly TempAssets _files = new();
    /// <summary>
    /// Kept across launches within a test, so counts and the identifier written by one launch are
    /// there for the next.
    /// </summary>
    private readonly MemoryPrefsStore _store = new();
    // 23:50 on 1 February 2024 in UTC+8.
    private readonly ManualNow _now = new(new DateTime(2024, 2, 1, 15, 50, 0, DateTimeKind.Utc));
    private IGameApp? _app;

    public void Dispose()
    {
        _app?.Dispose();
        _server.Dispose();
        _files.Dispose();
        // Launch loads a configuration that points at this test's server; a blank one keeps later
        // tests from sending there.
        AppConfig.Current = new AppConfig();
    }

    [Fact]
    public void Each_launch_counts_on_the_days_record_and_a_new_UTC8_day_first_sends_the_old_record()
    {
        Launch();
        var first = NextStatistics();
        Assert.Equal("/index.php/api/index/index2", first.AbsolutePath);
        var fields = LoopbackServer.Query(first, "log").Split('|');
        Assert.Equal(7, fields.Length);
        // By position the record holds the launch count at 1, the day at 2, the app key at 3 and
        // the app version at 6. Field 0 is a 32-character identifier that must stay the same on
        // later days.
        Assert.Equal(("1", "2024-02-01", "0", "1.0"), (fields[1], fields[2], fields[4], fields[6]));
        Assert.Equal(32, fields[0].Length);
        Assert.Equal("ABCDEF0123456789ABCDEF01", fields[3]);

        Launch();
        Assert.Equal("2", LoopbackServer.Query(NextStatistics(), "log").Split('|')[1]);

        _now.Advance(TimeSpan.FromMinutes(15)); // 00:05 on 2 February in UTC+8, still 1 February in UTC
        Launch();
        // Two requests in flight at once may arrive in either order.
        var both = new[] { NextStatistics(), NextStatistics() }
            .Select(u => LoopbackServer.Query(u, "log").Split('|'))
            .OrderBy(f => f[2], StringComparer.Ordinal)
            .ToList();
        // The third launch sends two records: the closed one for 1 February with its 2 launches,
        // and a new one for 2 February that starts again at 1.
        Assert.Equal(("2", "2024-02-01"), (both[0][1], both[0][2]));
        Assert.Equal(("1", "2024-02-02"), (both[1][1], both[1][2]));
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
        // Half-second steps make 30 steps for 15 seconds and 50 for 25, one on each side of the
        // 20-second limit.
        for (var t = 0.0; t < away; t += 0.5)
            _app.Step(0.5);
        _app.Host.SetFocus(true);
        _app.Step(Frame);
        _app.Step(Frame);

        var requests = StatisticsRequests(wait: counted > 0);
        Assert.Equal(counted, requests.Count);
        if (counted > 0)
            Assert.Equal("2", LoopbackServer.Query(requests[0], "log").Split('|')[1]);
    }

    [Fact]
    public void Errors_are_reported_once_in_a_row_warnings_and_graphics_errors_never_and_the_save_never()
    {
        // The saved value is planted so that the test can prove it does not turn up in a report.
        _store.SetString("TaskDataMgr", "{\"secret-save-value\":1}");
        Launch();
        // Requests from start-up are dropped here, so the ones read below come from the errors
        // that follow.
        _server.Drain();

        EngineLog.Error("boom");
        // This repeats the entry just before it and is skipped. The next "boom" is sent again,
        // because the warning in between ends the run even though it is not reported itself. Two
        // booms and the exception make three reports.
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
        var errors = texts.Where(t => t.StartsWith("deviceName: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, t => Assert.Contains("\n Error:boom\nstack trace: ", t, StringComparison.Ordinal));
        // Exceptions carry an extra "device: " in front of the prefix that plain errors use, which
        // tells the two kinds apart.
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

        // The texts are numbered so that none repeats the one before it; only the limit can then
        // hold reports back.
        for (var i = 0; i < 60; i++)
            EngineLog.Error("failure " + i);

        // Reports stops reading at 51, so this line alone cannot show the limit. The wait below,
        // which must stay quiet, does.
        Assert.Equal(51, Reports(51).Count);
        _app!.Step(Frame);
        Assert.Empty(Reports(1, timeoutMs: 300));
    }

    [Fact]
    public void A_newer_version_on_the_store_page_stops_error_reports_for_good()
    {
        // The page offers 2.5, which is newer than the 1.0 the app runs as.
        _server.Answer = "<script>AF_initDataCallback({key: 'ds:5', data:[\"包含廣告\",[[[\"2.5\"]],[x]]]});</script>";
        Launch(storePage: true);
        // The usage record travels at the same time and may arrive first.
        var page = _server.Next()!;
        // Next returns null when nothing arrives in time, so a missing store request fails the
        // test instead of looping forever.
        while (page.AbsolutePath != "/store/details")
            page = _server.Next() ?? throw new Xunit.Sdk.XunitException("the store page was not asked");
        Assert.Equal(("com.tessaly.sort", "zh_HK"), (LoopbackServer.Query(page, "id"), LoopbackServer.Query(page, "hl")));
        // The page's answer comes back on the network's time: wait for it, a bounded while.
        for (var i = 0; i < 1000 && LogCollect._LastVersion == 0; i++)
        {
            _app!.Step(Frame);
            Thread.Sleep(2);
        }
        _server.Drain();

        EngineLog.Error("after the update");
        _app!.Step(Frame);

        Assert.Empty(Reports(1, timeoutMs: 300));
        // The version found is also kept in the preferences store, so it outlasts this run of the
        // app.
        Assert.Equal(2.5f, _store.GetFloat("_LastVersion"));
    }

    /// <summary>
    /// In the second row the first block holds 3.0 but lacks the ads phrase, so 1.5 from the second
    /// block is taken. A version without the phrase, or a page without data, gives null.
    /// </summary>
    [Theory]
    [InlineData("AF_initDataCallback({x:[\"包含廣告\",[[[\"1.12\"]],1]]})", 1.12f)]
    [InlineData("AF_initDataCallback({x:[[[\"3.0\"]],1]}) AF_initDataCallback({包含廣告 [[[\"1.5\"]],})", 1.5f)]
    [InlineData("AF_initDataCallback({x:[[[\"3.0\"]],1]})", null)]
    [InlineData("no data at all", null)]
    public void The_store_page_version_comes_from_the_first_data_block_that_mentions_ads(string page, float? version) =>
        Assert.Equal(version, LogCollect.ParseStoreVersion(page));

    [Fact]
    public void Nothing_is_sent_anywhere_without_a_configured_server_and_a_dead_host_answers_empty()
    {
        // No configuration file is passed, so the shipped settings with their blank addresses
        // apply; the loopback server is running but must hear nothing.
        _app = GameBoot.StartHeadless(_store, now: _now);
        RunToMenuOrPuzzle();
        EngineLog.Error("no server");
        _app.Step(Frame);
        Assert.Null(_server.Next(200));

        string? answer = null;
        // Nothing is expected to listen on port 1, so the connection fails. The callback must
        // still run, with an empty text and not null.
        DownloadJson.DownJson("http://127.0.0.1:1/nothing", text => answer = text);
        // The refusal comes from the network stack, on its own time: wait for it, a bounded while.
        for (var i = 0; i < 1000 && answer is null; i++)
        {
            _app.Step(Frame);
            Thread.Sleep(5);
        }
        Assert.Equal("", answer);
    }

    private void Launch(bool storePage = false)
    {
        // The previous app is shut down first, so a second Launch acts as a restart on the same
        // store and clock.
        _app?.Dispose();
        var config = Path.Combine(_files.Root, "config.json");
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        File.WriteAllText(config, $$"""
            { "StatisticsBaseUrl": "{{_server.BaseUrl}}/", "LogServerBaseUrl": "{{_server.BaseUrl}}",
              "StorePageUrl": "{{(storePage ? _server.BaseUrl + "/store/details" : "")}}",
              "AnalyticsAppKey": "ABCDEF0123456789ABCDEF01" }
            """);
        _app = GameBoot.StartHeadless(_store, now: _now, configFile: config);
        RunToMenuOrPuzzle();
    }

    /// <summary>
    /// Start-up gets at most 300 frames, 5 seconds of game time. Running out does not fail here; it
    /// shows later as a missing request.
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
        while (true)
        {
            // The app is stepped on each pass, so work that waits for a frame can go on while the
            // request is awaited.
            _app!.Step(Frame);
            var uri = _server.Next() ?? throw new Xunit.Sdk.XunitException("no usage record arrived");
            if (uri.AbsolutePath.EndsWith("index2", StringComparison.Ordinal))
                return uri;
        }
    }

    private List<Uri> StatisticsRequests(bool wait)
    {
        var found = new List<Uri>();
        // Only the first request is waited for; Drain then takes what has already arrived. Without
        // wait, the result is whatever has come in so far.
        if (wait && _server.Next() is { } first)
            found.Add(first);
        found.AddRange(_server.Drain());
        return found.Where(u => u.AbsolutePath.EndsWith("index2", StringComparison.Ordinal)).ToList();
    }

    /// <summary>Error reports as they arrive (other requests are passed over), up to a count or a quiet time-out.</summary>
    private List<Uri> Reports(int count, int timeoutMs = 5000)
    {
        var reports = new List<Uri>();
        // The time-out applies to each request and not to the whole loop, so a request of another
        // kind starts the wait afresh.
        while (reports.Count < count && _server.Next(timeoutMs) is { } uri)
        {
            if (uri.AbsolutePath.EndsWith("Logs", StringComparison.Ordinal))
                reports.Add(uri);
        }
        return reports;
    }
}
