using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Game.Frame.Time;

/// <summary>
/// The one way game code reads time: the running game's game time, real time and calendar, all
/// from its frame host's clock, so tests drive them frame by frame. There is no fallback: read
/// with no game running on this flow of execution, it throws, because a made-up time (zero, the
/// wall clock) would hide the fault and differ between a test and a play.
/// </summary>
public static class GameTime
{
    /// <summary>Game seconds since start-up: scaled, frozen while paused, one frame's step capped.</summary>
    public static double Seconds => Clock.Time;

    /// <summary>The game seconds of the current frame.</summary>
    public static double DeltaSeconds => Clock.DeltaTime;

    /// <summary>Real seconds since start-up, unscaled; they run on while paused or minimised.</summary>
    public static double RealSeconds => Clock.RealTime;

#pragma warning disable RS0030 // the one reader of the host's clock and calendar in the game
    /// <summary>The calendar ("now" in UTC and local time) of the running game.</summary>
    public static INowSource Now => Host.Now;

    private static IClock Clock => Host.Clock;
#pragma warning restore RS0030

    private static FrameHost Host => FrameHost.HasCurrent
        ? FrameHost.Current
        : throw new InvalidOperationException(
            "No game is running on this flow of execution, so it has no time: start one (GameBoot.Start, or GameBoot.StartHeadless in a test) before reading GameTime.");
}
