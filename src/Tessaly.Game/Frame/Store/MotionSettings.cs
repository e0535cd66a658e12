
namespace Tessaly.Game.Frame.Store;

/// <summary>
/// The player's motion settings, the one place any code reads them: reduce motion (no screen
/// shake, no confetti or particles beyond a simple fade) and the pour speed. They live in the
/// save; reading is a cached preference read, so ask whenever the answer matters.
/// </summary>
public static class MotionSettings
{
    public const string ReduceMotionKey = "ReduceMotion";
    public const string PourSpeedKey = "PourSpeed";

    /// <summary>The player asked for less motion: effects should fade instead of shaking or bursting.</summary>
    public static bool ReduceMotion
    {
        get => PlayerPrefsMgr.GetInt(ReduceMotionKey, 0) != 0;
        set => PlayerPrefsMgr.SetInt(ReduceMotionKey, value ? 1 : 0);
    }

    /// <summary>How fast poured (and undone) blocks fly.</summary>
    public static PourSpeed PourSpeed
    {
        get => PlayerPrefsMgr.GetInt(PourSpeedKey, 0) switch
        {
            1 => PourSpeed.Fast,
            2 => PourSpeed.Instant,
            _ => PourSpeed.Normal,
        };
        set => PlayerPrefsMgr.SetInt(PourSpeedKey, (int)value);
    }
}
