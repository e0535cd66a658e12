/*
 * Pins the pouring rules of SolverBoard on small boards written as text. Boards.Parse takes the
 * capacity and the bottles, split by bars and listed from the lowest block to the top one, with a
 * block's tool after a colon. A test pours, reads the outcome and often compares the text of
 * ToPosition, which shows the whole board and so also catches side effects on other bottles.
 */
namespace Tessaly.Solver.Tests;

public class SolverBoardTests
{
    /// <summary>
    /// The run is counted from the right end, the top: 5 2 2 gives 2. A frozen block ends it, so 2
    /// 2:f 2 gives 1, and a web on top leaves 0, while a bomb does not interrupt it.
    /// </summary>
    [Theory]
    [InlineData("2 2 5", 1)]
    [InlineData("5 2 2", 2)]
    [InlineData("2 2:f 2", 1)]
    [InlineData("3 3 3:w", 0)]
    [InlineData("4:B5 4 4", 3)]
    [InlineData("1 1 1 1", 4)]
    [InlineData("1 1 1 1*", 0)]
    [InlineData("_", 0)]
    public void The_top_run_stops_at_another_colour_or_a_blocking_obstacle(string bottle, int run) =>
        Assert.Equal(run, SolverBoard.From(Boards.Parse(4, bottle)).TopRun(0));

    [Theory]
    [InlineData("1 | _", true)]
    [InlineData("1 | _/0", false)]
    [InlineData("1 | 1 1 1 1", false)]
    [InlineData("1 | 1 1:f", true)]
    [InlineData("1 | 2", false)]
    public void A_bottle_receives_on_an_empty_slot_or_its_colour_whatever_tool_its_top_carries(string board, bool canReceive) =>
        Assert.Equal(canReceive, SolverBoard.From(Boards.Parse(4, board)).CanPour(0, 1));

    [Fact]
    public void A_pour_moves_what_fits_and_the_topmost_block_lands_lowest()
    {
        // The run is three blocks but the target has one free slot, so only the broom moves.
        var board = SolverBoard.From(Boards.Parse(4, "3 2:k1 2 2:b | 1 1 2"));
        var outcome = board.Pour(0, 1);
        Assert.Equal(1, outcome.Moved);
        Assert.Equal("cap 4: [3 2:KEY_1 2]/4 [1 1 2 2:BROOM]/4", board.ToPosition().ToString());

        // With room for all three the order turns over: the broom lands lowest and the key on top.
        board = SolverBoard.From(Boards.Parse(4, "2:k1 2 2:b | _"));
        board.Pour(0, 1);
        Assert.Equal("cap 4: []/4 [2:BROOM 2 2:KEY_1]/4", board.ToPosition().ToString());
    }

    [Fact]
    public void A_frozen_block_among_four_of_a_colour_keeps_the_bottle_from_completing()
    {
        var board = SolverBoard.From(Boards.Parse(4, "1 1:f 1 | 1 | 2 2 2 2 | _"));
        Assert.False(board.Pour(1, 0).Completed);
        Assert.True(SolverBoard.From(Boards.Parse(4, "1 1 1 | 1 | 2 2 | 2 2")).Pour(1, 0).Completed);
    }

    [Fact]
    public void Completing_a_bottle_defuses_its_bomb_and_other_bombs_count_down()
    {
        // The bomb at 1 would reach zero on this pour, but its bottle completes; the other bomb
        // goes from 4 to 3.
        var board = SolverBoard.From(Boards.Parse(4, "1 1:B1 1 | 1 | 2 2:B4 | 2 | _"));
        var outcome = board.Pour(1, 0);
        Assert.True(outcome.Completed);
        Assert.Empty(outcome.Exploded);
        Assert.Equal("cap 4: [1 1 1 1]/4 done []/4 [2 2:BOOM3]/4 [2]/4 []/4", board.ToPosition().ToString());
    }

    [Fact]
    public void A_bomb_at_one_explodes_after_the_next_pour_that_does_not_win_and_continuing_adds_five()
    {
        // The poured 2 lands on the bomb without completing anything, so the count falls from 1 to
        // 0 at bottle 0, slot 1. Continue then lifts it from 0 to 5.
        var board = SolverBoard.From(Boards.Parse(4, "1 2:B1 | 2 | 1 | _"));
        var outcome = board.Pour(1, 0);
        Assert.Equal([(0, 1)], outcome.Exploded);
        Assert.True(board.IsLost);
        Assert.Throws<InvalidOperationException>(() => board.Pour(2, 3));
        board.Continue();
        Assert.False(board.IsLost);
        Assert.Equal("cap 4: [1 2:BOOM5 2]/4 []/4 [1]/4 []/4", board.ToPosition().ToString());
    }

    [Fact]
    public void The_winning_pour_counts_no_bomb_down_and_a_web_topped_bottle_does_not_stand_in_the_way()
    {
        var board = SolverBoard.From(Boards.Parse(4, "2 2 2 | 2 | 1 1:B1 1 1:w"));
        var outcome = board.Pour(1, 0);
        Assert.True(outcome.Won);
        Assert.Empty(outcome.Exploded);
    }

    [Fact]
    public void Two_brooms_completed_together_aim_at_the_same_first_web()
    {
        // Both firings name bottle 0, slot 1, so the second broom is spent on the web the first
        // one clears, and the web in bottle 1 stays.
        var board = SolverBoard.From(Boards.Parse(4, "3 2:w | 3 2:w | 1:b 1:b 1 | 1 | 2 2 | 3 3"));
        var outcome = board.Pour(3, 2);
        Assert.Equal([new ToolFiring(SolverTool.BROOM, 0, 0, 1), new ToolFiring(SolverTool.BROOM, 1, 0, 1)], outcome.Firings);
        Assert.Equal("cap 4: [3 2]/4 [3 2:SPIDER_WEB]/4 [1 1 1 1]/4 done []/4 [2 2]/4 [3 3]/4", board.ToPosition().ToString());
    }

    [Fact]
    public void The_last_keyed_lock_of_a_bottle_opens_its_plain_locks()
    {
        // Key 1 opens only lock 1, because lock 2 still holds the plain locks shut. Key 2 opens
        // the last numbered lock, and the two plain ones go with it.
        var board = SolverBoard.From(Boards.Parse(4, "1:l 2:l2 1:l1 2:l | 3 3 3:k1 | 3 | 4 4 4:k2 | 4 | 1 1 | 2 2"));
        board.Pour(2, 1);
        Assert.Equal("[1:LOCK 2:LOCK_2 1 2:LOCK]/4", board.ToPosition().Bottles[0].ToString());
        board.Pour(4, 3);
        Assert.Equal("[1 2 1 2]/4", board.ToPosition().Bottles[0].ToString());
    }

    [Fact]
    public void The_ice_hammer_clears_every_frozen_block_on_the_board()
    {
        var board = SolverBoard.From(Boards.Parse(4, "1:f 2 | 2:f 1:f | 3 3 3:s | 3 | _"));
        var outcome = board.Pour(3, 2);
        Assert.Equal(3, outcome.Firings.Count);
        Assert.DoesNotContain(board.ToPosition().Bottles.SelectMany(b => b.Blocks), k => k.Tool == SolverTool.FROZEN);
    }
}
