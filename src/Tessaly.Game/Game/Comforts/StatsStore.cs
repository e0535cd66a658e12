using System.Globalization;
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Logging;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The statistics' own tables in the save file: "stats_levels" (one row per level played) and
/// "stats_totals" (named counters). Each write is one short transaction on a connection of its
/// own, so a kill loses at most the counters not yet written. Without a file (tests on a store in
/// memory) nothing is kept beyond the run. A file that cannot be read or written turns the store
/// off after one log line; the game goes on.
/// </summary>
public sealed class StatsStore
{
    private readonly string? _path;

    /// <param name="databasePath">The save file; null keeps the statistics in memory only.</param>
    public StatsStore(string? databasePath) => _path = databasePath;

    /// <summary>Whether the statistics are kept in a file.</summary>
    public bool IsPersistent => _path != null;

    /// <summary>
    /// Reads every row into the book. An old save without the tables gets them, and the book is
    /// told so (<paramref name="created"/>) to seed what the old save already shows.
    /// </summary>
    public void Load(StatsBook book, out bool created)
    {
        created = false;
        if (_path == null)
            return;
        try
        {
            using var connection = Open();
            using (var probe = connection.CreateCommand())
            {
                probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'stats_totals'";
                created = Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) == 0;
            }
            using (var create = connection.CreateCommand())
            {
                create.CommandText =
                    "CREATE TABLE IF NOT EXISTS stats_levels(level INTEGER PRIMARY KEY, attempts INTEGER NOT NULL, wins INTEGER NOT NULL, " +
                    "first_try INTEGER NOT NULL, best_moves INTEGER NOT NULL, best_ms INTEGER NOT NULL);" +
                    "CREATE TABLE IF NOT EXISTS stats_totals(name TEXT PRIMARY KEY, value INTEGER NOT NULL);";
                create.ExecuteNonQuery();
            }
            using (var levels = connection.CreateCommand())
            {
                levels.CommandText = "SELECT level, attempts, wins, first_try, best_moves, best_ms FROM stats_levels";
                using var reader = levels.ExecuteReader();
                while (reader.Read())
                {
                    book.Put(new LevelStats
                    {
                        Level = reader.GetInt32(0),
                        Attempts = reader.GetInt32(1),
                        Wins = reader.GetInt32(2),
                        FirstTry = reader.GetInt32(3) != 0,
                        BestMoves = reader.GetInt32(4),
                        BestMs = reader.GetInt64(5),
                    });
                }
            }
            using (var totals = connection.CreateCommand())
            {
                totals.CommandText = "SELECT name, value FROM stats_totals";
                using var reader = totals.ExecuteReader();
                while (reader.Read())
                    book.SetTotal(reader.GetString(0), reader.GetInt64(1));
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Fail(e);
        }
    }

    /// <summary>Writes the level's row and every total in one transaction.</summary>
    public void Write(StatsBook book, LevelStats? level)
    {
        if (_path == null)
            return;
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            if (level != null)
            {
                using var row = connection.CreateCommand();
                row.CommandText = "INSERT OR REPLACE INTO stats_levels(level, attempts, wins, first_try, best_moves, best_ms) " +
                    "VALUES($level, $attempts, $wins, $first, $moves, $ms)";
                row.Parameters.AddWithValue("$level", level.Level);
                row.Parameters.AddWithValue("$attempts", level.Attempts);
                row.Parameters.AddWithValue("$wins", level.Wins);
                row.Parameters.AddWithValue("$first", level.FirstTry ? 1 : 0);
                row.Parameters.AddWithValue("$moves", level.BestMoves);
                row.Parameters.AddWithValue("$ms", level.BestMs);
                row.ExecuteNonQuery();
            }
            using (var total = connection.CreateCommand())
            {
                total.CommandText = "INSERT OR REPLACE INTO stats_totals(name, value) VALUES($name, $value)";
                var name = total.Parameters.Add("$name", SqliteType.Text);
                var value = total.Parameters.Add("$value", SqliteType.Integer);
                foreach (var (key, count) in book.Totals)
                {
                    name.Value = key;
                    value.Value = count;
                    total.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Fail(e);
        }
    }

    private SqliteConnection Open()
    {
        // No pooling: the connection is gone when the write is done, so the preference store alone holds the file at quit.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            DefaultTimeout = 2,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private bool _failed;

    private void Fail(Exception e)
    {
        if (_failed)
            return;
        _failed = true;
        EngineLog.Error($"Statistics cannot be kept in {_path}: {e.Message}; they count for this run only.");
    }
}
