/*
 * Runs the solver on hand-written boards and checks its answers in independent ways. The table in
 * Cases goes through both BoardSolver.Solve and NaiveSearch.Shortest, and winning moves are
 * replayed on a SolverBoard by Boards.Replay, so a wrong table entry, a wrong length and a route
 * that does not win fail on different asserts. The remaining tests cover what one number cannot
 * show: bomb countdowns, the order-independent state key, the add-slot resource, the fallback
 * under a small budget and the rejection of bad input. Boards are in the notation of Boards.Parse,
 * with bottles and slots counted from 0.
 */
namespace Tessaly.Solver.Tests;

public class BoardSolverTests
{
    // name, capacity, board, shortest number of pours (-1: no win exists)
    public static TheoryData<string, int, string, int> Cases => new()
    {
        { "one pour from solved", 4, "1 1 | 1 1", 1 },
        { "sorted but never completed: pouring a full bottle into an empty one completes it and wins", 4, "1 1 1 1 | 2 2 2 2 | _", 1 },
        { "partial pours leave the rest behind", 4, "1 2 2 | 2 1 1 | 1 2 | _", 4 },
        { "two colours swapped need the empty bottle", 4, "1 1 2 2 | 2 2 1 1 | _", 3 },
        { "full bottles and no room", 4, "1 2 1 2 | 2 1 2 1", -1 },
        { "a colour short of a full bottle", 4, "1 1 | 1 2 2 2 | 2 | _", -1 },
        { "a web cleared only by completing the broom's bottle", 4, "2:w 1 1 1 | 2 2 2 1:b | _", 3 },
        { "a web with no broom keeps its block", 4, "2 1:w 2 | 1 1 1 2 | 2 | _", -1 },
        { "a frozen block freed by the ice hammer", 4, "2:f 1 1 1 | 3 3 3 1 | 2 2 2 3:s | _", 4 },
        { "the ice hammer frees every frozen block at once", 4, "1 2:f 2 | 1 2 2:f 3 | 3 3 3 1 | 4:s 4 4 4 | 1 | _", 7 },
        { "a two-key lock group", 4, "1:l 2:l2 1:l1 2:l | 3 3 1 1 | 2 2 3:k1 3 | 4 4 4:k2 | 4 | _", 7 },
        { "one key leaves the group shut", 4, "1:l 2:l2 1:l1 2:l | 3 3 1 1 | 2 2 3:k1 3 | 4 4 4 | 4 | _", -1 },
        { "a held block freed by the cutter of its variant", 4, "2:e2 1 1 1 | 2 2 2 3:h2 | 3 3 3 | 1", 3 },
        { "a cutter of another variant does nothing", 4, "2:e2 1 1 1 | 2 2 2 3:h1 | 3 3 3 | 1", -1 },
        { "a bottle whose top is blocked does not stand in the way of the win", 4, "1 1 1 | 1 | 2 3 2:w", 1 },
        { "an extra bottle of zero slots takes nothing", 4, "1 1 2 2 | 2 2 1 1 | _/0", -1 },
        { "capacity 5", 5, "1 2 1 2 1 | 2 1 2 1 2 | _ | _", 9 },
        { "a completion from the top of a mixed bottle", 4, "1 1 1 | 2 3 1 | 3 3 2 | 2 2 3 | _", 5 },
        // The win is tested before a completed bottle's tools act: the broom's completion must not be the last pour.
        { "the broom first, so that the last completion finds the web gone", 5, "7 | 7 7 7:b 7 | 8 8:w 8 8 8 | 10 10 10 10 | 10", 2 },
        { "the broom first, before either plain completion, one of them from a mixed bottle", 5, "7 | 7 7 7:b 7 | 8 8:w 8 8 8 | 10 10 10 10 | 10 5 | 5 5 5 5", 3 },
    };

    /// <summary>
    /// Example: "1 1 2 2 | 2 2 1 1 | _" takes 3 pours: 0 to 2 parks the 2s, 1 to 0 completes the
    /// 1s, and 2 to 1 completes the 2s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_a_shortest_solution_or_proves_there_is_none(string name, int capacity, string text, int shortest)
    {
        var position = Boards.Parse(capacity, text);
        var result = BoardSolver.Solve(position);
        // Checks the table before the solver's length, so that a wrong expectation shows up here.
        // The naive search also reports "no win" as a negative number, which lets -1 be compared
        // directly.
        Assert.Equal(shortest, NaiveSearch.Shortest(position));
        // Without a win there is no first move to compare, so this branch checks the three entry
        // points for agreement and returns before Moves[0] is read.
        if (shortest < 0)
        {
            Assert.True(result.Status == SolveStatus.Unsolvable, $"{name}: {result.Status} {string.Join(' ', result.Moves)}");
            Assert.Equal(Winnability.Unwinnable, BoardSolver.IsWinnable(position));
            Assert.Null(BoardSolver.NextMove(position));
            return;
        }
        Assert.True(result.IsSolved && result.ProvenShortest, $"{name}: {result.Reason}");
        Assert.Equal(shortest, result.Length);
        // A right length does not prove a right route: wrong bottle indices would show only when
        // the moves are played.
        Assert.True(Boards.Replay(position, result.Moves), $"{name}: {string.Join(' ', result.Moves)} does not win");
        Assert.Equal(Winnability.Winnable, BoardSolver.IsWinnable(position));
        // NextMove must agree with the full solution, not merely give some good move. Reading
        // index 0 works because the winning cases in the table need at least one pour.
        Assert.Equal(result.Moves[0], BoardSolver.NextMove(position));
    }

    [Fact]
    public void A_bomb_runs_out_on_the_long_route_but_not_on_the_short_one()
    {
        // The bomb sits in bottle 1; the short route completes its bottle on the second pour.
        const string text = "1 1 2 2 | 2 2 1:B3 1 | _ | _";
        var position = Boards.Parse(4, text);
        var result = BoardSolver.Solve(position);
        Assert.True(result.IsSolved && result.ProvenShortest, result.Reason);
        Assert.Equal(3, result.Length);
        Assert.True(Boards.Replay(position, result.Moves));

        // Plays a legal but wasteful route by hand: the two 2s go from bottle 0 to 2, then on to
        // 3. That uses two of the bomb's three pours, so nothing may explode yet.
        var board = SolverBoard.From(position);
        foreach (var (from, to) in new[] { (0, 2), (2, 3) }) Assert.Empty(board.Pour(from, to).Exploded);
        var third = board.Pour(3, 2); // a detour: the third pour that does not defuse it
        // The pair is bottle 1, slot 2 from the bottom, which is where "1:B3" stands in the text.
        Assert.Equal([(1, 2)], third.Exploded);
        Assert.True(board.IsLost);

        // Defusing takes two pours at best, so a countdown of 1 leaves no winning route. The
        // reason has to mention the bomb, since the same board is solvable with a longer
        // countdown.
        var tooTight = BoardSolver.Solve(Boards.Parse(4, text.Replace(":B3", ":B1", StringComparison.Ordinal)));
        Assert.Equal(SolveStatus.Unsolvable, tooTight.Status);
        Assert.Contains("bomb", tooTight.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The board has plain blocks only, so nothing on it depends on the order of the bottles. A key
    /// that changed with the order would make the search treat equal positions as different ones.
    /// </summary>
    [Fact]
    public void Reordered_bottles_give_the_same_state_key_and_the_same_shortest_length()
    {
        var position = Boards.Parse(4, "1 2 3 1 | 2 3 1 2 | 3 1 2 3 | _ | _");
        var reversed = position with { Bottles = position.Bottles.Reverse().ToArray() };
        var rotated = position with { Bottles = position.Bottles.Skip(2).Concat(position.Bottles.Take(2)).ToArray() };
        var key = PackedStart.From(position).CanonicalKey();
        var expected = BoardSolver.Solve(position);
        foreach (var other in new[] { reversed, rotated })
        {
            Assert.Equal(key, PackedStart.From(other).CanonicalKey());
            var result = BoardSolver.Solve(other);
            // Only lengths are compared with the first board, because the same route has other
            // bottle indices here; the replay then checks the moves on the reordered board itself.
            Assert.Equal(expected.Length, result.Length);
            Assert.True(Boards.Replay(other, result.Moves), "moves are mapped back to the reordered bottles");
        }
    }

    [Fact]
    public void Bottles_whose_board_order_decides_a_broom_keep_their_place_in_the_key()
    {
        // Two webs: the broom clears the first in board order, so swapping their bottles is a different board.
        var position = Boards.Parse(4, "1 2:w 1 | 3 2:w 3 | 2 2 1 1:b | _");
        // Swaps only the first two bottles and leaves the broom's bottle in place, so a difference
        // in the keys can come only from the order of the webs. Merging the two would let the
        // search reuse the result of a board where another block is freed.
        var swapped = position with { Bottles = [position.Bottles[1], position.Bottles[0], .. position.Bottles.Skip(2)] };
        Assert.NotEqual(PackedStart.From(position).CanonicalKey(), PackedStart.From(swapped).CanonicalKey());
    }

    /// <summary>
    /// The same text is solved twice: without uses both full bottles are stuck, as the third has no
    /// slots, while three uses can give it room.
    /// </summary>
    [Fact]
    public void The_add_slot_tool_is_an_optional_resource()
    {
        const string text = "1 2 1 2 | 2 1 2 1 | _/0";
        Assert.Equal(SolveStatus.Unsolvable, BoardSolver.Solve(Boards.Parse(4, text)).Status);
        var position = Boards.Parse(4, text, addSlotUses: 3);
        var result = BoardSolver.Solve(position);
        Assert.True(result.IsSolved, result.Reason);
        // Bottle 2 is the one that starts with zero slots, so the win has to go through the added
        // room.
        Assert.Contains(result.Moves, m => m.Kind == SolverMoveKind.AddSlot && m.From == 2);
        Assert.True(Boards.Replay(position, result.Moves));
    }

    [Fact]
    public void A_tight_budget_falls_back_to_a_weighted_search_and_says_so()
    {
        var position = Boards.Parse(4, "1 2 3 4 | 5 6 1 2 | 3 4 5 6 | 6 5 4 3 | 2 1 6 5 | 4 3 2 1 | _ | _");
        // 50 states are too few for an exact search of six colours, so the result must be solved
        // yet not claim to be shortest. The default options below must still prove the shortest
        // length.
        var result = BoardSolver.Solve(position, new SolverOptions { MaxStates = 50 });
        Assert.True(result.IsSolved, result.Reason);
        Assert.True(result.Weighted);
        Assert.False(result.ProvenShortest);
        Assert.True(Boards.Replay(position, result.Moves));
        var exact = BoardSolver.Solve(position);
        Assert.True(exact.ProvenShortest);
        // The weighted route may happen to be as short as the exact one, hence "at most" and not
        // "less than".
        Assert.True(exact.Length <= result.Length);
    }

    /// <summary>
    /// Assert.Throws accepts exactly ArgumentException, so a derived type such as
    /// ArgumentOutOfRangeException would fail here. Parsing happens inside the delegate too, so an
    /// exception of that type from either step counts.
    /// </summary>
    [Theory]
    [InlineData("bottle holds 5 blocks in 4 slots", "1 1 1 1 1 | _")]
    [InlineData("more slots than the capacity", "1 1 /5 | _")]
    [InlineData("colour outside 1..15", "0 1 | _")]
    [InlineData("completed but mixed", "1 1 2 2* | _")]
    public void Rejects_boards_it_cannot_represent(string name, string text)
    {
        var error = Assert.Throws<ArgumentException>(() => BoardSolver.Solve(Boards.Parse(4, text)));
        Assert.False(string.IsNullOrEmpty(error.Message), name);
    }
}
