/*
 * Keeps best scores by upserting each report into SQLite and answers a span with the highest daily
 * best in it. The connection field is the switch between the two stores: while it is set, Best
 * reads the file, and once it is null, Report and Best use only the memory store. A
 * SqliteException from the database work goes through Fail, which clears that field, and no later
 * call opens the file again.
 */
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Logging;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// Best scores in the table "games_scores" of the game's SQLite file, one row per board and UTC
/// day. A file that cannot be used turns the store into a memory one after one log line.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore, IDisposable
{
    private readonly MemoryScoreStore _fallback = new();
    private SqliteConnection? _connection;

    public SqliteScoreStore(string databasePath)
    {
        try
        {
            // With pooling off, disposing the connection closes the file instead of keeping it
            // open in a pool.
            _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, DefaultTimeout = 2, Pooling = false }.ToString());
            _connection.Open();
            using var create = _connection.CreateCommand();
            create.CommandText = "PRAGMA busy_timeout = 2000; CREATE TABLE IF NOT EXISTS games_scores(" +
                "board TEXT NOT NULL, day TEXT NOT NULL, best INTEGER NOT NULL, PRIMARY KEY(board, day))";
            create.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Fail($"Best scores cannot be kept in {databasePath}: {e.Message}");
        }
    }

    public void Report(string board, long score, DateTime utc)
    {
        // Memory gets the score even while the file works, so a later failure still leaves this
        // run's earlier scores to answer from.
        _fallback.Report(board, score, utc);
        if (_connection is null)
            return;
        try
        {
            using var upsert = _connection.CreateCommand();
            // A day's row never drops: with 500 stored, a report of 300 leaves 500 and one of 700
            // makes it 700.
            upsert.CommandText = "INSERT INTO games_scores(board, day, best) VALUES($board, $day, $score) " +
                "ON CONFLICT(board, day) DO UPDATE SET best = MAX(best, excluded.best)";
            upsert.Parameters.AddWithValue("$board", board);
            upsert.Parameters.AddWithValue("$day", ScoreDays.Day(utc));
            upsert.Parameters.AddWithValue("$score", score);
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Fail($"A best score could not be kept: {e.Message}; scores are kept in memory for this run.");
        }
    }

    public long? Best(string board, ScoreSpan span, DateTime utcNow)
    {
        if (_connection is null)
            return _fallback.Best(board, span, utcNow);
        try
        {
            using var query = _connection.CreateCommand();
            // Days compare as text, which follows date order because the year comes first and each
            // part has a fixed width. Week asked on a Wednesday goes back (3 + 6) % 7 = 2 days, to
            // Monday.
            query.CommandText = "SELECT MAX(best) FROM games_scores WHERE board = $board AND day >= $from";
            query.Parameters.AddWithValue("$board", board);
            query.Parameters.AddWithValue("$from", ScoreDays.SpanStart(span, utcNow) ?? "");
            // MAX over no rows yields a database null, not a long, so a board without scores in
            // the span gives null rather than 0.
            return query.ExecuteScalar() is long best ? best : null;
        }
        catch (SqliteException e)
        {
            Fail($"Best scores could not be read: {e.Message}; scores are kept in memory for this run.");
            return _fallback.Best(board, span, utcNow);
        }
    }

    public void Dispose()
    {
        _connection?.Dispose();
        // Clearing the field sends later calls to memory and makes a second Dispose do nothing.
        _connection = null;
    }

    private void Fail(string message)
    {
        EngineLog.Error(message);
        Dispose();
    }
}
