namespace Tessaly.Solver;

/// <summary>
/// A tool or obstacle on a block. The numbers are the game's own tool numbers, so the game
/// converts its model by a plain cast.
/// </summary>
public enum SolverTool
{
    None = 0,
    BOOM = 1,
    SPIDER_WEB = 2,
    BROOM = 3,
    EGG_1 = 4,
    HAMMER_1 = 5,
    EGG_2 = 6,
    HAMMER_2 = 7,
    EGG_3 = 8,
    HAMMER_3 = 9,
    EGG_4 = 10,
    HAMMER_4 = 11,
    FROZEN = 12,
    SLEDGE = 13,
    LOCK = 14,
    LOCK_1 = 15,
    KEY_1 = 16,
    LOCK_2 = 17,
    KEY_2 = 18,
    LOCK_3 = 19,
    KEY_3 = 20,
    LOCK_4 = 21,
    KEY_4 = 22,
}
