/*
 * Runs the autoplay in this process with no window and checks its exit code and log. Two tests go
 * through Run, which calls Program.Run with command-line arguments; the third builds an AutoPlayer
 * itself and steps it frame by frame so that it can change the live board halfway. The default
 * asset store is static, so Run puts it back after each run, and the class sits in a collection
 * that is not run in parallel with others. ShippedAssetsWith supplies an assets folder in which
 * one level differs.
 */
using Tessaly.Desktop.Autoplay;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Desktop.Tests.Autoplay;

/// <summary>The headless autoplay in this process: the real game boot and the shipped level files, clicked through.</summary>
[Collection(Name)]
public sealed class AutoplayTests
{
    /// <summary>The game keeps process-wide state (pools, the board, the current UI root): it runs alone.</summary>
    public const string Name = "Autoplay";

    // The folder the game ships with (a run replaces the game's default store with the one it plays on).
    private static readonly AssetStore Shipped = new(AssetStore.FindAssetsFolder(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no assets folder above the tests"));

    [Fact]
    public void The_first_five_levels_are_won_through_the_tap_handler_and_the_run_exits_0()
    {
        var (code, output) = Run(Shipped, "--autoplay", "5", "--fresh", "--headless");

        Assert.True(code == 0, output);
        var won = output.Split('\n').Where(l => l.StartsWith("autoplay: level ", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, won.Count);
        // Line n - 1 must be for level n, so the levels have to be won in order, and a win in 0
        // moves does not match.
        for (var n = 1; n <= 5; n++)
            Assert.Matches($"^autoplay: level {n} won in [1-9][0-9]* moves$", won[n - 1].TrimEnd('\r'));
        Assert.Contains("autoplay: 5 of 5 levels won", output);
    }

    [Fact]
    public void A_level_no_sequence_of_pours_wins_fails_with_exit_1_naming_the_level()
    {
        // Both stands hold four ids in four slots, so no slot is free to pour into, and the
        // alternating ids leave neither stand finished.
        using var assets = new ShippedAssetsWith(3, """
            {"standConfig":[{"idBirds":[0,1,0,1],"standData":{"numSlot":4}},{"idBirds":[1,0,1,0],"standData":{"numSlot":4}}]}
            """);

        var (code, output) = Run(assets.Store, "--autoplay", "2", "--fresh", "--headless", "--level", "3");

        Assert.Equal(1, code);
        Assert.Contains("autoplay: level 3: the solver finds no win from the start", output);
        Assert.Contains("autoplay: 0 of 2 levels won", output);
    }

    [Fact]
    public void A_live_board_that_parts_from_the_solvers_replay_stops_the_run_naming_the_level_and_move()
    {
        var prefs = new MemoryPrefsStore();
        // The stored level makes the game start at level 3.
        prefs.SetInt(LevelMgr.LevelKey, 3);
        var log = new StringWriter();
        using var app = GameBoot.StartHeadless(prefs, assets: Shipped);
        var player = new AutoPlayer(app, 1, log, stallFrames: 300);
        // The player acts first and the game then advances by one fixed step, in the same order
        // every frame.
        void Frame()
        {
            player.Frame();
            app.Step(FixedFrameTimer.FrameSeconds);
        }
        // Two undo entries mean two moves made; waiting for the board to settle puts the change
        // between moves, so the mismatch is reported at move 3. The frame limit keeps a stuck game
        // from looping for ever.
        for (var i = 0; i < 5000 && !(BoardMgr.undoStack.Count == 2 && BoardWatch.IsSettled()); i++)
            Frame();
        Assert.Equal(2, BoardMgr.undoStack.Count);

        // A rule the solver does not know: a bottom block freezes by itself.
        BoardMgr.board!._Bottles.First(b => b.FilledCount() > 0)[0].SetTool(ToolType.FROZEN, 0);
        for (var i = 0; i < 1000 && !player.Done; i++)
            Frame();

        Assert.True(player.Done);
        Assert.Equal(1, player.ExitCode);
        Assert.StartsWith("level 3 move 3: the game's board is not the solver's after the same moves", player.Failure);
        Assert.Contains(":FROZEN", player.Failure);
        Assert.Contains("autoplay: level 3 move 3", log.ToString());
    }

    private static (int Code, string Output) Run(AssetStore assets, params string[] args)
    {
        var output = new StringWriter();
        var before = AssetStore.Default;
        // --fresh empties the save in the data folder: a folder of the test's own.
        var data = Directory.CreateTempSubdirectory("tessaly-autoplay-data-").FullName;
        try
        {
            // Both writers are the same, so normal and error output land in one string that the
            // asserts can print on failure.
            var code = Program.Run([.. args, "--data-dir", data], output, output, assets);
            return (code, output.ToString());
        }
        finally
        {
            AssetStore.Default = before;
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The shipped assets folder seen through links, with one level file replaced.</summary>
    private sealed class ShippedAssetsWith : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("tessaly-autoplay-").FullName;

        /// <summary>
        /// Real folders are made for cfg and blocklevels because their content differs; writing
        /// through a link to them would change the shipped folder.
        /// </summary>
        public ShippedAssetsWith(int level, string file)
        {
            var shipped = Shipped.Root;
            foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
            {
                var name = Path.GetFileName(entry);
                if (name != "cfg")
                    Link(entry, Path.Combine(_root, name));
            }
            foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "cfg")))
            {
                var name = Path.GetFileName(entry);
                if (name != "blocklevels")
                    Link(entry, Path.Combine(_root, "cfg", name));
            }
            var levels = Directory.CreateDirectory(Path.Combine(_root, "cfg", "blocklevels")).FullName;
            File.WriteAllText(Path.Combine(levels, $"Level_{level}.json"), file);
            File.Copy(Path.Combine(shipped, "cfg", "blocklevels", "Level_1.json"), Path.Combine(levels, "Level_1.json"), overwrite: level == 1);
            Store = new AssetStore(_root);
        }

        public AssetStore Store { get; }

        /// <summary>
        /// Deletes the links themselves; .NET does not follow a directory link into its target, so
        /// the shipped files stay.
        /// </summary>
        public void Dispose() => Directory.Delete(_root, recursive: true);

        private static void Link(string target, string at)
        {
            // Creates cfg in the temporary root when the first of its entries is linked.
            Directory.CreateDirectory(Path.GetDirectoryName(at)!);
            if (Directory.Exists(target))
                Directory.CreateSymbolicLink(at, target);
            else
                File.CreateSymbolicLink(at, target);
        }
    }
}
