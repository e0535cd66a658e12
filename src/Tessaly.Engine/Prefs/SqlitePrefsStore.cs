using System.Globalization;
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Prefs;

/// <summary>
/// The preference store on disk: one SQLite file ("prefs.db") in WAL mode. Every value lives in
/// memory; each <see cref="Save"/> writes the keys changed since the last one in one
/// transaction, so a crash leaves the file as of the last completed write-out. A file that is
/// not a database or fails its integrity check is set aside as "prefs.db.corrupt-&lt;UTC time&gt;"
/// and a fresh store starts. Main thread only.
/// </summary>
public sealed class SqlitePrefsStore : PrefsStoreBase, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SchemaVersion = 1;

    // Error codes that mean "this file is not a sound prefs database" rather than "cannot reach the disk".
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26, SqliteFormat = 24, SqliteMismatch = 20;

    // None while the file could not be opened at all: each write-out tries to open it first.
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private int _failedSaves;
    private int _savesToSkip;
    private bool _disposed;
    private bool _givenUp;

    private SqlitePrefsStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        Attach(connection);
        Load();
    }

    /// <summary>A store whose file cannot be opened yet: it starts empty and opens the file at a later write-out.</summary>
    private SqlitePrefsStore(string path) => FilePath = path;

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Whether the file is open (false while a store that could not open it keeps trying).</summary>
    public bool IsOpen => _connection is not null;

    /// <summary>
    /// The store the game runs on: "prefs.db" in <paramref name="dataFolder"/>. On a full or read-only disk
    /// the saves still load and every write-out is retried until the disk takes it. With no file to read and
    /// none that can be made now, the store starts empty and makes the file at a later write-out, after one
    /// clear error line.
    /// </summary>
    public static IPrefsStore OpenDefault(string dataFolder, INowSource? now = null)
    {
        var path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        // The folder's own problem is told where the folder is prepared; here only what the store does about it.
        if (!DataFolder.TryPrepare(dataFolder, out _) && !File.Exists(path))
            return Pending(path, $"The preference file {path} cannot be made now.");
        try
        {
            return Open(path, now);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenOnRefusingDisk(path, e.Message)
                ?? Pending(path, $"The preference file in {dataFolder} cannot be opened ({e.Message}).");
        }
    }

    /// <summary>No file to read and none can be made now: the game plays on from a fresh store and keeps trying to make it.</summary>
    private static SqlitePrefsStore Pending(string path, string why)
    {
        EngineLog.Error(why.TrimEnd('.') + "; the game plays on and keeps trying to save.");
        return new SqlitePrefsStore(path);
    }

    /// <summary>
    /// The store on a disk that refuses new bytes. On a full disk the journal's shared index, a file beside the
    /// store, cannot be made, so the store keeps it in memory and holds the file alone (the game's instance lock
    /// keeps a second copy out anyway); write-outs fail and are retried until the disk has room. On a read-only
    /// disk the file is only read: the saves load and the changes are kept for the run. Null when neither works.
    /// </summary>
    private static SqlitePrefsStore? OpenOnRefusingDisk(string path, string why)
    {
        path = Path.GetFullPath(path);
        foreach (var access in (ReadOnlySpan<Access>)[Access.Alone, Access.ReadOnly])
        {
            try
            {
                var store = OnConnection(path, access);
                EngineLog.Error(access == Access.Alone
                    ? $"The preference file {path} cannot be written now ({why}); the game plays on and keeps trying to save."
                    : $"The preference file {path} can only be read ({why}); the game plays on, but what changes now is not kept after this run.");
                return store;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                why = e.Message;
            }
        }
        return null;
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>, setting a corrupt file aside.
    /// Throws when the file cannot be reached at all (see <see cref="OpenDefault"/> for the fallback).
    /// </summary>
    public static SqlitePrefsStore Open(string path, INowSource? now = null)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            return OnConnection(path);
        }
        catch (Exception e) when (IsCorruption(e))
        {
            SqliteConnection.ClearAllPools();
            var aside = SetAside(path, (now ?? SystemNow.Instance).UtcNow);
            EngineLog.Error($"The preference file {path} is damaged ({e.Message}); it was moved to {aside} and a fresh store starts.");
            return OnConnection(path);
        }
    }

    /// <summary>The store on a new connection; the connection is closed again when reading the values fails.</summary>
    private static SqlitePrefsStore OnConnection(string path, Access access = Access.Shared)
    {
        var connection = Connect(path, access);
        try
        {
            return new SqlitePrefsStore(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the changed keys in one transaction. A failure (disk full, file removed) is logged
    /// once, the changes are kept and written by a later call (tried less and less often).
    /// </summary>
    public override void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Table.HasChanges) return;
        if (_savesToSkip > 0)
        {
            _savesToSkip--;
            return;
        }
        try
        {
            if (_connection is null && !TryAttach())
                return;
            using (var transaction = _connection!.BeginTransaction())
            {
                _upsert!.Transaction = _delete!.Transaction = _deleteAll!.Transaction = transaction;
                if (Table.ClearedAll) _deleteAll.ExecuteNonQuery();
                foreach (var key in Table.Changed)
                {
                    if (Table.Values.TryGetValue(key, out var value)) Upsert(key, value);
                    else
                    {
                        _delete!.Parameters[0].Value = key;
                        _delete.ExecuteNonQuery();
                    }
                }
                transaction.Commit();
            }
            Table.MarkSaved();
            if (_failedSaves > 0) EngineLog.Log($"The preference file {FilePath} is written again.");
            _failedSaves = 0;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (_failedSaves == 0 && IsOpen) EngineLog.Error($"Cannot write the preference file {FilePath}: {e.Message.TrimEnd('.')}. The changes are kept and retried.");
            _failedSaves++;
            _savesToSkip = Math.Min(1 << Math.Min(_failedSaves, 10), 1024);
        }
    }

    /// <summary>
    /// Opens the file a pending store could not open before. Only a new or empty file takes this run's values:
    /// one that turns up holding saves of its own (a disk that came back) is never written over.
    /// </summary>
    private bool TryAttach()
    {
        if (_givenUp)
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var connection = Connect(FilePath, Access.Shared);
        using (var count = connection.CreateCommand())
        {
            count.CommandText = "SELECT COUNT(*) FROM prefs";
            if (Convert.ToInt64(count.ExecuteScalar(), CultureInfo.InvariantCulture) > 0)
            {
                connection.Dispose();
                _givenUp = true;
                EngineLog.Error($"The preference file {FilePath} can be opened now but holds saves of its own; this run's changes are not written over them.");
                return false;
            }
        }
        Attach(connection);
        Table.MarkAllChanged();
        EngineLog.Log($"The preference file {FilePath} is made; the changes of this run are written.");
        return true;
    }

    private void Attach(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Command("INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add("$value", SqliteType.Blob);
        _delete = Command("DELETE FROM prefs WHERE key = $key");
        _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command("DELETE FROM prefs");
    }

    /// <summary>Writes out what is pending and closes the file, leaving no -wal or -shm file behind.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _savesToSkip = 0;
        Save();
        _disposed = true;
        if (_connection is null) return;
        try
        {
            using var checkpoint = Command("PRAGMA wal_checkpoint(TRUNCATE)");
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            EngineLog.Warning($"Preference file checkpoint failed: {e.Message}");
        }
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection Connect(string path, Access access)
    {
        var readOnly = access == Access.ReadOnly;
        var builder = new SqliteConnectionStringBuilder
        {
            // Read-only: "immutable" reads the file as it stands, without the journal files a read-only disk cannot hold.
            DataSource = readOnly ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose and leave -wal/-shm behind.
            Pooling = false,
            // A second game instance holding the write lock makes a write-out wait at most this
            // long on the main thread; then it fails and is retried later.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Before the first read: an exclusive connection keeps the journal's index in memory, not in "-shm".
            if (access == Access.Alone) Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            if (!readOnly) Execute(connection, "PRAGMA journal_mode = WAL");
            // FULL: a completed write-out survives a power cut too, at one sync per write-out (at most one a second).
            Execute(connection, "PRAGMA synchronous = FULL");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException($"integrity check: {result}");
            }
            if (!readOnly) Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            using (var version = connection.CreateCommand())
            {
                version.CommandText = "PRAGMA user_version";
                var found = Convert.ToInt32(version.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (found == 0 && !readOnly) Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
                else if (found != SchemaVersion) throw new InvalidDataException($"unknown store version {found}");
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>How the file is opened: shared with other connections (the normal case), alone, or only read.</summary>
    private enum Access
    {
        Shared,
        Alone,
        ReadOnly,
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static bool IsCorruption(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException s => s.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt or SqliteFormat or SqliteMismatch or SqliteError,
        _ => false,
    };

    /// <summary>Moves the damaged file (and its journal files) aside; returns the new name.</summary>
    private static string SetAside(string path, DateTime utcNow)
    {
        var aside = $"{path}.corrupt-{utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Load()
    {
        using var select = Command("SELECT key, kind, value FROM prefs");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // A file another program wrote may hold anything in any column: every row is read by the
            // types it really holds, and one that does not fit is skipped, never the start-up.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
            {
                EngineLog.Warning("A preference row without a key or a type is ignored.");
                continue;
            }
            var key = reader.GetString(0);
            var stored = reader.IsDBNull(2) ? null : reader.GetFieldType(2);
            PrefValue? value = reader.GetInt64(1) switch
            {
                (int)PrefKind.Int when stored == typeof(long) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var n => PrefValue.Of((int)n),
                (int)PrefKind.Float when stored == typeof(double) || stored == typeof(long) => PrefValue.Of((float)reader.GetDouble(2)),
                (int)PrefKind.String when stored == typeof(string) => PrefValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (value is { } v) Table.Load(key, v);
            else EngineLog.Warning($"Preference \"{key}\" has an unknown type or a value that does not fit it, and is ignored.");
        }
    }

    private void Upsert(string key, PrefValue value)
    {
        var upsert = _upsert!;
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Kind;
        var parameter = upsert.Parameters[2];
        switch (value.Kind)
        {
            case PrefKind.Int:
                parameter.SqliteType = SqliteType.Integer;
                parameter.Value = value.Int;
                break;
            case PrefKind.Float:
                parameter.SqliteType = SqliteType.Real;
                parameter.Value = (double)value.Float;
                break;
            default:
                parameter.SqliteType = SqliteType.Text;
                parameter.Value = value.String;
                break;
        }
        upsert.ExecuteNonQuery();
    }
}
