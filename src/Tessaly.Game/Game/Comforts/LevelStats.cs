namespace Tessaly.Game.Game.Comforts;

/// <summary>One level's record: how often it was started and won, whether the first try won, and the best win.</summary>
public sealed class LevelStats
{
    public int Level { get; init; }

    public int Attempts { get; set; }

    public int Wins { get; set; }

    /// <summary>The level was won on its first attempt.</summary>
    public bool FirstTry { get; set; }

    /// <summary>Fewest pours of a win; 0 before the first win.</summary>
    public int BestMoves { get; set; }

    /// <summary>Shortest win in milliseconds of play; 0 before the first win.</summary>
    public long BestMs { get; set; }
}
