using System.Data.Common;

namespace Tessaly.Server.Storage;

/// <summary>A connection held for one operation; disposing it gives it back (closing it, or releasing a lock).</summary>
public sealed class ConnectionLease(DbConnection connection, Func<ValueTask> release) : IAsyncDisposable
{
    public DbConnection Connection { get; } = connection;

    public ValueTask DisposeAsync() => release();
}
