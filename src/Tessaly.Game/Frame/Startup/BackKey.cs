using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// The back key (Escape on the desktop): windows that close on it ask whether it went down
/// in the current frame.
/// </summary>
public static class BackKey
{
    /// <summary>Whether the back key went down in this frame.</summary>
    public static bool WentDown => State.Frame is not null && State.Frame() == State.PressedFrame;

    /// <summary>The host reports a press; it counts for the next frame the game runs.</summary>
    public static void Press()
    {
        if (State.Frame is not null)
            State.PressedFrame = State.Frame() + 1;
    }

    /// <summary>Ties the key to a frame counter (the game's clock).</summary>
    internal static void Attach(Func<long> frame)
    {
        State.Frame = frame;
        State.PressedFrame = -1;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public long PressedFrame = -1;
        public Func<long>? Frame;
    }
}
