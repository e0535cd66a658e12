namespace Tessaly.Solver;

/// <summary>
/// The 5-bit tool code stored per slot. Codes 0 and 2..22 are the game's tool numbers. Bombs
/// count down together, so two bombs differ only by their countdown: a bomb stores a code
/// standing for its countdown value (1 for the first distinct value, 23..31 for the others),
/// and the search keeps the value of each code.
/// </summary>
internal static class ToolCode
{
    public const int None = 0;
    public const int Web = (int)SolverTool.SPIDER_WEB;
    public const int Broom = (int)SolverTool.BROOM;
    public const int Frozen = (int)SolverTool.FROZEN;
    public const int Sledge = (int)SolverTool.SLEDGE;
    public const int Lock = (int)SolverTool.LOCK;
    public const int MaxBombCodes = 10;

    // The blocking set: webs, held blocks, frozen blocks and every lock.
    public const uint BlockingMask = (1u << 2) | (1u << 4) | (1u << 6) | (1u << 8) | (1u << 10)
        | (1u << 12) | (1u << 14) | (1u << 15) | (1u << 17) | (1u << 19) | (1u << 21);

    // Obstacles a tool looks for one at a time ("the first one found"), so board order matters.
    public const uint FindableMask = (1u << 2) | (1u << 4) | (1u << 6) | (1u << 8) | (1u << 10)
        | (1u << 15) | (1u << 17) | (1u << 19) | (1u << 21);

    // Tools that act when their bottle is completed: the broom, the cutters, the ice hammer and the keys.
    public const uint FiringMask = (1u << 3) | (1u << 5) | (1u << 7) | (1u << 9) | (1u << 11)
        | (1u << 13) | (1u << 16) | (1u << 18) | (1u << 20) | (1u << 22);

    private const uint KeyedLockMask = (1u << 15) | (1u << 17) | (1u << 19) | (1u << 21);

    public static bool IsBlocking(int code) => ((BlockingMask >> code) & 1) != 0;

    public static bool IsKeyedLock(int code) => ((KeyedLockMask >> code) & 1) != 0;

    public static bool IsBomb(int code) => code == 1 || code >= 23;

    public static int BombCode(int index) => index == 0 ? 1 : 22 + index;

    public static int BombIndex(int code) => code == 1 ? 0 : code - 22;

    /// <summary>The obstacle a completed bottle's tool clears one at a time, or 0 (the sledge clears all frozen blocks).</summary>
    public static int TargetOf(int code) => code switch
    {
        Broom => Web,
        5 or 7 or 9 or 11 => code - 1, // cutter of variant v clears the held block of variant v
        16 or 18 or 20 or 22 => code - 1, // key v opens lock v
        _ => 0,
    };

    public static bool Fires(int code) => code == Sledge || TargetOf(code) != 0;
}
