using Microsoft.Data.Sqlite;

namespace Tessaly.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Readers run side by side on pooled
/// connections; writes go one at a time through a single open connection, which is what SQLite
/// does anyway, minus the busy retries. For one server process; several share PostgreSQL.
/// </summary>
public sealed class SqliteServerStore : SqlServerStore
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private SqliteConnection? _writer;

    public SqliteServerStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = true }.ToString();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    protected override IEnumerable<string> Schema =>
    [
        "PRAGMA journal_mode = WAL",
        """
        CREATE TABLE IF NOT EXISTS players (
          device_id TEXT NOT NULL PRIMARY KEY, name TEXT NOT NULL, avatar INTEGER NOT NULL, social_id TEXT NOT NULL,
          country TEXT NOT NULL, score_hi INTEGER NOT NULL, score_lo INTEGER NOT NULL, tie INTEGER NOT NULL,
          updated_at INTEGER NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS players_world ON players (score_hi, score_lo, tie, device_id)",
        "CREATE INDEX IF NOT EXISTS players_country ON players (country, score_hi, score_lo, tie, device_id)",
        """
        CREATE TABLE IF NOT EXISTS usage (
          device_id TEXT NOT NULL, day TEXT NOT NULL, launches INTEGER NOT NULL, app_key TEXT NOT NULL,
          channel INTEGER NOT NULL, country TEXT NOT NULL, version TEXT NOT NULL, received_at INTEGER NOT NULL,
          PRIMARY KEY (device_id, day))
        """,
        """
        CREATE TABLE IF NOT EXISTS reports (
          id INTEGER PRIMARY KEY, kind TEXT NOT NULL, tag TEXT NOT NULL, body TEXT NOT NULL, received_at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS promo_reports (
          id INTEGER PRIMARY KEY, new_users INTEGER NOT NULL, app_key TEXT NOT NULL, opens INTEGER NOT NULL,
          received_at INTEGER NOT NULL)
        """,
    ];

    protected override string Greatest => "MAX";

    protected override async ValueTask<ConnectionLease> OpenAsync(bool write, CancellationToken cancel)
    {
        if (!write)
        {
            var reader = new SqliteConnection(_connectionString);
            await reader.OpenAsync(cancel).ConfigureAwait(false);
            return new ConnectionLease(reader, reader.DisposeAsync);
        }
        await _writeLock.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            if (_writer is null)
            {
                var writer = new SqliteConnection(_connectionString);
                await writer.OpenAsync(cancel).ConfigureAwait(false);
                await using (var pragma = writer.CreateCommand())
                {
                    // WAL with NORMAL: an answered write survives a crash of this process; only an
                    // operating-system crash may lose the last commits.
                    pragma.CommandText = "PRAGMA synchronous = NORMAL";
                    await pragma.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
                }
                _writer = writer;
            }
        }
        catch
        {
            _writeLock.Release();
            throw;
        }
        return new ConnectionLease(_writer, () =>
        {
            _writeLock.Release();
            return ValueTask.CompletedTask;
        });
    }

    public override async ValueTask DisposeAsync()
    {
        await _writeLock.WaitAsync().ConfigureAwait(false);
        if (_writer is not null)
            await _writer.DisposeAsync().ConfigureAwait(false);
        _writer = null;
        _writeLock.Release();
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }
}
