using System.Data.Common;

namespace Tessaly.Server.Storage;

/// <summary>
/// A connection held for one operation, in a transaction when it has one; disposing it gives it
/// back. A long-lived connection may keep its commands (and so their prepared statements) for
/// the next operation: pass it a cache.
/// </summary>
public sealed class ConnectionLease(DbConnection connection, DbTransaction? transaction, Func<ValueTask> release,
    Dictionary<string, DbCommand>? cache = null) : IAsyncDisposable
{
    public DbConnection Connection { get; } = connection;

    public DbTransaction? Transaction { get; } = transaction;

    /// <summary>A command for <paramref name="sql"/> without parameters: the kept one, or a new one.</summary>
    public DbCommand Rent(string sql)
    {
        if (cache is null || !cache.TryGetValue(sql, out var command))
        {
            command = Connection.CreateCommand();
            command.CommandText = sql;
            cache?.Add(sql, command);
        }
        command.Parameters.Clear();
        command.Transaction = Transaction;
        return command;
    }

    /// <summary>Done with a rented command: kept when there is a cache, else disposed.</summary>
    public ValueTask Return(DbCommand command) => cache is null ? command.DisposeAsync() : ValueTask.CompletedTask;

    public ValueTask DisposeAsync() => release();
}
