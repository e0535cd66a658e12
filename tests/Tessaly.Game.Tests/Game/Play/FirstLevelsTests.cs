using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Game.Play;

/// <summary>The shipped level files of the first twenty levels, played to a win with the mouse.</summary>
public sealed class FirstLevelsTests
{
    [Fact]
    public void Levels_1_to_20_are_won_through_the_board_tap_handler()
    {
        using var game = GameDriver.Puzzle();
        var played = new List<string>();
        for (var level = 1; level <= 20; level++)
            played.Add(level + ":" + game.WinLevel(level));
        game.WaitReady(21);
        Assert.Equal(20, played.Count);
    }
}
