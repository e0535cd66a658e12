using Tessaly.LevelForge.Format;

namespace Tessaly.LevelForge.Generation;

/// <summary>
/// Levels 1 and 2, whose taps the tutorial scripts. Level 1 is won by pouring bottle 0 into
/// bottle 1. Level 2 is won by 0→2, 1→0, 1→2, 0→1, 0→2: each pour moves its whole run, each
/// bottle the guide marks as right takes the lifted run and each marked wrong refuses it
/// (at the first pick bottle 2 shows the lifted colour, as the guide's words on stacking say), no
/// earlier pour wins, and five pours is also the shortest solution.
/// </summary>
public static class Tutorial
{
    public const int Level1Colour = 3;
    public const int Level2A = 1;
    public const int Level2B = 4;

    public static readonly (int From, int To)[] Level1Script = [(0, 1)];
    public static readonly (int From, int To)[] Level2Script = [(0, 2), (1, 0), (1, 2), (0, 1), (0, 2)];

    public static LevelFile File(int level) => level switch
    {
        1 => Board([Level1Colour, Level1Colour], [Level1Colour, Level1Colour]),
        2 => Board([Level2A, Level2B, Level2A], [Level2B, Level2B, Level2A, Level2B], [Level2A]),
        _ => throw new ArgumentOutOfRangeException(nameof(level), "the tutorial has levels 1 and 2"),
    };

    private static LevelFile Board(params int[][] bottles) => new()
    {
        StandConfig = bottles.Select(ids => new LevelStand { IdBirds = ids, StandData = new LevelStandData { NumSlot = 4 } }).ToList(),
    };
}
