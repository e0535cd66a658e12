namespace Tessaly.Game.Game.Board;

/// <summary>The groups of tools the rules and the views ask about.</summary>
public static class ToolSets
{
    /// <summary>The block cannot move, and nothing below it can be lifted past it.</summary>
    public static bool IsBlocking(ToolType tool) => tool switch
    {
        ToolType.SPIDER_WEB or ToolType.EGG_1 or ToolType.EGG_2 or ToolType.EGG_3 or ToolType.EGG_4
            or ToolType.FROZEN or ToolType.LOCK or ToolType.LOCK_1 or ToolType.LOCK_2
            or ToolType.LOCK_3 or ToolType.LOCK_4 => true,
        _ => false,
    };

    /// <summary>Drawn inside the block picture rather than beside it.</summary>
    public static bool IsCovering(ToolType tool) => tool is ToolType.FROZEN or ToolType.LOCK
        or ToolType.LOCK_1 or ToolType.LOCK_2 or ToolType.LOCK_3 or ToolType.LOCK_4;

    /// <summary>Acts when its bottle is completed.</summary>
    public static bool ActsOnComplete(ToolType tool) => tool switch
    {
        ToolType.BROOM or ToolType.HAMMER_1 or ToolType.HAMMER_2 or ToolType.HAMMER_3 or ToolType.HAMMER_4
            or ToolType.SLEDGE or ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4 => true,
        _ => false,
    };

    /// <summary>A lock that a key of the same number opens.</summary>
    public static bool IsKeyedLock(ToolType tool) =>
        tool is ToolType.LOCK_1 or ToolType.LOCK_2 or ToolType.LOCK_3 or ToolType.LOCK_4;

    /// <summary>The obstacle a tool clears, or None for the sledge (it clears every frozen block) and non-tools.</summary>
    public static ToolType TargetOf(ToolType tool) => tool switch
    {
        ToolType.BROOM => ToolType.SPIDER_WEB,
        ToolType.HAMMER_1 => ToolType.EGG_1,
        ToolType.HAMMER_2 => ToolType.EGG_2,
        ToolType.HAMMER_3 => ToolType.EGG_3,
        ToolType.HAMMER_4 => ToolType.EGG_4,
        ToolType.KEY_1 => ToolType.LOCK_1,
        ToolType.KEY_2 => ToolType.LOCK_2,
        ToolType.KEY_3 => ToolType.LOCK_3,
        ToolType.KEY_4 => ToolType.LOCK_4,
        _ => ToolType.None,
    };

    /// <summary>Page of the variant controllers: the "_1" tools 0, "_2" 1, "_3" 2, any other 3.</summary>
    public static int Variant(ToolType tool) => tool switch
    {
        ToolType.EGG_1 or ToolType.HAMMER_1 or ToolType.KEY_1 or ToolType.LOCK_1 => 0,
        ToolType.EGG_2 or ToolType.HAMMER_2 or ToolType.KEY_2 or ToolType.LOCK_2 => 1,
        ToolType.EGG_3 or ToolType.HAMMER_3 or ToolType.KEY_3 or ToolType.LOCK_3 => 2,
        _ => 3,
    };
}
