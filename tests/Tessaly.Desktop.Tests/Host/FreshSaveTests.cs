/*
 * Opens a save that holds both a preference and a table the preferences store did not create, once
 * with fresh and once without. A fresh start must lose both, a normal one must keep both. The old
 * store is disposed before the file is touched by raw SQL or opened again.
 */
using Microsoft.Data.Sqlite;
using Tessaly.Engine.Prefs;

namespace Tessaly.Desktop.Tests.Host;

/// <summary>--fresh starts as the very first launch: nothing of the old save is left, the tables beside the preferences included.</summary>
public sealed class FreshSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-fresh-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are disposed, and on some
        // systems an open file cannot be deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_start_leaves_nothing_of_the_old_save_and_a_normal_one_keeps_it(bool fresh)
    {
        var old = SqlitePrefsStore.Open(Path.Combine(_dir, SqlitePrefsStore.FileName));
        old.SetInt("TessalyLv", 40);
        old.Save();
        old.Dispose();
        // The statistics keep their own table in the same file.
        Execute("CREATE TABLE stats_totals(name TEXT PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO stats_totals VALUES ('wins', 39);");

        var prefs = GameDesktopApp.OpenSave(_dir, fresh);
        Assert.Equal(fresh ? 0 : 40, prefs.GetInt("TessalyLv", 0));
        ((IDisposable)prefs).Dispose();
        Assert.Equal(fresh ? 0 : 1, Convert.ToInt32(Execute("SELECT count(*) FROM sqlite_master WHERE name = 'stats_totals'")));
    }

    /// <summary>
    /// Returns the first column of the first row, or null when the statements give no rows, as with
    /// the CREATE and INSERT above.
    /// </summary>
    private object? Execute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_dir, SqlitePrefsStore.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
