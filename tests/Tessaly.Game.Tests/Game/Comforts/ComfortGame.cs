using Microsoft.Data.Sqlite;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

/// <summary>
/// The whole game on a real SQLite save in a folder of its own (so a test can "kill" it by copying the
/// files and start again on the copy), on the game's levels or the test's own, keys pressed through the
/// UI root as the window backend presses them.
/// </summary>
internal sealed class ComfortGame : IDisposable
{
    private readonly GameDriver _driver;

    private ComfortGame(string folder, SqlitePrefsStore store, GameDriver driver)
    {
        Folder = folder;
        Store = store;
        _driver = driver;
    }

    public string Folder { get; }

    public SqlitePrefsStore Store { get; }

    public GameDriver Game => _driver;

    public UIRoot Root => _driver.App.Root;

    public ComfortsCtrl Comforts => _driver.App.Main._Root!.CtrlMgr!.featureMgrs.OfType<ComfortsCtrl>().Single();

    public IWnd? Top => WndMgr.Inst?.TopWindow();

    public static string NewFolder() => Directory.CreateTempSubdirectory("tessaly-comforts-").FullName;

    /// <summary>Boots on the save in <paramref name="folder"/>; <paramref name="prepare"/> writes into it first (a level, the first launch done).</summary>
    public static ComfortGame Start(string folder, Action<IPrefsStore>? prepare = null, AssetStore? levels = null, bool acted = true)
    {
        var store = SqlitePrefsStore.Open(Path.Combine(folder, SqlitePrefsStore.FileName));
        prepare?.Invoke(store);
        store.Save();
        var driver = GameDriver.Puzzle(store, levels, acted: acted);
        return new ComfortGame(folder, store, driver);
    }

    /// <summary>A later launch at <paramref name="level"/>: the first launch is behind it.</summary>
    public static Action<IPrefsStore> AtLevel(int level) => s =>
    {
        s.SetInt(AutoOpenCtrl.SaveKey, 1);
        s.SetInt(LevelMgr.LevelKey, level);
    };

    public void Frame() => _driver.Frame();

    public void Run(double seconds) => _driver.Run(seconds);

    public void RunUntil(Func<bool> condition, double limitSeconds, string what) => _driver.RunUntil(condition, limitSeconds, what);

    public void WaitReady(int level) => _driver.WaitReady(level);

    /// <summary>The board stands still: nothing flying, no tool on its way.</summary>
    public void WaitSettled(double limit = 10) =>
        RunUntil(() => MoveMgr.moves.Count == 0 && !LevelMgr.moveBusy && (LevelMgr.levelOver || BoardWatch.IsSettled()), limit, "a still board");

    /// <summary>A key goes down and up, as the window reports it, and the game runs the frame.</summary>
    public void Press(UIKey key, UIKeyModifiers modifiers = UIKeyModifiers.None)
    {
        Root.KeyDown(key, modifiers);
        Frame();
    }

    /// <summary>The back key (Escape), as the window reports it.</summary>
    public void Back()
    {
        _driver.App.PressBack();
        Frame();
    }

    public T? Open<T>() where T : BaseWnd => WndMgr.Inst?.OpenWindows.OfType<T>().FirstOrDefault(w => w.IsAlive() && !w.IsClosing);

    public T WaitOpen<T>(double limit = 10) where T : BaseWnd
    {
        RunUntil(() => Open<T>() != null, limit, typeof(T).Name);
        Run(0.5);
        return Open<T>()!;
    }

    /// <summary>Copies the save as it is on disk now: what a killed process leaves behind.</summary>
    public string CopySave()
    {
        var copy = NewFolder();
        foreach (var file in Directory.GetFiles(Folder, SqlitePrefsStore.FileName + "*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>Plays a whole solution of the current board with key presses (number keys), each pour landing before the next.</summary>
    public void SolveByKeys()
    {
        var moves = BoardSearch.Solve(Clone()) ?? throw new InvalidOperationException("no solution for " + BoardMgr.board);
        foreach (var move in moves)
        {
            PressBottle(move.From);
            PressBottle(move.To);
            WaitSettled();
        }
    }

    /// <summary>Presses the number key of a bottle (board index), counted in keyboard order: 1-9, 0, then Shift+1-6.</summary>
    public void PressBottle(int boardIndex)
    {
        var order = new BottleOrder();
        order.Build(BoardMgr.bottleViews.Select(v => v.Position).ToList());
        var n = order.Order.ToList().IndexOf(boardIndex);
        Assert.InRange(n, 0, 15);
        if (n < 10)
            Press(n == 9 ? UIKey.Digit0 : UIKey.Digit1 + n);
        else
            Press(UIKey.Digit1 + (n - 10), UIKeyModifiers.Shift);
    }

    /// <summary>A copy of the live rules for a search (the search plays and undoes on it).</summary>
    public static BoardRules Clone()
    {
        var rules = new BoardRules();
        rules.Restore(BoardMgr.board!.Clone(), [], BoardMgr.rules.AddedSlots);
        return rules;
    }

    /// <summary>Every table name in the save file.</summary>
    public static List<string> Tables(string folder)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, SqlitePrefsStore.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }

    public void Dispose()
    {
        _driver.Dispose();
        Store.Dispose();
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
    }
}
