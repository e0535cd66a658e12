/*
 * Exercises pours, undo, taps, wins and bombs on boards that BoardHarness builds from a short
 * text, one bottle between bars. A test taps bottles by index, lets game time pass with Run, Frame
 * or Settle, and then reads the outcome from the static BoardMgr, MoveMgr and LevelMgr, or from
 * the sounds, vibrations and messages kept in the harness log. A pour is a lifted selection that
 * becomes an entry in MoveMgr.moves and leaves it on landing, so results are checked after Settle
 * and flight details before it.
 */
using System.Numerics;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Tests.Game.Moves;

public class MoveTests
{
    [Fact]
    public void The_three_legs_go_up_across_and_down_a_fixed_step_per_tick_snapping_onto_each_corner()
    {
        // Step keeps no state of its own between ticks: position and phase belong to the caller
        // and are advanced by reference until it returns false.
        var position = new Vector2(100, 500);
        var phase = 0;
        Vector2 rise = new(100, 300), side = new(400, 300), end = new(400, 560);
        var ticks = 0;
        var path = new List<Vector2>();
        while (BlockFlight.Step(ref position, ref phase, rise, side, end, BlockFlight.StepSize))
        {
            ticks++;
            path.Add(position);
        }
        Assert.Equal(new Vector2(100, 500 - 22.4f), path[0]);
        // The corners can be compared exactly only because the flight snaps onto them; steps of
        // 22.4 alone would pass over y 300, going from 320.8 to 298.4.
        Assert.Contains(rise, path);
        Assert.Contains(side, path);
        Assert.Equal(end, position);
        Assert.Equal(BlockFlight.Landed, phase);
        // 200 up, 300 across, 260 down at 22.4 a tick, each leg ending within 1.5 steps of its corner.
        Assert.Equal(8 + 12 + 11, ticks);
        // A snapping tick makes its normal step and then covers up to 1.5 steps more, hence the
        // limit of 2.5. On the first leg 43.2 is left after seven ticks, more than 33.6, so the
        // eighth tick steps to 20.8 and snaps, moving 43.2 in all.
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(Vector2.Distance(p.First, p.Second) <= 2.5f * 22.4f));
    }

    [Fact]
    public void Pour_blocks_start_40_ms_apart_topmost_first()
    {
        var h = new BoardHarness();
        h.Build("1 2 2 2 | _");
        h.Tap(0);
        h.Run(0.2);
        // Taken before the second tap, because the pour reuses the selection object itself, which
        // then sits in moves.
        var move = MoveMgr.selection!;
        h.Tap(1);
        Assert.Same(move, MoveMgr.moves.Single());
        // The queue runs from the bottom block to the top one, so the last entry has no delay and
        // each block below it waits 40 ms more.
        Assert.Equal([80f, 40f, 0f], move._Queue.Select(b => b._Delay));
        var start = move._Queue.Select(b => b.Position).ToArray();
        // A block whose delay equals the elapsed time still stands: at 40 ms only the top block
        // has moved, and one more millisecond starts the middle one while the lowest waits for its
        // 80.
        MoveMgr.Tick(40);
        Assert.NotEqual(start[2], move._Queue[2].Position);
        Assert.Equal(start[1], move._Queue[1].Position);
        MoveMgr.Tick(1);
        Assert.NotEqual(start[1], move._Queue[1].Position);
        Assert.Equal(start[0], move._Queue[0].Position);
        Assert.True(LevelMgr.moveBusy);
        h.Settle();
        Assert.False(LevelMgr.moveBusy);
        Assert.Equal("[1, ., ., .] [2, 2, 2, .]", BoardMgr.board![0] + " " + BoardMgr.board[1]);
    }

    [Fact]
    public void Undo_blocks_start_after_300_ms_and_40_ms_apart()
    {
        var h = new BoardHarness();
        h.Build("1 2 2 | _");
        h.Tap(0);
        h.Tap(1);
        h.Settle();
        BoardMgr.OnBack();
        // A quarter of a second is shorter than the first 300 ms delay, so the undo is still
        // listed in moves when its queue is read.
        h.Run(0.25);
        var undo = MoveMgr.moves.Single();
        Assert.Equal([340f, 300f], undo._Queue.Select(b => b._Delay));
        h.Settle();
        Assert.Equal("[1, 2, 2, .] [., ., ., .]", BoardMgr.board![0] + " " + BoardMgr.board[1]);
        // The board and its pictures are separate, so the slots are checked too: three filled ones
        // show again in the source and none in the emptied target.
        Assert.Equal([true, true, true, false], h.View(0)._Group.Select(s => s.Item.Visible));
        Assert.All(h.View(1)._Group, s => Assert.False(s.Item.Visible));
        Assert.Contains("water-撤回", h.Log.Sounds);
    }

    [Fact]
    public void A_level_3_game_lifts_puts_back_pours_into_a_too_small_target_and_undoes()
    {
        var h = new BoardHarness();
        h.Build("1 2 2 2 | 3 2 2 | 4 4 4 4:BOOM=5", level: 3);
        var before = BoardMgr.board!.ToString();

        h.Tap(0);
        Assert.Equal(3, MoveMgr.selection!._Queue.Count);
        h.Tap(0);
        Assert.Null(MoveMgr.selection);
        h.Run(0.3);
        Assert.Equal(before, BoardMgr.board!.ToString());
        Assert.All(h.View(0)._Group, s => Assert.True(s.Item.Visible));
        // Two sounds in all: the first tap lifts the run, the second puts it back with the same
        // sound a pour uses.
        Assert.Equal(["water-点击瓶子", "water-倒水"], h.Log.Sounds);

        h.Tap(0);
        h.Tap(1);
        var pour = MoveMgr.moves.Single();
        // Bottle 1 has one free slot, so of the three lifted blocks only one flies; the other two
        // stay in bottle 0 and are visible again after landing.
        Assert.Single(pour._Queue);
        Assert.Equal(0f, pour._Queue[0]._Delay);
        h.Settle();
        Assert.Equal("[1, 2, 2, .] [3, 2, 2, 2]", BoardMgr.board![0] + " " + BoardMgr.board[1]);
        Assert.Equal([true, true, true, false], h.View(0)._Group.Select(s => s.Item.Visible));
        Assert.All(h.View(1)._Group, s => Assert.True(s.Item.Visible));
        // The bomb started at 5 and reads 4 after lift, put-back and pour, so only the pour
        // counted as a move.
        Assert.Equal(4, BoardMgr.board[2][3].value);
        Assert.Contains((30, 200), h.Log.Vibrations);

        Assert.True(BoardMgr.CanUndo());
        BoardMgr.OnBack();
        h.Settle();
        Assert.Equal(before, BoardMgr.board!.ToString());
        // Undo gives the bomb its spent move back as well, and with the single pour taken back
        // nothing is left to undo.
        Assert.Equal(5, BoardMgr.board[2][3].value);
        Assert.False(BoardMgr.CanUndo());
    }

    [Fact]
    public void Taps_on_empty_completed_and_receiving_bottles()
    {
        var h = new BoardHarness();
        h.Build("1 1 1 | 1 | _ | 2 2 2");
        h.Tap(2);
        Assert.Null(MoveMgr.selection);
        // An empty bottle has nothing to lift: the tap answers with a vibration and makes no
        // sound.
        Assert.Equal([(15, 170)], h.Log.Vibrations);
        Assert.Empty(h.Log.Sounds);

        h.Tap(1);
        h.Tap(0);
        h.Log.Clear();
        // Still receiving: a tap with nothing lifted does nothing at all.
        h.Tap(0);
        Assert.Null(MoveMgr.selection);
        Assert.Empty(h.Log.Vibrations);
        Assert.Empty(h.Log.Sounds);

        h.Settle();
        h.Log.Clear();
        h.Tap(0);
        // Bottle 0 now holds four of one colour, and a bottle completed by a pour refuses to be
        // lifted, this time with a sound.
        Assert.Equal(["water-无法移动"], h.Log.Sounds);
        Assert.Null(MoveMgr.selection);
    }

    [Fact]
    public void A_tap_on_a_bottle_of_another_colour_puts_the_run_back_and_lifts_there()
    {
        var h = new BoardHarness();
        h.Build("1 1 | 2 2 2 2 | 3");
        h.Tap(0);
        var first = MoveMgr.selection;
        h.Tap(1);
        Assert.NotSame(first, MoveMgr.selection);
        Assert.Same(h.View(1), MoveMgr.selection!._BeginBottle);
        Assert.Equal(4, MoveMgr.selection._Queue.Count);
        Assert.All(BoardMgr.board![0]._Goods.Take(2), b => Assert.Equal(MoveState.NONE, b.state));
        // This point lies on no bottle, which drops the selection; the blocks get 0.3 s to come
        // down before their state is read.
        h.TapAt(new Vector2(5, 5));
        Assert.Null(MoveMgr.selection);
        h.Run(0.3);
        Assert.All(BoardMgr.board[1]._Goods, b => Assert.Equal(MoveState.NONE, b.state));
    }

    [Fact]
    public void Overlapping_pours_fly_together_and_each_lands_by_its_own_rule()
    {
        var h = new BoardHarness();
        h.Build("1 1 2 2 | 2 2 | 1 1 | _");
        h.Tap(0);
        h.Tap(1);
        h.Frame();
        // The 2s are still in the air, yet this tap lifts the 1s beneath them, so a bottle's top
        // run no longer includes blocks that have left.
        h.Tap(0);
        h.Tap(2);
        Assert.Equal(2, MoveMgr.moves.Count);
        h.Settle();
        Assert.Empty(MoveMgr.moves);
        Assert.True(BoardMgr.board![1].IsComplete(4));
        Assert.True(BoardMgr.board[2].IsComplete(4));
        Assert.True(LevelMgr.levelOver);
        // Both bottles report their completion, although the level was already over when the later
        // one landed.
        Assert.Equal(2, h.Log.Events.Count(e => e.StartsWith("CompleteTask:Bom_Block", StringComparison.Ordinal)));

        // The first landing won the level; the second one completes its bottle and nothing more.
        h.Run(3);
        Assert.Single(h.Log.Events, e => e.StartsWith("UmengLvSuccess", StringComparison.Ordinal));
        Assert.Single(h.Log.Events, e => e == "OpenTessalyGameOver");
    }

    [Fact]
    public void While_a_second_pour_is_still_in_the_air_the_board_stays_busy_and_undo_waits()
    {
        var h = new BoardHarness();
        // A long flight (far bottles) and a short one (neighbours) overlap; the short one lands first.
        h.Build("1 1 1 | 2 2 2 | 2 | 1 | _ | _ | _ | _ | _ | _ | _ | _ | 3");
        h.Tap(0);
        h.Tap(3);
        h.Tap(1);
        h.Tap(2);
        // Moves are listed in starting order, so the first entry is the flight from bottle 0 to
        // bottle 3.
        var longer = MoveMgr.moves[0];
        while (MoveMgr.moves.Count == 2)
            h.Frame();
        Assert.Same(longer, MoveMgr.moves.Single());
        Assert.True(BoardMgr.board![2].IsComplete(4));
        Assert.True(LevelMgr.moveBusy);
        // One pour has already landed and could be taken back, but undo stays closed until no
        // flight is left.
        Assert.False(BoardMgr.CanUndo());
        h.Settle();
        Assert.False(LevelMgr.moveBusy);
        Assert.True(BoardMgr.board[3].IsComplete(4));
    }

    /// <summary>
    /// Below level 3 a win saves the next level by itself and restarts later; from level 3 the
    /// number changes only once the win window is answered with yes.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_win_moves_on_after_2_5_s_through_the_win_window_from_level_3(int level, bool window)
    {
        var h = new BoardHarness();
        h.Build("1 1 1 | 1 | 2 2 2 2", level);
        h.Tap(1);
        h.Tap(0);
        h.Settle();
        Assert.True(LevelMgr.levelOver);
        Assert.Contains("UmengLvSuccess:" + level, h.Log.Events);
        // The checks stand on both sides of the 2.5 s delay: nothing at 2.0 s, moved on by 2.6 s.
        h.Run(2.0);
        Assert.DoesNotContain("OpenTessalyGameOver", h.Log.Events);
        h.Run(0.6);
        if (window)
        {
            Assert.Contains("OpenTessalyGameOver", h.Log.Events);
            Assert.Equal(level, LevelMgr.GetLevel());
            h.Log.Questions.Single().Callback!(true);
            Assert.Equal(level + 1, LevelMgr.GetLevel());
            Assert.Contains("TessalyRestart", h.Log.Events);
            return;
        }
        Assert.Equal(level + 1, LevelMgr.GetLevel());
        Assert.Contains("water-胜利", h.Log.Sounds);
        Assert.DoesNotContain("TessalyRestart", h.Log.Events);
        h.Run(2.1);
        Assert.Contains("TessalyRestart", h.Log.Events);
    }

    /// <summary>
    /// Reading clamps the stored number to 1 up to 999,999,999. So -5 reads as 1 and a win makes it
    /// 2, while the largest level stays where it is.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 999_999_999, 999_999_999)]
    [InlineData(999_999_999, 999_999_999, 999_999_999)]
    [InlineData(-5, 1, 2)]
    [InlineData(0, 1, 2)]
    public void The_saved_level_is_read_within_its_range_and_a_win_never_wraps_it(int stored, int read, int afterWin)
    {
        var h = new BoardHarness();
        h.Build("1 1 1 | 1 | 2 2 2 2");
        // Written straight to the store, past any setter, so the limits have to be applied by
        // GetLevel itself.
        Tessaly.Game.Frame.Store.PlayerPrefsMgr.SetInt(LevelMgr.LevelKey, stored);
        Assert.Equal(read, LevelMgr.GetLevel());
        h.Tap(1);
        h.Tap(0);
        h.Settle();
        h.Run(2.6);
        // High levels wait for an answer in the win window, while level 1 moves on alone and may
        // leave no question to answer.
        foreach (var question in h.Log.Questions)
            question.Callback?.Invoke(true);
        Assert.Equal(afterWin, LevelMgr.GetLevel());
    }

    [Theory]
    [InlineData(int.MaxValue, LevelMgr.MaxToolStock)]
    [InlineData(-7, 0)]
    public void Tool_stocks_are_read_within_their_range_and_a_reward_never_wraps_them(int stored, int read)
    {
        // The harness is created only for its set-up; no board is needed to read the stocks.
        _ = new BoardHarness();
        Tessaly.Game.Frame.Store.PlayerPrefsMgr.SetInt(LevelMgr.AddNumKey, stored);
        Tessaly.Game.Frame.Store.PlayerPrefsMgr.SetInt(LevelMgr.BackNumKey, stored);
        Assert.Equal(read, LevelMgr.GetAddNum());
        Assert.Equal(read, LevelMgr.GetBackNum());
        // A stock already at the maximum stays there, and one stored as -7 counts from 0, so the
        // reward brings it to 3.
        LevelMgr.SetAddNum(LevelMgr.GetAddNum() + 3);
        Assert.Equal(Math.Min(read + 3, LevelMgr.MaxToolStock), LevelMgr.GetAddNum());
    }

    [Fact]
    public void An_exploding_bomb_asks_to_continue_and_a_yes_gives_five_more_moves()
    {
        var h = new BoardHarness();
        h.Build("1 1:BOOM=1 | 1 | 2 2 | 2 2");
        h.Tap(1);
        h.Tap(0);
        h.Settle();
        Assert.True(LevelMgr.levelOver);
        var ask = h.Log.Questions.Single(q => q.Id == Tessaly.Game.Frame.Bus.MsgID.OpenTessalyContinue);
        Assert.Contains("通用-失败", h.Log.Sounds);
        ask.Callback!(true);
        Assert.False(LevelMgr.levelOver);
        // The bomb allowed one move and the pour spent it, which ended the level; a yes sets the
        // count to 5 and lets the same board go on.
        Assert.Equal(5, BoardMgr.board![0][1].value);
        Assert.Contains("数字滚动", h.Log.Sounds);
    }

    [Fact]
    public void Undo_after_adding_a_slot_keeps_the_slot()
    {
        var h = new BoardHarness();
        h.Build("1 2 | 2 | 3 3", level: 8);
        h.Tap(0);
        h.Tap(1);
        h.Settle();
        BoardMgr.AddSlot();
        Assert.Equal(1, LevelMgr.GetAddedSlots());
        BoardMgr.OnBack();
        h.Settle();
        // Bottle 3 is not in the board text: it is the extra bottle behind the three built ones.
        // Undo takes back the pour but leaves the slot added after it.
        Assert.Equal(1, BoardMgr.board![3].Length);
        Assert.Equal("[1, 2, ., .]", BoardMgr.board[0].ToString());
    }
}
