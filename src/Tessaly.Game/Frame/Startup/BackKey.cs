namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// The back key (Escape on the desktop): windows that close on it ask whether it went down
/// in the current frame.
/// </summary>
public static class BackKey
{
    private static long s_pressedFrame = -1;
    private static Func<long>? s_frame;

    /// <summary>Whether the back key went down in this frame.</summary>
    public static bool WentDown => s_frame is not null && s_frame() == s_pressedFrame;

    /// <summary>The host reports a press; it counts for the next frame the game runs.</summary>
    public static void Press()
    {
        if (s_frame is not null)
            s_pressedFrame = s_frame() + 1;
    }

    /// <summary>Ties the key to a frame counter (the game's clock).</summary>
    internal static void Attach(Func<long> frame)
    {
        s_frame = frame;
        s_pressedFrame = -1;
    }
}
