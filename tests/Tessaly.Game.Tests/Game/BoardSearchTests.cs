/*
 * Solves small boards written as text with BoardSearch, then plays the moves on a second board
 * built from the same text, so the win cannot rest on anything the search left in the first.
 */
using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Tests.Game;

public class BoardSearchTests
{
    [Theory]
    [InlineData("1 2 1 2 | 2 1 2 1 | _ | _", 4)]
    [InlineData("1 2 3 | 3 2 1 | 2 3 1 | _ | _", 3)]
    [InlineData("1 1:BOOM=9 2 2 | 2 2 1 1 | _", 4)]
    public void The_search_finds_a_win_that_replays_on_a_fresh_board(string board, int capacity)
    {
        var rules = Boards.Rules(board, capacity);
        var solution = BoardSearch.Solve(rules);
        Assert.NotNull(solution);

        var replay = Boards.Rules(board, capacity);
        LandingReport? last = null;
        foreach (var move in solution)
            last = replay.Play(move);
        Assert.True(last!.Won);
    }
}
