/*
 * Plays single moves on small hand-written boards and checks what the game's rules report and
 * leave behind. Each test builds a fresh BoardRules through Boards.Rules, so none depends on
 * another's moves. Play changes the board in place and returns a report of completion, win, tools
 * and bombs; the tests compare that report with the slots afterwards. Undo, AddSlot and StepBombs
 * then act on the same board, so the order of calls matters.
 */
using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Tests.Game.Rules;

/// <summary>
/// In the board strings a bar separates bottles and an underscore is an empty bottle. Blocks run
/// from the bottom up, so slot 0 is the lowest and pours take from the right-hand end.
/// </summary>
public class BoardRulesTests
{
    [Fact]
    public void Four_of_a_colour_complete_a_bottle_but_not_with_a_frozen_block_among_them()
    {
        var rules = Boards.Rules("1 1 1 | 1 | 2 2 2 | 2");
        var report = rules.Play(1, 0);
        Assert.True(report.Completed);
        Assert.True(rules[0].IsComplete(4));

        // The run is counted down from the top and stops at the frozen block in slot 1, so only
        // slots 3 and 2 count.
        rules = Boards.Rules("1 1:FROZEN 1 | 1 | 2 2 | 2 2");
        report = rules.Play(1, 0);
        Assert.False(report.Completed);
        Assert.Equal(2, report.Run);
    }

    [Fact]
    public void A_completed_bottle_defuses_its_bomb_and_that_move_counts_no_other_bomb_down_only_if_it_wins()
    {
        var rules = Boards.Rules("1 1:BOOM=5 1 | 1 | 2 2:BOOM=3 | 2 2");
        var report = rules.Play(1, 0);
        Assert.True(report.Completed);
        Assert.Equal([1], report.DefusedBombs);
        Assert.Equal(ToolType.None, rules[0][1].tool);
        Assert.False(report.Won);
        // The bomb in bottle 2 drops from 3 to 2, because the completing move did not win.
        Assert.Equal([new BombTick(2, 1, 2)], report.Bombs);
    }

    [Fact]
    public void The_winning_move_counts_no_bomb()
    {
        var rules = Boards.Rules("1 1 1 | 1 | 2 2 2 2:BOOM=1");
        var report = rules.Play(1, 0);
        Assert.True(report.Won);
        Assert.Empty(report.Bombs);
        // Had this move counted, the bomb would have reached 0 and exploded on a won board.
        Assert.Equal(1, rules[2][3].value);
    }

    [Theory]
    // Only a bottle of four blocks with a web on top is left: it does not stand in the way.
    [InlineData("1 1 1 | 1 | 3 3 3 3:SPIDER_WEB", true)]
    [InlineData("1 1 1 | 1 | 3 3", false)]
    [InlineData("1 1 1 | 1 | _ | 3 3 3 3", true)]
    [InlineData("1 1 1 | 1 | 3 3 3:SPIDER_WEB", true)]
    public void The_win_test_ignores_empty_complete_full_and_blocked_bottles(string board, bool won)
    {
        var rules = Boards.Rules(board);
        Assert.Equal(won, rules.Play(1, 0).Won);
    }

    [Fact]
    public void The_extra_bottle_with_zero_slots_does_not_prevent_the_win()
    {
        var rules = Boards.Rules("1 1 1 | 1", level: 8);
        // Level 8 appends the extra bottle to the two written here.
        Assert.Equal(3, rules.Count);
        Assert.True(rules.Play(1, 0).Won);
    }

    [Fact]
    public void A_bomb_at_one_explodes_after_the_next_move_that_does_not_win_and_continuing_gives_five_more()
    {
        var rules = Boards.Rules("1 1:BOOM=1 | 1 | 2 2 | 2 2");
        var report = rules.Play(1, 0);
        Assert.True(report.Exploded);
        Assert.Equal(0, rules[0][1].value);
        var bombs = new List<BombTick>();
        // The step is added to the current value: 0 + 5 = 5.
        rules.StepBombs(5, bombs);
        Assert.Equal([new BombTick(0, 1, 5)], bombs);
    }

    [Fact]
    public void Undo_after_a_completion_that_used_a_key_restores_lock_key_and_bottle()
    {
        // Bottle 0 completes with a key; bottle 2 holds the lock group (top slot offset 0).
        var rules = Boards.Rules("4 4 4:KEY_1 | 4 | 5 6:LOCK_2 7:LOCK_1 8:LOCK | 9 9");
        var before = rules.Board!.ToString();
        var report = rules.Play(1, 0);
        Assert.True(report.Completed);
        Assert.Equal([new ToolFiring(ToolType.KEY_1, 0, 2, 2, 2)], report.Firings);
        Assert.Equal(ToolType.None, rules[2][2].tool);
        Assert.Equal(ToolType.LOCK_2, rules[2][1].tool);
        Assert.Equal(ToolType.None, rules[0][2].tool);

        Assert.True(rules.Undo());
        Assert.Equal(before, rules.Board!.ToString());
        // One move was played, so a second undo has nothing to take back.
        Assert.False(rules.Undo());
    }

    [Fact]
    public void The_last_key_opens_the_plain_locks_of_its_bottle()
    {
        var rules = Boards.Rules("1 1 1:KEY_1 | 1 | 5:LOCK 6:LOCK_2 7:LOCK_1 8:LOCK | 2 2 2:KEY_2 | 2 | 9 9");
        rules.Play(1, 0);
        // KEY_1 frees only LOCK_1; the plain locks stay shut while LOCK_2 remains.
        Assert.Equal("[5:LOCK, 6:LOCK_2, 7, 8:LOCK]", rules[2].ToString());
        rules.Play(4, 3);
        Assert.Equal("[5, 6, 7, 8]", rules[2].ToString());
    }

    [Fact]
    public void Two_brooms_completed_together_aim_at_the_same_first_web()
    {
        var rules = Boards.Rules("1:BROOM 1:BROOM 1 | 1 | 2 2:SPIDER_WEB | 3 3:SPIDER_WEB | 9 9");
        var report = rules.Play(1, 0);
        Assert.Equal(2, report.Firings.Count);
        // Both targets are chosen before either web is cleared, so the second broom does not move
        // on to bottle 3.
        Assert.All(report.Firings, f => Assert.Equal(new SlotRef(2, 1), new SlotRef(f.TargetBottle, f.TargetSlot)));
        Assert.Equal(ToolType.None, rules[2][1].tool);
        Assert.Equal(ToolType.SPIDER_WEB, rules[3][1].tool);
    }

    [Fact]
    public void An_ice_hammer_frees_every_frozen_block_at_once()
    {
        var rules = Boards.Rules("1 1 1:SLEDGE | 1 | 2:FROZEN 2 | 3 3:FROZEN 3:FROZEN");
        var report = rules.Play(1, 0);
        Assert.Equal([new FrozenCleared(2, 0, false), new FrozenCleared(3, 1, false), new FrozenCleared(3, 2, false)], report.Frozen);
        Assert.False(rules[3].Holds(ToolType.FROZEN));
    }

    [Fact]
    public void Undo_keeps_a_slot_added_after_the_move()
    {
        var rules = Boards.Rules("1 1 | 1 2 | 2 2", level: 8);
        rules.Play(1, 2);
        Assert.True(rules.AddSlot());
        Assert.True(rules.AddSlot());
        Assert.True(rules.Undo());
        // Undo restores the two poured bottles but leaves the extra bottle at its two added slots.
        Assert.Equal(2, rules[3].Length);
        Assert.Equal("[1, 2, ., .] [2, 2, ., .]", rules[1] + " " + rules[2]);
    }

    [Fact]
    public void Undo_of_a_pour_that_did_not_fully_fit_restores_both_bottles()
    {
        var rules = Boards.Rules("1 2 2 2 | 3 2 2");
        var before = rules.Board!.ToString();
        rules.Play(0, 1);
        // Only one block of the run of three fits, so undo must return one, not three.
        Assert.Equal("[1, 2, 2, .] [3, 2, 2, 2]", rules.Board!.ToString());
        rules.Undo();
        Assert.Equal(before, rules.Board!.ToString());
    }

    [Fact]
    public void Legal_moves_list_every_source_with_a_run_and_every_target_that_receives()
    {
        var rules = Boards.Rules("1 2 | 2 | 3 3 3 3 | _");
        var moves = new List<BoardMove>();
        rules.LegalMoves(moves);
        // Moves are ordered by source, then target. The complete bottle 2 may still pour into the
        // empty one.
        Assert.Equal("0->1 0->3 1->0 1->3 2->3", string.Join(" ", moves));
        Assert.Throws<InvalidOperationException>(() => rules.Play(2, 0));
    }

    [Fact]
    public void Find_full_move_wants_the_whole_run_to_fit()
    {
        // Each bottle has one free slot for a run of two, so a partial pour does not qualify.
        Assert.Null(Boards.Rules("1 2 2 | 3 2 2").FindFullMove());
        Assert.Equal(new BoardMove(0, 2), Boards.Rules("1 2 2 | 3 2 2 | _").FindFullMove());
    }
}
