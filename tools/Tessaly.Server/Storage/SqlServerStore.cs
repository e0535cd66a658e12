/*
 * Keeps players, daily usage and reports in SQL tables and answers leaderboard queries from them.
 * Reads take a lease from OpenReadAsync and writes pass a callback to WriteAsync; the engine
 * classes supply both. The statements then run through ExecuteAsync, ScalarAsync or
 * ReadPlayersAsync, which bind values in Command and hand the command back to the lease.
 * InitializeAsync must finish before the other operations, because it creates the tables they use.
 * SubmitAsync and SliceAsync rely on the same ranking order, in which a larger row value means a
 * better place.
 */
using System.Data.Common;
using Tessaly.Server.Wire;

namespace Tessaly.Server.Storage;

/// <summary>
/// The store on a SQL database: the statements both engines share, with the few differences
/// (schema types, the larger-of function, how a connection is had) left to the two engines.
/// The ranking order is one row value, (score_hi, score_lo, tie, device_id), and one index holds
/// it per board, so every ranking query is a range scan of that index.
/// </summary>
public abstract class SqlServerStore : IServerStore
{
    /// <summary>
    /// The order is a contract with ReadPlayersAsync, which reads these columns by position; change
    /// both together.
    /// </summary>
    private const string PlayerColumns = "device_id, name, avatar, social_id, country, score_hi, score_lo, tie";
    private const string Order = "(score_hi, score_lo, tie, device_id)";
    /// <summary>
    /// Lines up column by column with Order, and its parameters are the ones Params supplies.
    /// </summary>
    private const string Mine = "(@hi, @lo, @tie, @dev)";
    private const string Best = "score_hi DESC, score_lo DESC, tie DESC, device_id DESC";
    /// <summary>
    /// The exact reverse of Best. Both must name the columns of Order in the same sequence, or the
    /// rows read would not match the rank counted.
    /// </summary>
    private const string Worst = "score_hi, score_lo, tie, device_id";
    private const string LatestCountry = "SELECT country FROM usage WHERE device_id = @dev ORDER BY day DESC LIMIT 1";

    /// <summary>The statements that create the tables and indexes when they are missing.</summary>
    protected abstract IEnumerable<string> Schema { get; }

    /// <summary>The SQL function that answers the larger of two values.</summary>
    protected abstract string Greatest { get; }

    /// <summary>A connection for one read.</summary>
    protected abstract ValueTask<ConnectionLease> OpenReadAsync(CancellationToken cancel);

    /// <summary>Runs one write; the answer comes once it is committed. An engine may commit several writes together.</summary>
    protected abstract Task<T> WriteAsync<T>(Func<ConnectionLease, Task<T>> write, CancellationToken cancel);

    public abstract ValueTask DisposeAsync();

    public async Task InitializeAsync(CancellationToken cancel)
    {
        // All statements run in sequence on one lease. The PostgreSQL schema depends on this,
        // since its first and last statements take and release a lock that belongs to the session.
        await WriteAsync(async lease =>
        {
            // The caller's token goes to WriteAsync and not to the statement, here and in the
            // other writes: an engine may commit several writes together, so one caller's cancel
            // must not interrupt a statement among them.
            foreach (var statement in Schema)
                await ExecuteAsync(lease, statement, CancellationToken.None).ConfigureAwait(false);
            return true;
        }, cancel).ConfigureAwait(false);
    }

    public async Task<StoredPlayer> SubmitAsync(PlayerRecord player, DateTimeOffset now, CancellationToken cancel)
    {
        // Compares the high part first, then the low part: (1, 0) beats (0, 999). The test is
        // strict, so sending an equal score again leaves the stored tie, and with it the player's
        // place among equals, as it was.
        const string better = "(excluded.score_hi, excluded.score_lo) > (players.score_hi, players.score_lo)";
        // One upsert, so two submits for one device cannot lose the better score between a read
        // and a write. The three CASE expressions all see the row as it was before the update, so
        // score and tie come from the same side. COALESCE supplies the unknown country when the
        // device has no usage row.
        var sql = $"""
            INSERT INTO players ({PlayerColumns}, updated_at)
            VALUES (@dev, @name, @avatar, @social, COALESCE(({LatestCountry}), @unknown), @hi, @lo, @tie, @now)
            ON CONFLICT (device_id) DO UPDATE SET
              name = excluded.name, avatar = excluded.avatar, social_id = excluded.social_id,
              country = excluded.country, updated_at = excluded.updated_at,
              score_hi = CASE WHEN {better} THEN excluded.score_hi ELSE players.score_hi END,
              score_lo = CASE WHEN {better} THEN excluded.score_lo ELSE players.score_lo END,
              tie = CASE WHEN {better} THEN excluded.tie ELSE players.tie END
            RETURNING {PlayerColumns}
            """;
        (string, object)[] values =
        [
            ("dev", player.DeviceId), ("name", player.Name), ("avatar", player.Avatar), ("social", player.SocialId),
            ("unknown", Fields.UnknownCountry), ("hi", player.Score.High), ("lo", player.Score.Low),
            ("tie", Standing.TieAt(now)), ("now", now.ToUnixTimeMilliseconds()),
        ];
        var rows = await WriteAsync(lease => ReadPlayersAsync(lease, sql, CancellationToken.None, values), cancel).ConfigureAwait(false);
        // RETURNING yields exactly one row, whether the player was inserted or updated.
        return rows[0];
    }

    public async Task<StoredPlayer?> FindAsync(string deviceId, CancellationToken cancel)
    {
        await using var lease = await OpenReadAsync(cancel).ConfigureAwait(false);
        var rows = await ReadPlayersAsync(lease, $"SELECT {PlayerColumns} FROM players WHERE device_id = @dev", cancel, ("dev", deviceId)).ConfigureAwait(false);
        return rows.Count > 0 ? rows[0] : null;
    }

    public async Task<string?> UsageCountryAsync(string deviceId, CancellationToken cancel)
    {
        await using var lease = await OpenReadAsync(cancel).ConfigureAwait(false);
        // With no usage row the scalar is null, and the cast passes that on as "none".
        return await ScalarAsync(lease, LatestCountry, cancel, ("dev", deviceId)).ConfigureAwait(false) as string;
    }

    public async Task<BoardSlice> SliceAsync(PlayerRecord player, bool world, int around, int top, CancellationToken cancel)
    {
        await using var lease = await OpenReadAsync(cancel).ConfigureAwait(false);
        var found = await ReadPlayersAsync(lease, $"SELECT {PlayerColumns} FROM players WHERE device_id = @dev", cancel, ("dev", player.DeviceId)).ConfigureAwait(false);
        var stored = found.Count > 0 ? found[0] : null;
        Standing me;
        string country;
        // When the stored score is at least the given one, the stored standing is used with its
        // tie, so the rank is that of the real row. Otherwise the player is placed by the given
        // score, without writing anything.
        if (stored is not null && stored.Score >= player.Score)
        {
            (me, country) = (stored.Standing, stored.Country);
        }
        else
        {
            // Not on the board yet, or a better score than the server has seen (not uploaded yet).
            me = Standing.Unranked(player.Score, player.DeviceId);
            // The first country found wins: the stored row's, then the latest usage record's, then
            // the unknown one. The usage query runs only when the player has no row.
            country = stored?.Country
                ?? await ScalarAsync(lease, LatestCountry, cancel, ("dev", player.DeviceId)).ConfigureAwait(false) as string
                ?? Fields.UnknownCountry;
        }
        // Null stands for the world board; Board and CountryParam both take it as "no country
        // condition".
        var board = world ? null : country;
        // The rank is one more than the number of players strictly above: with three ahead, the
        // player is fourth, and with none, first.
        var rank = 1 + Convert.ToInt64(await ScalarAsync(lease,
            $"SELECT COUNT(*) FROM players WHERE {Board(board)}{Order} > {Mine} AND device_id <> @dev", cancel, Params(me, board)).ConfigureAwait(false),
            System.Globalization.CultureInfo.InvariantCulture);
        IReadOnlyList<StoredPlayer> above = [], below = [], best = [];
        if (around > 0)
        {
            // Reads upwards from the player so that LIMIT keeps the nearest rows. For a player on
            // 50 with 60, 70, 80 and 90 above and around = 2, this gives 60, 70, which Reverse
            // turns into 70, 60; sorting best first here would have given 90, 80.
            var up = await ReadPlayersAsync(lease, $"SELECT {PlayerColumns} FROM players WHERE {Board(board)}{Order} > {Mine} AND device_id <> @dev ORDER BY {Worst} LIMIT @count",
                cancel, [.. Params(me, board), ("count", around)]).ConfigureAwait(false);
            up.Reverse();
            above = up;
            below = await ReadPlayersAsync(lease, $"SELECT {PlayerColumns} FROM players WHERE {Board(board)}{Order} < {Mine} AND device_id <> @dev ORDER BY {Best} LIMIT @count",
                cancel, [.. Params(me, board), ("count", around)]).ConfigureAwait(false);
        }
        if (top > 0)
        {
            // The statement has no Mine, so only the parameters it names are bound instead of the
            // whole set from Params.
            best = await ReadPlayersAsync(lease, $"SELECT {PlayerColumns} FROM players WHERE {Board(board)}device_id <> @dev ORDER BY {Best} LIMIT @count",
                cancel, [("dev", player.DeviceId), .. CountryParam(board), ("count", top)]).ConfigureAwait(false);
        }
        return new BoardSlice(me.Score, country, rank, above, below, best);
    }

    public async Task RecordUsageAsync(UsageRecord usage, DateTimeOffset now, CancellationToken cancel)
    {
        // There is one row per device and day. A launch count of 3 arriving after 5 leaves 5, so
        // late or repeated uploads never lower it, while the other fields take the newest values.
        var sql = $"""
            INSERT INTO usage (device_id, day, launches, app_key, channel, country, version, received_at)
            VALUES (@dev, @day, @launches, @key, @channel, @country, @version, @now)
            ON CONFLICT (device_id, day) DO UPDATE SET
              launches = {Greatest}(usage.launches, excluded.launches), app_key = excluded.app_key,
              channel = excluded.channel, country = excluded.country, version = excluded.version,
              received_at = excluded.received_at
            """;
        await WriteAsync(lease => ExecuteAsync(lease, sql, CancellationToken.None, ("dev", usage.DeviceId), ("day", usage.Day), ("launches", usage.Launches),
            ("key", usage.AppKey), ("channel", usage.Channel), ("country", usage.Country), ("version", usage.Version),
            ("now", now.ToUnixTimeMilliseconds())), cancel).ConfigureAwait(false);
    }

    public async Task AddReportAsync(ReportKind kind, string text, string tag, DateTimeOffset now, CancellationToken cancel)
    {
        // The two kind texts must match the filters in CountsAsync, or the rows would be missing
        // from its counts.
        await WriteAsync(lease => ExecuteAsync(lease, "INSERT INTO reports (kind, tag, body, received_at) VALUES (@kind, @tag, @body, @now)", CancellationToken.None,
            ("kind", kind == ReportKind.Error ? "error" : "feedback"), ("tag", tag), ("body", text), ("now", now.ToUnixTimeMilliseconds())), cancel).ConfigureAwait(false);
    }

    public async Task AddPromoReportAsync(int newUsers, string appKey, int opens, DateTimeOffset now, CancellationToken cancel)
    {
        // A plain insert without a conflict rule, so the same report sent twice makes two rows.
        await WriteAsync(lease => ExecuteAsync(lease, "INSERT INTO promo_reports (new_users, app_key, opens, received_at) VALUES (@users, @key, @opens, @now)", CancellationToken.None,
            ("users", newUsers), ("key", appKey), ("opens", opens), ("now", now.ToUnixTimeMilliseconds())), cancel).ConfigureAwait(false);
    }

    public async Task<StoreCounts> CountsAsync(CancellationToken cancel)
    {
        // Five subqueries form a single row; their order must follow the arguments of StoreCounts,
        // which are filled by position.
        const string sql = """
            SELECT (SELECT COUNT(*) FROM players), (SELECT COUNT(*) FROM usage),
                   (SELECT COUNT(*) FROM reports WHERE kind = 'error'), (SELECT COUNT(*) FROM reports WHERE kind = 'feedback'),
                   (SELECT COUNT(*) FROM promo_reports)
            """;
        await using var lease = await OpenReadAsync(cancel).ConfigureAwait(false);
        await using var command = Command(lease, sql);
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        await reader.ReadAsync(cancel).ConfigureAwait(false);
        return new StoreCounts(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4));
    }

    /// <summary>
    /// The fragment ends in "AND ", so a further condition must follow it in the statement.
    /// </summary>
    private static string Board(string? country) => country is null ? "" : "country = @country AND ";

    private static (string, object)[] Params(Standing me, string? country) =>
        [("hi", me.Score.High), ("lo", me.Score.Low), ("tie", me.Tie), ("dev", me.DeviceId), .. CountryParam(country)];

    private static (string, object)[] CountryParam(string? country) => country is null ? [] : [("country", country)];

    private static DbCommand Command(ConnectionLease lease, string sql, params (string Name, object Value)[] parameters)
    {
        // A rented command may have served an earlier call; Rent clears its parameters, so the
        // full set is bound again here.
        var command = lease.Rent(sql);
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }
        return command;
    }

    private static async Task<int> ExecuteAsync(ConnectionLease lease, string sql, CancellationToken cancel, params (string, object)[] parameters)
    {
        var command = Command(lease, sql, parameters);
        try
        {
            return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
        finally
        {
            await lease.Return(command).ConfigureAwait(false);
        }
    }

    private static async Task<object?> ScalarAsync(ConnectionLease lease, string sql, CancellationToken cancel, params (string, object)[] parameters)
    {
        var command = Command(lease, sql, parameters);
        try
        {
            // Gives the first column of the first row, or null when there are no rows.
            return await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        }
        finally
        {
            await lease.Return(command).ConfigureAwait(false);
        }
    }

    private static async Task<List<StoredPlayer>> ReadPlayersAsync(ConnectionLease lease, string sql, CancellationToken cancel, params (string, object)[] parameters)
    {
        var rows = new List<StoredPlayer>();
        var command = Command(lease, sql, parameters);
        try
        {
            // The reader is scoped to the try block, so it is closed before the command is
            // returned. Rows are copied into a list first, which lets SliceAsync run its next
            // query on the same connection.
            await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
            while (await reader.ReadAsync(cancel).ConfigureAwait(false))
            {
                rows.Add(new StoredPlayer(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3), reader.GetString(4),
                    new Score(reader.GetInt64(5), reader.GetInt64(6)), reader.GetInt64(7)));
            }
        }
        finally
        {
            await lease.Return(command).ConfigureAwait(false);
        }
        return rows;
    }
}
