/*
 * Writes each analytics event as one row, through a single connection and one insert command that
 * the constructor sets up and every append reuses. The insert command doubles as the on/off
 * switch: while it is null, Append returns at once. A SqliteException in the constructor or in an
 * append is logged and leads to Dispose, which clears both fields, so later events are dropped
 * silently.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Core;

namespace Tessaly.Game.Services.Analytics;

/// <summary>
/// Appends events to the table "analytics_events" of the game's SQLite file. A file that
/// cannot be written turns the sink off after one log line; the game goes on.
/// </summary>
public sealed class SqliteAnalyticsSink : IAnalyticsSink, IDisposable
{
    private SqliteConnection? _connection;
    private SqliteCommand? _insert;

    public SqliteAnalyticsSink(string databasePath)
    {
        try
        {
            _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, DefaultTimeout = 5 }.ToString());
            _connection.Open();
            using (var create = _connection.CreateCommand())
            {
                // IF NOT EXISTS lets a file from an earlier run be opened again with its rows
                // kept.
                create.CommandText = "PRAGMA busy_timeout = 2000; CREATE TABLE IF NOT EXISTS analytics_events(" +
                    "id INTEGER PRIMARY KEY AUTOINCREMENT, utc TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL)";
                create.ExecuteNonQuery();
            }
            _insert = _connection.CreateCommand();
            _insert.CommandText = "INSERT INTO analytics_events(utc, kind, name, value) VALUES($utc, $kind, $name, $value)";
            // The order matters: Append fills these parameters by index, 0 for $utc up to 3 for
            // $value.
            foreach (var name in new[] { "$utc", "$kind", "$name", "$value" })
                _insert.Parameters.Add(name, SqliteType.Text);
        }
        catch (SqliteException e)
        {
            EngineLog.Error($"Analytics events cannot be kept in {databasePath}: {e.Message}");
            Dispose();
        }
    }

    /// <summary>
    /// Stored as an ordinary row of kind "start", with the app key as its name and the channel as
    /// its value.
    /// </summary>
    public void Start(string appKey, string channel) =>
        Append(new AnalyticsEvent(TimeUtil.Now.UtcNow, "start", appKey, channel));

    public void Append(AnalyticsEvent analyticsEvent)
    {
        if (_insert is null)
            return;
        try
        {
            // The "O" form has a fixed width, so UTC times sort as text in time order.
            _insert.Parameters[0].Value = analyticsEvent.UtcTime.ToString("O", CultureInfo.InvariantCulture);
            _insert.Parameters[1].Value = analyticsEvent.Kind;
            _insert.Parameters[2].Value = analyticsEvent.Name;
            _insert.Parameters[3].Value = analyticsEvent.Value;
            _insert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            EngineLog.Error($"An analytics event could not be kept: {e.Message}; analytics are off for this run.");
            Dispose();
        }
    }

    /// <summary>
    /// Can be called again after a failure has already closed the sink, since the cleared fields
    /// make a second call do nothing.
    /// </summary>
    public void Dispose()
    {
        _insert?.Dispose();
        _connection?.Dispose();
        _insert = null;
        _connection = null;
    }
}
