/*
 * Follows analytics messages from the message bus into SQLite and reads the table back.
 * AnalyticsCtrl passes what MsgHelper sends to the static AnalyseUtils.Sink, here a
 * SqliteAnalyticsSink on a file under the temporary root. A second connection then opens the same
 * file, so the rows compared are those really written, in id order.
 */
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Services.Analytics;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Services.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempAssets _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void Analytics_messages_reach_the_sink_and_the_sqlite_sink_keeps_them_in_a_table()
    {
        var path = Path.Combine(_files.Root, "prefs.db");
        using (var sink = new SqliteAnalyticsSink(path))
        {
            AnalyseUtils.Sink = sink;
            _ = new FrameHost(new ManualClock()); // events are stamped with the game's calendar
            _ = new MsgMgr();
            new AnalyticsCtrl().InitMgr();

            MsgHelper.LogEvent("Brightness", "触发降低屏幕亮度");
            Assert.Null(MsgHelper.SendInt(MsgID.UmengLvEnter, 3));
            MsgHelper.SendInt(MsgID.UmengLvSuccess, 3);
        }
        // The sink is static and the SQLite one is disposed by now, so a memory sink takes its
        // place for whatever logs next.
        AnalyseUtils.Sink = new MemoryAnalyticsSink();

        using var db = new SqliteConnection("Data Source=" + path);
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT kind, name, value FROM analytics_events ORDER BY id";
        using var reader = query.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        // A pooled connection keeps its file open after Dispose; clearing the pools lets go of
        // prefs.db.
        SqliteConnection.ClearAllPools();

        Assert.Equal([("event", "Brightness", "触发降低屏幕亮度"), ("level_start", "level", "3"), ("level_finish", "level", "3")], rows);
    }
}
