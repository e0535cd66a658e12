using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Tessaly.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Readers run side by side on pooled
/// connections. SQLite takes one writer at a time, so writes queue for one connection, and the
/// writer commits all that are waiting in one transaction (a write is answered once its commit
/// is done): under load one commit serves many uploads. For one server process; several share
/// PostgreSQL.
/// </summary>
public sealed class SqliteServerStore : SqlServerStore
{
    /// <summary>Most writes committed together.</summary>
    public const int MaxBatch = 256;

    /// <summary>Reads that run at once.</summary>
    public static readonly int Readers = Math.Clamp(Environment.ProcessorCount / 2, 2, 16);

    private readonly string _connectionString;
    private readonly Channel<PendingWrite> _writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Channel<ReaderSlot> _readers;
    private readonly Lazy<Task> _writer;
    // The writer's commands, kept with their prepared statements; used by the writer's thread only.
    private readonly Dictionary<string, System.Data.Common.DbCommand> _writerCommands = [];

    public SqliteServerStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString();
        // A few long-lived readers, each keeping its prepared statements. SQLite's calls block a
        // thread, so a request waiting for a reader waits without one.
        _readers = Channel.CreateUnbounded<ReaderSlot>();
        for (var i = 0; i < Readers; i++)
            _readers.Writer.TryWrite(new ReaderSlot());
        // Its own thread: SQLite's calls block, and queued behind request work on the shared pool
        // each batch would wait its turn twice.
        _writer = new Lazy<Task>(() => Task.Factory.StartNew(WriterLoop, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    protected override IEnumerable<string> Schema =>
    [
        """
        CREATE TABLE IF NOT EXISTS players (
          device_id TEXT NOT NULL PRIMARY KEY, name TEXT NOT NULL, avatar INTEGER NOT NULL, social_id TEXT NOT NULL,
          country TEXT NOT NULL, score_hi INTEGER NOT NULL, score_lo INTEGER NOT NULL, tie INTEGER NOT NULL,
          updated_at INTEGER NOT NULL) WITHOUT ROWID
        """,
        "CREATE INDEX IF NOT EXISTS players_world ON players (score_hi, score_lo, tie, device_id)",
        "CREATE INDEX IF NOT EXISTS players_country ON players (country, score_hi, score_lo, tie, device_id)",
        """
        CREATE TABLE IF NOT EXISTS usage (
          device_id TEXT NOT NULL, day TEXT NOT NULL, launches INTEGER NOT NULL, app_key TEXT NOT NULL,
          channel INTEGER NOT NULL, country TEXT NOT NULL, version TEXT NOT NULL, received_at INTEGER NOT NULL,
          PRIMARY KEY (device_id, day)) WITHOUT ROWID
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

    protected override async ValueTask<ConnectionLease> OpenReadAsync(CancellationToken cancel)
    {
        var reader = await _readers.Reader.ReadAsync(cancel).ConfigureAwait(false);
        try
        {
            if (reader.Connection is null)
            {
                var connection = new SqliteConnection(_connectionString);
                connection.Open();
                reader.Connection = connection;
            }
        }
        catch
        {
            _readers.Writer.TryWrite(reader);
            throw;
        }
        return new ConnectionLease(reader.Connection, null, () =>
        {
            _readers.Writer.TryWrite(reader);
            return ValueTask.CompletedTask;
        }, reader.Commands);
    }

    protected override Task<T> WriteAsync<T>(Func<ConnectionLease, Task<T>> write, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        var pending = new PendingWrite<T>(write);
        if (!_writes.Writer.TryWrite(pending))
            throw new ObjectDisposedException(nameof(SqliteServerStore));
        _ = _writer.Value;
        return pending.Done;
    }

    public override async ValueTask DisposeAsync()
    {
        _writes.Writer.TryComplete();
        if (_writer.IsValueCreated)
            await _writer.Value.ConfigureAwait(false);
        // Every reader back (none is in use once requests have ended), then closed.
        for (var i = 0; i < Readers; i++)
        {
            var reader = await _readers.Reader.ReadAsync().ConfigureAwait(false);
            reader.Close();
        }
    }

    /// <summary>One reading connection, opened on first use, with its kept commands.</summary>
    private sealed class ReaderSlot
    {
        public SqliteConnection? Connection { get; set; }

        public Dictionary<string, System.Data.Common.DbCommand> Commands { get; } = [];

        public void Close()
        {
            foreach (var command in Commands.Values)
                command.Dispose();
            Commands.Clear();
            Connection?.Dispose();
            Connection = null;
        }
    }

    /// <summary>The writer's thread: takes what is waiting, commits it, answers it, and waits again.</summary>
    private void WriterLoop()
    {
        using var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            using var pragma = connection.CreateCommand();
            // WAL with NORMAL: a committed write survives a crash of this process; only an
            // operating-system crash may lose the last commits.
            pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL";
            pragma.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // No database: every write, now and later, fails with the reason.
            _writes.Writer.TryComplete();
            while (_writes.Reader.TryRead(out var write))
                write.Fail(e);
            return;
        }
        using var closeCommands = new CommandsCloser(_writerCommands);
        var batch = new List<PendingWrite>(MaxBatch);
        while (_writes.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _writes.Reader.TryRead(out var write))
                batch.Add(write);
            if (!Commit(connection, batch))
            {
                // One write of the batch failed and took the transaction with it: the others go
                // again on their own, so only the faulty one fails.
                foreach (var write in batch)
                    Commit(connection, [write]);
            }
        }
    }

    /// <summary>Runs the writes in one transaction; true when it committed (each write is then answered).</summary>
    private bool Commit(SqliteConnection connection, List<PendingWrite> batch)
    {
        using (var transaction = connection.BeginTransaction())
        {
            var lease = new ConnectionLease(connection, transaction, () => ValueTask.CompletedTask, _writerCommands);
            try
            {
                // SQLite's calls complete before they return: waiting on them blocks nothing else.
                foreach (var write in batch)
                    write.RunAsync(lease).GetAwaiter().GetResult();
                transaction.Commit();
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                transaction.Rollback();
                if (batch.Count == 1)
                    batch[0].Fail(e);
                return false;
            }
        }
        foreach (var write in batch)
            write.Complete();
        return true;
    }

    private sealed class CommandsCloser(Dictionary<string, System.Data.Common.DbCommand> commands) : IDisposable
    {
        public void Dispose()
        {
            foreach (var command in commands.Values)
                command.Dispose();
            commands.Clear();
        }
    }

    private abstract class PendingWrite
    {
        public abstract Task RunAsync(ConnectionLease lease);

        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class PendingWrite<T>(Func<ConnectionLease, Task<T>> write) : PendingWrite
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Task<T> Done => _done.Task;

        public override async Task RunAsync(ConnectionLease lease) => _result = await write(lease).ConfigureAwait(false);

        public override void Complete() => _done.TrySetResult(_result!);

        public override void Fail(Exception e) => _done.TrySetException(e);
    }
}
