/*
 * Plays the whole game with a simulated mouse through GameDriver, on the shipped levels or on
 * level files a test writes itself. Saved values and level files are put in place before the
 * driver starts, since the game reads them while opening. WaitReady then holds the test until the
 * named level is ready, and the outcome is read from the static BoardMgr, MoveMgr and LevelMgr.
 * The tests also cover level files that are refused, where level 1 is played in place of the saved
 * level.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Game.Play;

public sealed class GameTests : IDisposable
{
    // A board where a run of three meets a target with one free slot.
    private const string Level3 = """{"standConfig":[{"idBirds":[4,5,5,5],"standData":{"numSlot":4}},{"idBirds":[6,5,5],"standData":{"numSlot":4}},{"idBirds":[4,4,4],"standData":{"numSlot":4}},{"idBirds":[6,6,6],"standData":{"numSlot":4}}]}""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a level file replaced in one
    /// test does not reach the next. Only games started with this store see the files.
    /// </summary>
    private readonly TempAssets _levels = new();

    public GameTests()
    {
        _levels.Write("cfg/blocklevels/Level_3.json", Level3);
    }

    public void Dispose() => _levels.Dispose();

    [Fact]
    public void A_fresh_game_opens_level_1_and_the_tutorial_moves_win_the_shipped_levels_1_and_2()
    {
        // Level 1 is "bottle 0 into bottle 1", level 2 the five scripted pours of the tutorial.
        using var game = GameDriver.Puzzle();
        game.WaitReady(1);
        Assert.Equal(2, BoardMgr.bottleViews.Count);

        game.Pour(0, 1);
        Assert.True(LevelMgr.levelOver);
        game.WaitReady(2);
        Assert.Equal(3, BoardMgr.bottleViews.Count);

        // Each pour waits for the one before it, because later pairs count on the room and colours
        // the earlier ones leave.
        foreach (var (from, to) in new[] { (0, 2), (1, 0), (1, 2), (0, 1), (0, 2) })
            game.Pour(from, to);
        Assert.True(LevelMgr.levelOver);
        game.WaitReady(3);
        Assert.Equal(3, PlayerPrefsMgr.GetInt(LevelMgr.LevelKey));
    }

    [Fact]
    public void A_level_3_game_with_the_mouse_lifts_puts_back_pours_into_a_small_target_and_undoes()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(LevelMgr.LevelKey, 3);
        // Marks this as a later launch. Tests that leave the key out get the game opened for them
        // and need no message.
        prefs.SetInt("AutoFirst", 1);
        using var game = GameDriver.Puzzle(prefs, _levels.Store);
        // A later launch opens the menu; the menu's play button sends this.
        game.RunUntil(() => game.App.Main._Root?.CtrlMgr?.featureMgrs.Length > 0, 10, "start-up");
        Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.OpenTessaly);
        game.WaitReady(3);
        var before = BoardMgr.board!.ToString();

        game.TapBottle(0);
        Assert.Equal(3, MoveMgr.selection!._Queue.Count);
        game.TapBottle(0);
        Assert.Null(MoveMgr.selection);
        game.Run(0.3);
        Assert.Equal(before, BoardMgr.board!.ToString());

        game.Pour(0, 1);
        // The board stores each file id plus one: 4,5,5,5 becomes 5,6,6,6. Bottle 1 held 7,6,6
        // with one slot free, so one of the three lifted blocks moves over.
        Assert.Equal("[5, 6, 6, .] [7, 6, 6, 6]", BoardMgr.board![0] + " " + BoardMgr.board[1]);
        // Gives the two blocks that found no room time to come down; none may remain in the lifted
        // state.
        game.Run(0.3);
        Assert.All(BoardMgr.board[0]._Goods, b => Assert.NotEqual(MoveState.OVER_UP, b.state));

        BoardMgr.OnBack();
        game.RunUntil(() => !LevelMgr.moveBusy && MoveMgr.moves.Count == 0, 5, "the undo flight");
        Assert.Equal(before, BoardMgr.board!.ToString());
    }

    [Fact]
    public void A_level_no_layout_can_place_is_refused_and_the_first_level_is_played_instead()
    {
        _levels.Write("cfg/blocklevels/Level_1.json", """{"standConfig":[{"idBirds":[1,1],"standData":{"numSlot":4}},{"idBirds":[1,1],"standData":{"numSlot":4}}]}""");
        _levels.Write("cfg/blocklevels/Level_4.json", """{"standConfig":[{"idBirds":[1,1,1,1],"standData":{"numSlot":4}}]}""");
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(LevelMgr.LevelKey, 4);
        // Opened before the driver, because the refusal is logged while the game starts.
        using var log = new LogCapture();
        using var game = GameDriver.Puzzle(prefs, _levels.Store);
        // The level number stays 4 although the board comes from the Level_1 file, so this waits
        // for 4 and not for 1.
        game.WaitReady(4);

        Assert.Equal(2, BoardMgr.bottleViews.Count);
        Assert.Equal(BoardMgr.bottleViews.Count, BoardMgr.positions.Count);
        Assert.Contains(log.Texts(Tessaly.Engine.Logging.LogLevel.Error), t => t.StartsWith("Level 4 cannot start", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row has a null entry among the extras, the second a bottle of 100,000,000 slots.
    /// The last argument is text the logged reason must contain.
    /// </summary>
    [Theory]
    [InlineData("""{"standConfig":[{"idBirds":[2,2],"standData":{"numSlot":4}},{"idBirds":[2,2],"standData":{"numSlot":4}}],"extralsConfig":[null]}""", "is null")]
    [InlineData("""{"standConfig":[{"idBirds":[2,2],"standData":{"numSlot":100000000}},{"idBirds":[2,2],"standData":{"numSlot":100000000}}]}""", "numSlot")]
    public void A_hostile_level_file_is_refused_and_the_first_level_is_played_instead(string level4, string reason)
    {
        _levels.Write("cfg/blocklevels/Level_1.json", """{"standConfig":[{"idBirds":[1,1],"standData":{"numSlot":4}},{"idBirds":[1,1],"standData":{"numSlot":4}}]}""");
        _levels.Write("cfg/blocklevels/Level_4.json", level4);
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(LevelMgr.LevelKey, 4);
        using var log = new LogCapture();
        using var game = GameDriver.Puzzle(prefs, _levels.Store);
        game.WaitReady(4);

        // File ids 1,1 show as 2,2. The refused files use id 2, which would show as 3, so this
        // text proves the board came from Level_1.
        Assert.Equal("[2, 2, ., .] [2, 2, ., .]", BoardMgr.board!.ToString());
        Assert.Contains(log.Texts(Tessaly.Engine.Logging.LogLevel.Error), t => t.StartsWith("Level 4 cannot start", StringComparison.Ordinal) && t.Contains("Level_4:", StringComparison.Ordinal) && t.Contains(reason, StringComparison.Ordinal));
        game.Pour(0, 1);
        Assert.True(LevelMgr.levelOver);
    }

    [Fact]
    public void Switching_the_colour_symbols_redraws_the_board_with_the_symbol_pictures_and_back()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(LevelMgr.LevelKey, 3);
        using var game = GameDriver.Puzzle(prefs, _levels.Store);
        game.WaitReady(3);
        // Reads the slots anew on each call, so the checks see the pictures as they are at that
        // moment.
        string[] Icons() => [.. BoardMgr.bottleViews[0]._Group.Select(s => s.Item.Icon ?? "")];

        Assert.Equal(["ui://Game/fk_5_1", "ui://Game/fk_6_1", "ui://Game/fk_6_1", "ui://Game/fk_6_1"], Icons());
        // No frame runs before the next check, so the switch has to redraw the board within this
        // call.
        Tessaly.Game.Meta.Settings.ColourSymbols.Set(true);
        Assert.Equal(["ui://Game/fk_5_1s", "ui://Game/fk_6_1s", "ui://Game/fk_6_1s", "ui://Game/fk_6_1s"], Icons());
        Tessaly.Game.Meta.Settings.ColourSymbols.Set(false);
        Assert.Equal("ui://Game/fk_5_1", Icons()[0]);
    }

    [Fact]
    public void In_a_450_by_800_window_the_mouse_hits_the_bottles()
    {
        using var game = GameDriver.Puzzle(width: 450, height: 800);
        game.WaitReady(1);
        game.TapBottle(1);
        // The right bottle is lifted only if the window point maps back to the layout at this
        // size; a missed tap leaves no selection and fails the check.
        Assert.Same(BoardMgr.bottleViews[1], MoveMgr.selection?._BeginBottle);
    }
}
