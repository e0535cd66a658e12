using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// Level 6 of the test: bottle 1 completes with the broom on it (which flies to the web on bottle 4),
    /// and the bomb under bottle 3 counts 3, 2, 1 and goes off on the third pour.
    /// </summary>
    private static readonly string Level6 = LevelJson.Of("1 1 1 | 2 2 2 1 | 3 3 3 2 | 4 4 4 3 | 4 | _",
        LevelJson.Extra(2, 4, 0, 1), LevelJson.Bomb(3, 3, 3));

    private readonly string _folder = ComfortGame.NewFolder();
    private readonly List<string> _copies = [];
    private readonly TempAssets _levels = new();

    public ResumeTests() => _levels.Write("cfg/blocklevels/Level_6.json", Level6);

    public void Dispose()
    {
        _levels.Dispose();
        foreach (var folder in _copies.Append(_folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Killed with a pour in the air, a broom on its way to its web and the bomb at 1: the next start comes back
    /// to the same level, and once everything has landed the board, its history and the pours made are what
    /// the first game came to (here the bomb goes off and the continue question is asked in both).
    /// </summary>
    [Fact]
    public void A_board_killed_mid_pour_with_a_tool_in_flight_and_a_bomb_at_one_comes_back_identically()
    {
        string copy;
        string expected;
        int undoDepth;
        int moves;
        using (var first = ComfortGame.Start(_folder, ComfortGame.AtLevel(6), _levels.Store))
        {
            first.RunUntil(() => first.Top is MenuWnd, 10, "the menu");
            MsgHelper.SendNil(MsgID.OpenTessaly);
            first.WaitReady(6);
            first.PressBottle(1);
            first.PressBottle(0);
            first.WaitSettled();
            first.PressBottle(2);
            first.PressBottle(1);
            first.RunUntil(() => MoveMgr.moves.Count == 0, 10, "the second pour to land");
            // The broom is on its way to the web; the bomb shows 1. The third pour goes up at once.
            Assert.Equal(ToolType.SPIDER_WEB, BoardMgr.board![4][0].tool);
            Assert.Equal(1, BombValue());
            first.PressBottle(3);
            first.PressBottle(2);
            Assert.NotEmpty(MoveMgr.moves);
            first.Frame();
            first.Frame();
            var kept = ResumeKeeper.Read()!;
            Assert.Equal([2], kept.landings);
            Assert.NotEmpty(kept.firings);
            copy = first.CopySave();
            _copies.Add(copy);

            // The first game plays on: everything lands, the bomb goes off.
            first.RunUntil(() => first.Open<ContinueWnd>() != null, 10, "the continue question");
            first.Run(2);
            expected = BoardMgr.board!.ToString();
            undoDepth = BoardMgr.undoStack.Count;
            moves = first.Comforts.Moves;
        }

        using var second = ComfortGame.Start(copy, levels: _levels.Store);
        second.RunUntil(() => second.Open<ContinueWnd>() != null, 10, "the resumed level's continue question");
        second.Run(2);
        Assert.Equal(6, LevelMgr.GetLevel());
        Assert.Equal(expected, BoardMgr.board!.ToString());
        Assert.Equal(undoDepth, BoardMgr.undoStack.Count);
        Assert.Equal(moves, second.Comforts.Moves);
        Assert.Equal(ToolType.None, BoardMgr.board[4][0].tool);
    }

    [Fact]
    public void A_still_board_comes_back_as_it_was_and_a_changed_level_file_starts_fresh()
    {
        string board;
        using (var first = ComfortGame.Start(_folder, ComfortGame.AtLevel(6), _levels.Store))
        {
            first.RunUntil(() => first.Top is MenuWnd, 10, "the menu");
            MsgHelper.SendNil(MsgID.OpenTessaly);
            first.WaitReady(6);
            first.PressBottle(1);
            first.PressBottle(0);
            first.WaitSettled();
            board = BoardMgr.board!.ToString();
            first.Run(0.2);
        }
        var copy = CopyOf(_folder);

        // Same file: the level opens at once, as it was left, and undo takes the pour back.
        using (var again = ComfortGame.Start(_folder, levels: _levels.Store))
        {
            again.WaitReady(6);
            Assert.IsType<TessalyWnd>(again.Top);
            Assert.Equal(board, BoardMgr.board!.ToString());
            Assert.Single(BoardMgr.undoStack);
            again.Press(UIKey.U);
            again.WaitSettled();
            Assert.Empty(BoardMgr.undoStack);
        }

        // A new version of the level: its file starts fresh and the kept board is dropped.
        _levels.Write("cfg/blocklevels/Level_6.json", LevelJson.Of("1 1 1 | 2 2 2 1 | 3 3 3 2 | 4 4 4 3 | 4 | _ | _"));
        using var changed = ComfortGame.Start(copy, levels: _levels.Store);
        changed.RunUntil(() => changed.Top is MenuWnd || changed.Open<TessalyWnd>() != null, 10, "the game");
        MsgHelper.SendNil(MsgID.OpenTessaly);
        changed.WaitReady(6);
        Assert.Equal(7, BoardMgr.board!.Count());
        Assert.Empty(BoardMgr.undoStack);
        Assert.Null(ResumeKeeper.Read());
    }

    [Fact]
    public void A_kept_board_that_does_not_read_back_starts_the_level_fresh()
    {
        using var game = ComfortGame.Start(_folder, s =>
        {
            ComfortGame.AtLevel(6)(s);
            s.SetString(ResumeKeeper.SaveKey, "{\"level\":6,\"fileHash\":\"" + "x" + "\",\"board\":{\"numLine\":9,\"numSlot\":4,\"bottles\":[[1,2,3]]}}");
        }, _levels.Store);
        game.RunUntil(() => game.Top is TessalyWnd || game.Top is MenuWnd, 10, "the game");
        MsgHelper.SendNil(MsgID.OpenTessaly);
        game.WaitReady(6);
        Assert.Equal(6, BoardMgr.board!.Count());
        Assert.Null(ResumeKeeper.Read());
    }

    /// <summary>Instant pours run the same flight code to its end: completions, tools, bombs and the win come out the same.</summary>
    [Fact]
    public void Instant_pours_complete_bottles_fire_tools_and_win_as_animated_pours_do()
    {
        // Level 6 of the test with the bomb given room to wait: a whole game to the win.
        _levels.Write("cfg/blocklevels/Level_6.json", LevelJson.Of("1 1 1 | 2 2 2 1 | 3 3 3 2 | 4 4 4 3 | 4 | _",
            LevelJson.Extra(2, 4, 0, 1), LevelJson.Bomb(3, 3, 9)));
        var boards = new List<List<string>>();
        foreach (var speed in new[] { PourSpeed.Normal, PourSpeed.Instant })
        {
            var folder = ComfortGame.NewFolder();
            _copies.Add(folder);
            using var game = ComfortGame.Start(folder, s =>
            {
                ComfortGame.AtLevel(6)(s);
                s.SetInt(MotionSettings.PourSpeedKey, (int)speed);
            }, _levels.Store);
            game.RunUntil(() => game.Top is MenuWnd, 10, "the menu");
            MsgHelper.SendNil(MsgID.OpenTessaly);
            game.WaitReady(6);
            var seen = new List<string>();
            foreach (var (from, to) in new[] { (1, 0), (2, 1), (3, 2), (4, 3) })
            {
                game.PressBottle(from);
                game.PressBottle(to);
                if (speed == PourSpeed.Instant)
                    Assert.Empty(MoveMgr.moves);
                game.WaitSettled();
                seen.Add(BoardMgr.board!.ToString());
            }
            Assert.True(LevelMgr.levelOver);
            game.WaitOpen<GameOverWnd>();
            boards.Add(seen);
        }
        Assert.Equal(boards[0], boards[1]);
    }

    private static int BombValue()
    {
        foreach (var bottle in BoardMgr.board!._Bottles)
            foreach (var b in bottle._Goods)
                if (b.tool == ToolType.BOOM)
                    return b.value;
        return int.MinValue;
    }

    private string CopyOf(string folder)
    {
        var copy = ComfortGame.NewFolder();
        _copies.Add(copy);
        foreach (var file in Directory.GetFiles(folder, "prefs.db*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }
}
