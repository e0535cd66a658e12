/*
 * Checks how the configuration is loaded and layered, and how analytics messages travel from the
 * bus to a SQLite table. The configuration tests write small JSON files into a temporary asset
 * folder and load them as shipped or user settings. The analytics test installs a sink in a static
 * property, starts the controller, sends messages and then reads the table through a second
 * connection. Because the sink is shared static state, the test replaces it once its own sink is
 * disposed.
 */
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Services.Analytics;

namespace Tessaly.Game.Tests.Frame;

public sealed class ConfigAndAnalyticsTests : IDisposable
{
    private readonly TempAssets _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void The_shipped_configuration_sends_nothing_anywhere()
    {
        var config = AppConfig.Load(Tessaly.Engine.Assets.AssetStore.Default);

        Assert.Equal("1.0", config.AppVersion);
        Assert.All(new[] { config.StatisticsBaseUrl, config.LogServerBaseUrl, config.StorePageUrl, config.LeaderboardBaseUrl,
            config.PromoDataUrl, config.PromoReportBaseUrl, config.FeedbackBaseUrl }, Assert.Empty);
        Assert.NotEmpty(config.BoardId);
    }

    [Fact]
    public void A_user_file_overrides_only_the_fields_it_names_and_a_bad_file_keeps_the_shipped_values()
    {
        _files.Write("config.json", "{ \"AppVersion\": \"2.0\", \"BoardId\": \"shipped\" }");
        // The comment and the trailing comma are not strict JSON, and the file must still load. It
        // leaves out AppVersion, so 2.0 has to come from the shipped file.
        _files.Write("mine.json", "{ \"BoardId\": \"mine\", // a comment\n \"BannerIds\": [\"b1\"], }");
        _files.Write("broken.json", "{ \"BoardId\": ");
        // A good BoardId stands before the wrongly typed PrivacyUrl. The result must still be
        // "shipped", so one bad field discards the whole user file and not just that field.
        _files.Write("wrongtype.json", "{ \"BoardId\": \"mine\", \"PrivacyUrl\": 5 }");
        using var log = new LogCapture();

        var mine = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "mine.json"));
        var broken = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "broken.json"));
        var missing = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "absent.json"));
        var wrongType = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "wrongtype.json"));

        Assert.Equal(("2.0", "mine", "b1"), (mine.AppVersion, mine.BoardId, mine.BannerIds.Single()));
        Assert.Equal(("2.0", "shipped"), (broken.AppVersion, broken.BoardId));
        Assert.Equal("shipped", missing.BoardId);
        Assert.Equal(("2.0", "shipped"), (wrongType.AppVersion, wrongType.BoardId));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("wrongtype.json", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Texts(LogLevel.Error), t => t.Contains(".;", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_messages_reach_the_sink_and_the_sqlite_sink_keeps_them_in_a_table()
    {
        var path = Path.Combine(_files.Root, "prefs.db");
        // The sink is disposed at the end of this block, before the table is read back.
        using (var sink = new SqliteAnalyticsSink(path))
        {
            AnalyseUtils.Sink = sink;
            _ = new FrameHost(new ManualClock()); // events are stamped with the game's calendar
            _ = new MsgMgr();
            new AnalyticsCtrl().InitMgr();

            MsgHelper.LogEvent("Brightness", "触发降低屏幕亮度");
            // The controller's answer to a level start is null, so callers get no result object to
            // read.
            Assert.Null(MsgHelper.SendInt(MsgID.UmengLvEnter, 3));
            MsgHelper.SendInt(MsgID.UmengLvSuccess, 3);
        }
        // The static would otherwise still hold the disposed sink, and later events would go to
        // it.
        AnalyseUtils.Sink = new MemoryAnalyticsSink();

        using var db = new SqliteConnection("Data Source=" + path);
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT kind, name, value FROM analytics_events ORDER BY id";
        using var reader = query.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        // Pooled SQLite connections can hold the file open after they are disposed, which would
        // block its deletion on some systems.
        SqliteConnection.ClearAllPools();

        Assert.Equal([("event", "Brightness", "触发降低屏幕亮度"), ("level_start", "level", "3"), ("level_finish", "level", "3")], rows);
    }
}
