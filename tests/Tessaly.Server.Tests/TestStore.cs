using Npgsql;
using Tessaly.Server.Storage;

namespace Tessaly.Server.Tests;

/// <summary>
/// A fresh, empty store of one kind: a SQLite file in a temporary folder, or a schema of its own on
/// the PostgreSQL server that TESSALY_TEST_PG names (.ci/run starts one). Without that server the
/// PostgreSQL cases are reported as skipped.
/// </summary>
public sealed class TestStore : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    /// <summary>A connection string to a server where the tests may create schemas; with "_REQUIRED" = 1 beside it, a missing one fails.</summary>
    public const string PostgresVariable = "TESSALY_TEST_PG";

    private readonly Func<Task> _cleanup;

    private TestStore(string db, Func<Task> cleanup)
    {
        Db = db;
        _cleanup = cleanup;
    }

    public static TheoryData<string> Kinds => new(Sqlite, Postgres);

    /// <summary>What "--db" is given for this store.</summary>
    public string Db { get; }

    public static async Task<TestStore> CreateAsync(string kind)
    {
        if (kind == Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("tessaly-server-test-");
            return new TestStore(Path.Combine(folder.FullName, "server.db"), () =>
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                folder.Delete(recursive: true);
                return Task.CompletedTask;
            });
        }
        var admin = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrWhiteSpace(admin) && Environment.GetEnvironmentVariable(PostgresVariable + "_REQUIRED") == "1")
            Assert.Fail($"{PostgresVariable} is not set, and this run needs the PostgreSQL cases");
        Skip.If(string.IsNullOrWhiteSpace(admin), $"no PostgreSQL server: {PostgresVariable} is not set (.ci/run starts one)");
        var schema = "t_" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6));
        await ExecuteAsync(admin!, $"CREATE SCHEMA {schema}");
        var db = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
        return new TestStore(db, () => ExecuteAsync(admin!, $"DROP SCHEMA {schema} CASCADE"));
    }

    /// <summary>Opens the store and creates its tables.</summary>
    public async Task<IServerStore> OpenAsync()
    {
        var store = ServerStores.Open(Db);
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    /// <summary>The first value of a query of the test's own, with its values as parameters.</summary>
    public async Task<object?> ScalarAsync(string sql, params (string Name, object Value)[] parameters)
    {
        await using System.Data.Common.DbConnection connection = ServerStores.IsPostgres(Db)
            ? new NpgsqlConnection(Db)
            : new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Db);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }
        return await command.ExecuteScalarAsync();
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await _cleanup();
    }

    // The schema name is made here from random hex digits, never from input.
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
