using Npgsql;

namespace Tessaly.Server.Storage;

/// <summary>
/// The store on PostgreSQL, for several server processes behind one load balancer. Connections come
/// from Npgsql's pool; every statement is a single atomic one, so no process holds a lock across requests.
/// </summary>
public sealed class PostgresServerStore(string connectionString) : SqlServerStore
{
    /// <summary>
    /// Connections one server process keeps unless the connection string says otherwise ("Maximum
    /// Pool Size"): the statements are short, so a few serve many requests, and several processes
    /// together stay under the server's connection limit (100 by default).
    /// </summary>
    public const int DefaultPoolSize = 20;

    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(WithPoolSize(connectionString));

    private static string WithPoolSize(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!connectionString.Contains("pool size", StringComparison.OrdinalIgnoreCase))
            builder.MaxPoolSize = DefaultPoolSize;
        return builder.ConnectionString;
    }

    protected override IEnumerable<string> Schema =>
    [
        // Server processes starting side by side create the schema one at a time.
        "SELECT pg_advisory_lock(730113)",
        """
        CREATE TABLE IF NOT EXISTS players (
          device_id TEXT COLLATE "C" NOT NULL PRIMARY KEY, name TEXT NOT NULL, avatar INTEGER NOT NULL,
          social_id TEXT NOT NULL, country TEXT COLLATE "C" NOT NULL, score_hi BIGINT NOT NULL, score_lo BIGINT NOT NULL,
          tie BIGINT NOT NULL, updated_at BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS players_world ON players (score_hi, score_lo, tie, device_id)",
        "CREATE INDEX IF NOT EXISTS players_country ON players (country, score_hi, score_lo, tie, device_id)",
        """
        CREATE TABLE IF NOT EXISTS usage (
          device_id TEXT COLLATE "C" NOT NULL, day TEXT COLLATE "C" NOT NULL, launches INTEGER NOT NULL,
          app_key TEXT NOT NULL, channel INTEGER NOT NULL, country TEXT NOT NULL, version TEXT NOT NULL,
          received_at BIGINT NOT NULL, PRIMARY KEY (device_id, day))
        """,
        """
        CREATE TABLE IF NOT EXISTS reports (
          id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, kind TEXT NOT NULL, tag TEXT NOT NULL, body TEXT NOT NULL,
          received_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS promo_reports (
          id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, new_users INTEGER NOT NULL, app_key TEXT NOT NULL,
          opens INTEGER NOT NULL, received_at BIGINT NOT NULL)
        """,
        "SELECT pg_advisory_unlock(730113)",
    ];

    protected override string Greatest => "GREATEST";

    protected override async ValueTask<ConnectionLease> OpenReadAsync(CancellationToken cancel)
    {
        var connection = await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        return new ConnectionLease(connection, null, connection.DisposeAsync);
    }

    protected override async Task<T> WriteAsync<T>(Func<ConnectionLease, Task<T>> write, CancellationToken cancel)
    {
        await using var lease = await OpenReadAsync(cancel).ConfigureAwait(false);
        return await write(lease).ConfigureAwait(false);
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
