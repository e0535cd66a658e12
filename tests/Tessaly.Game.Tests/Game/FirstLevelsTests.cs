/*
 * Plays the levels in a row in one game: each is solved by BoardSearch, the solution is poured
 * through GameDriver, and the win must bring up the next level.
 */
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;

namespace Tessaly.Game.Tests.Game;

/// <summary>The shipped level files of the first twenty levels, played to a win with the mouse.</summary>
public sealed class FirstLevelsTests
{
    [Fact]
    public void Levels_1_to_20_are_won_through_the_board_tap_handler()
    {
        using var game = new GameDriver();
        var played = new List<string>();
        for (var level = 1; level <= 20; level++)
        {
            game.WaitReady(level);
            // The search gets its own BoardRules built from the loaded level data, apart from the
            // board being played.
            var rules = new BoardRules();
            rules.Build(LevelMgr.levelData!, level);
            var solution = BoardSearch.Solve(rules);
            Assert.True(solution != null, "no solution found for level " + level);
            foreach (var move in solution)
            {
                // Checked before each pour, so a win or loss ahead of the solution's last move
                // fails here.
                Assert.False(LevelMgr.levelOver, $"level {level} ended early");
                game.Pour(move.From, move.To);
            }
            Assert.True(LevelMgr.levelOver, $"level {level} is not won after {string.Join(" ", solution)}");
            Assert.Empty(MoveMgr.moves);
            played.Add(level + ":" + solution.Count);
        }
        // The twentieth win must lead on too.
        game.WaitReady(21);
        Assert.Equal(20, played.Count);
    }
}
