/*
 * Runs the SQLite store on real files in a temporary folder, through normal use, damage, foreign
 * rows, a full disk, a locked database and a killed writer. The usual path is to write through one
 * store, dispose it, and open a second one on the same file, so that the checks see what reached
 * the disk and not what was in memory. Plain SqliteConnections play the part of other programs.
 * They turn pooling off so that disposing them really closes the file. LogCapture has to exist
 * before the call whose log lines are checked.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Tests.Prefs;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the cases do not share a folder or a
    /// database.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public SqlitePrefsStoreTests() => _path = _folder.File(SqlitePrefsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_closing_and_reopening_and_no_journal_files_are_left()
    {
        using (var store = SqlitePrefsStore.Open(_path))
        {
            store.SetInt("AutoFirst", 3);
            store.SetFloat("_LastVersion", 1.75f);
            store.SetString("lge", "ChineseSimplified");
            // The quotes and the SQL in this value would break a statement that had the text
            // pasted into it. It has to come back character for character.
            store.SetString("LogMgr.Key", "{\"device_id\":\"a'b\\\"c\"}; DROP TABLE prefs;");
            store.SetInt("gone", 1);
            store.Save();
            // The key is already in the file from the Save above, so its row must be deleted there
            // too.
            store.DeleteKey("gone");
            store.SetInt("AutoFirst", 4);     // pending: Dispose writes it out
        }
        // SQLite moves the write-ahead log into the main file and removes both side files when the
        // last connection closes. One left over would mean that a connection is still open.
        Assert.False(File.Exists(_path + "-wal"));
        Assert.False(File.Exists(_path + "-shm"));

        using (var store = SqlitePrefsStore.Open(_path))
        {
            Assert.Equal(4, store.GetInt("AutoFirst"));
            Assert.Equal(1.75f, store.GetFloat("_LastVersion"));
            Assert.Equal("ChineseSimplified", store.GetString("lge"));
            Assert.Equal("{\"device_id\":\"a'b\\\"c\"}; DROP TABLE prefs;", store.GetString("LogMgr.Key"));
            Assert.False(store.HasKey("gone"));
            Assert.Equal(0, store.GetInt("lge"));
            // DeleteAll and the new key go out together on Dispose. The deletion must be applied
            // first, or "after" would be lost with the rest.
            store.DeleteAll();
            store.SetInt("after", 1);
        }
        using (var store = SqlitePrefsStore.Open(_path))
        {
            Assert.False(store.HasKey("AutoFirst"));
            Assert.Equal(1, store.GetInt("after"));
        }
    }

    [Fact]
    public void A_large_write_out_of_mixed_kinds_deletes_and_rewrites_reads_back_whole()
    {
        // A few hundred keys of all three kinds in one write-out, then deletes and rewrites in the next.
        const int keys = 209;
        using (var store = SqlitePrefsStore.Open(_path))
        {
            for (var i = 0; i < keys; i++)
            {
                // The kind goes by i % 3: k0 is an int, k1 a float, k2 a string.
                switch (i % 3)
                {
                    case 0: store.SetInt("k" + i, i); break;
                    case 1: store.SetFloat("k" + i, i + 0.5f); break;
                    default: store.SetString("k" + i, "v" + i); break;
                }
            }
            store.Save();
            // Deletes and rewrites wait for Dispose and go out together. The rewrites also change
            // the kind of many rows: k1 was the float 1.5 and becomes "again1".
            for (var i = 0; i < keys; i += 5) store.DeleteKey("k" + i);
            for (var i = 1; i < keys; i += 5) store.SetString("k" + i, "again" + i);
        }
        using var reopened = SqlitePrefsStore.Open(_path);
        for (var i = 0; i < keys; i++)
        {
            // The i % 5 cases come first because they override the kind first written. k6 was an
            // int but reads "again6", while k9 is in neither group and is still the int 9.
            if (i % 5 == 0) Assert.False(reopened.HasKey("k" + i));
            else if (i % 5 == 1) Assert.Equal("again" + i, reopened.GetString("k" + i));
            else if (i % 3 == 0) Assert.Equal(i, reopened.GetInt("k" + i));
            else if (i % 3 == 1) Assert.Equal(i + 0.5f, reopened.GetFloat("k" + i));
            else Assert.Equal("v" + i, reopened.GetString("k" + i));
        }
    }

    [Fact]
    public void A_write_out_touches_only_the_changed_keys()
    {
        using var store = SqlitePrefsStore.Open(_path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        // Change "b" behind the store's back: a write-out of "a" alone must not overwrite it.
        using (var other = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            other.Open();
            using var update = other.CreateCommand();
            update.CommandText = "UPDATE prefs SET value = 99 WHERE key = 'b'";
            update.ExecuteNonQuery();
        }
        // The store still has 2 for "b" in memory. If it wrote all its keys, the 99 would go back
        // to 2.
        store.SetInt("a", 5);
        store.Save();
        // The using above disposes the store once more at the end of the test, so Dispose has to
        // bear a second call.
        store.Dispose();
        using var reopened = SqlitePrefsStore.Open(_path);
        Assert.Equal(5, reopened.GetInt("a"));
        Assert.Equal(99, reopened.GetInt("b"));
    }

    /// <summary>
    /// The first content has no SQLite header at all. The second starts with the right 16 bytes, so
    /// a look at the file's start alone would let it through.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not a database", "this is a text file, not a database at all........................................."u8.ToArray() },
        { "truncated header", "SQLite format 3\0"u8.ToArray().Concat(new byte[100]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_an_error_line_and_a_fresh_store_starts(string what, byte[] content)
    {
        // The text only labels the case in the test report.
        _ = what;
        File.WriteAllBytes(_path, content);
        using var log = new LogCapture();
        // A fixed time makes the name of the file set aside predictable: 2024-05-06 07:08:09 UTC
        // becomes 20240506T070809Z.
        var now = new ManualNow(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        using (var store = SqlitePrefsStore.Open(_path, now))
        {
            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
        }
        var aside = _path + ".corrupt-20240506T070809Z";
        // The damaged bytes are kept unchanged under the new name, so a player's saves might still
        // be rescued.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(log.Has(LogLevel.Error, "damaged"));
        using var again = SqlitePrefsStore.Open(_path);
        Assert.Equal(1, again.GetInt("fresh"));
    }

    [Fact]
    public void A_database_that_fails_the_integrity_check_is_set_aside()
    {
        // A real database whose table pages are then overwritten with noise.
        using (var store = SqlitePrefsStore.Open(_path))
        {
            // 500 values of 100 characters are about 50 KB, enough to spread over many pages.
            for (var i = 0; i < 500; i++) store.SetString($"key{i}", new string('v', 100));
        }
        var bytes = File.ReadAllBytes(_path);
        // With SQLite's default page size of 4096 bytes, the first page with the header and the
        // table's definition stays whole. The file still looks like a database, and the damage
        // shows only when the other pages are read.
        for (var i = 4096 + 100; i < bytes.Length; i += 7) bytes[i] = (byte)(i * 31);
        File.WriteAllBytes(_path, bytes);

        using var log = new LogCapture();
        using var reopened = SqlitePrefsStore.Open(_path);
        Assert.False(reopened.HasKey("key1"));
        // The pattern repeats the store's file name, so it has to change along with
        // SqlitePrefsStore.FileName.
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"));
        Assert.True(log.Has(LogLevel.Error, "damaged"));
    }

    [Fact]
    public void A_row_whose_value_does_not_fit_its_type_is_skipped_and_the_other_keys_load()
    {
        using (var store = SqlitePrefsStore.Open(_path))
        {
            store.SetInt("TessalyLv", 57);
            store.SetInt("coins", 10);
        }
        // As a hand edit or another program might leave the file: an int kind holding a 64-bit
        // number, and a kind number no version of the game writes.
        using (var connection = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            connection.Open();
            using var edit = connection.CreateCommand();
            // 99999999999 is above int.MaxValue (2147483647). It stands once as a value and once
            // as a kind, so reading either as a 32-bit number without a check would overflow.
            edit.CommandText = "UPDATE prefs SET value = 99999999999 WHERE key = 'coins'; INSERT INTO prefs VALUES('odd', 99999999999, 1)";
            edit.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using var reopened = SqlitePrefsStore.Open(_path);
        Assert.Equal(57, reopened.GetInt("TessalyLv"));
        Assert.False(reopened.HasKey("coins"));
        Assert.False(reopened.HasKey("odd"));
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("ignored", StringComparison.Ordinal)));
        // Bad rows do not make the file damaged: the good ones stay in use where they are.
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void Rows_without_a_key_or_a_type_or_holding_another_type_are_skipped_and_the_store_keeps_working()
    {
        // A file written by another program: its table lets keys and kinds be NULL.
        using (var connection = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            connection.Open();
            using var edit = connection.CreateCommand();
            // SQLite allows NULL in a primary key that is not INTEGER, so the first row is legal.
            // The value column has no type and takes text, blobs and numbers as they come.
            edit.CommandText = """
                PRAGMA user_version = 1;
                CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value);
                INSERT INTO prefs VALUES (NULL, 0, 5), ('nokind', NULL, 5), ('TessalyLv', 0, 'abc'),
                    ('speed', 1, 'fast'), ('name', 2, x'00ff'), ('kindtext', 'zero', 3), ('coins', 0, 57), ('volume', 1, 2);
                """;
            edit.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using (var store = SqlitePrefsStore.Open(_path))
        {
            Assert.Equal(57, store.GetInt("coins"));
            // The row holds the integer 2 under the float kind. A whole number is a valid float,
            // so it loads.
            Assert.Equal(2f, store.GetFloat("volume"));
            foreach (var key in new[] { "nokind", "TessalyLv", "speed", "name", "kindtext" })
                Assert.False(store.HasKey(key), key);
            // Eight rows went in and two load. The sixth warning is for the row with the NULL key,
            // which cannot be asked for by name above.
            Assert.Equal(6, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("ignored", StringComparison.Ordinal)));
            // The key is missing from the store but its row is still in the file, so the write-out
            // must replace that row and not fail on the primary key.
            store.SetInt("TessalyLv", 3);
        }
        using var reopened = SqlitePrefsStore.Open(_path);
        Assert.Equal(3, reopened.GetInt("TessalyLv"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void On_a_full_disk_where_the_journal_index_cannot_be_made_the_saves_load_and_are_written_once_there_is_room()
    {
        // On a full disk the journal's shared index beside the file cannot be made; /dev/full, which takes
        // no byte, stands in for it (Linux, where the game and CI run).
        if (!File.Exists("/dev/full"))
            return;
        using (var store = SqlitePrefsStore.Open(_path))
            store.SetInt("TessalyLv", 40);
        // The link takes the place of the shared index that SQLite needs for its write-ahead log,
        // so the usual way of opening fails while the database file itself is sound.
        File.CreateSymbolicLink(_path + "-shm", "/dev/full");

        using var log = new LogCapture();
        // The exact type matters: a store that lives only in memory would lose the changes at
        // exit.
        var full = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.OpenDefault(_folder.Path));
        Assert.Equal(40, full.GetInt("TessalyLv"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("keeps trying to save", StringComparison.Ordinal));
        full.SetInt("TessalyLv", 41);
        full.Save();
        // The save succeeds while the link is still in place, so the store does not need the
        // shared index to write.
        Assert.False(full.HasUnsavedChanges);
        full.Dispose();

        // The link goes before the reopening, so the last check reads the file in the usual way.
        File.Delete(_path + "-shm");
        using var reopened = SqlitePrefsStore.Open(_path);
        Assert.Equal(41, reopened.GetInt("TessalyLv"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_that_cannot_be_made_is_tried_again_at_each_write_out_and_saves_found_there_are_never_overwritten(bool comesBackWithSaves)
    {
        // A folder cannot be made below a plain file, so opening fails until the blocker is
        // deleted.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var data = Path.Combine(blocker, "tessaly");
        using var log = new LogCapture();
        var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.OpenDefault(data));
        Assert.False(store.IsOpen);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("keeps trying to save", StringComparison.Ordinal));
        store.SetInt("TessalyLv", 2);
        store.Save();
        // A Save without a database must keep the changes marked as pending, or they would not be
        // written later.
        Assert.True(store.HasUnsavedChanges);

        // The folder can be made now (a disk that came back), maybe with saves of its own.
        File.Delete(blocker);
        if (comesBackWithSaves)
        {
            // Open makes the missing folders itself, since nothing here creates them.
            using var earlier = SqlitePrefsStore.Open(Path.Combine(data, SqlitePrefsStore.FileName));
            earlier.SetInt("TessalyLv", 90);
        }
        // One Save may not be enough to bring the database back, so the loop goes on until the
        // store is open or has nothing pending. The cap ends it if neither happens.
        for (var i = 0; i < 2048 && store.HasUnsavedChanges && !store.IsOpen; i++)
            store.Save();
        store.Dispose();

        using var reopened = SqlitePrefsStore.Open(Path.Combine(data, SqlitePrefsStore.FileName));
        // Saves found on the disk win: 90 stays and the 2 from this session is given up. In an
        // empty folder the 2 is written.
        Assert.Equal(comesBackWithSaves ? 90 : 2, reopened.GetInt("TessalyLv"));
        // Giving up the session's changes adds a second error line. The plain recovery adds none.
        Assert.Equal(comesBackWithSaves ? 2 : 1, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_write_out_that_fails_keeps_the_changes_and_logs_once()
    {
        using var log = new LogCapture();
        var store = SqlitePrefsStore.Open(_path);
        store.SetInt("kept", 7);
        // Another connection holds the write lock: the write-out cannot commit.
        using var blocker = new SqliteConnection($"Data Source={_path};Pooling=False");
        blocker.Open();
        using (var busy = blocker.CreateCommand())
        {
            // BEGIN IMMEDIATE takes the write lock at once, without a change to write. The lock
            // belongs to the connection, so it outlives this command.
            busy.CommandText = "BEGIN IMMEDIATE";
            busy.ExecuteNonQuery();
        }
        store.Save();
        store.Save();
        Assert.True(store.HasUnsavedChanges);
        // Two write-outs failed but there is one error line, so a lasting fault does not fill the
        // log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The lock must be gone before Dispose, which makes the last attempt to write the change.
        using (var release = blocker.CreateCommand())
        {
            release.CommandText = "ROLLBACK";
            release.ExecuteNonQuery();
        }
        store.Dispose();
        using var reopened = SqlitePrefsStore.Open(_path);
        Assert.Equal(7, reopened.GetInt("kept"));
    }

    [Fact]
    public void A_writer_killed_mid_loop_leaves_a_sound_file_holding_only_whole_write_outs()
    {
        const int keys = 20;
        var writer = Path.Combine(AppContext.BaseDirectory, "Tessaly.Engine.CrashWriter.dll");
        // The dotnet command line sets DOTNET_HOST_PATH to the host it runs on, so the writer uses
        // the same one. Without it, dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(_path);
        start.ArgumentList.Add(keys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        // ReadLine gives null when the writer exits by itself. The loop then ends below 40, and
        // the check after it shows the writer's error output.
        var lastReported = 0;
        // Read the reported generations until enough write-outs are done, then kill without warning.
        while (lastReported < 40 && process.StandardOutput.ReadLine() is { } line) lastReported = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        process.Kill(); // SIGKILL on Unix
        // Kill does not wait. The process must be gone, and its file locks with it, before the
        // file is opened here.
        process.WaitForExit();
        Assert.True(lastReported >= 40, "the writer stopped early: " + process.StandardError.ReadToEnd());

        // The check uses a plain connection because SqlitePrefsStore.Open would set a damaged file
        // aside and start afresh, which would hide the damage.
        using (var check = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            check.Open();
            using var integrity = check.CreateCommand();
            integrity.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", integrity.ExecuteScalar());
        }
        using var store = SqlitePrefsStore.Open(_path);
        var generation = store.GetInt("k0");
        // The writer may have finished more write-outs between the last line read and the kill, so
        // a newer generation is fine. An older one would mean that a reported write-out was lost.
        Assert.True(generation >= lastReported, $"generation {generation} is older than the reported {lastReported}");
        // All keys must carry the generation of k0, as a mix would show half a write-out. For
        // generation 41 the text starts with "41:" and the float is 20.5.
        for (var i = 0; i < keys; i++) Assert.Equal(generation, store.GetInt($"k{i}"));
        Assert.StartsWith($"{generation}:", store.GetString("text"));
        Assert.Equal(generation / 2f, store.GetFloat("half"));
    }
}
