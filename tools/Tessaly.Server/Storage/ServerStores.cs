namespace Tessaly.Server.Storage;

/// <summary>Picks the store from the "--db" value: a PostgreSQL connection string, or else a SQLite file path.</summary>
public static class ServerStores
{
    public const string DefaultDb = "tessaly-server.db";

    public static IServerStore Open(string db) =>
        IsPostgres(db) ? new PostgresServerStore(db) : new SqliteServerStore(db);

    /// <summary>A connection string names a host ("Host=…", "Server=…"); a file path does not hold "=".</summary>
    public static bool IsPostgres(string db) =>
        db.Contains('=', StringComparison.Ordinal) &&
        (db.Contains("host=", StringComparison.OrdinalIgnoreCase) || db.Contains("server=", StringComparison.OrdinalIgnoreCase));
}
