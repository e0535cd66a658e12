namespace Tessaly.Engine.Time;

/// <summary>The engine's clock as logic sees it: one reading per frame.</summary>
public interface IClock
{
    /// <summary>Scaled game seconds since start; frozen while the game is paused.</summary>
    double Time { get; }

    /// <summary>Scaled game seconds of the current frame.</summary>
    double DeltaTime { get; }

    /// <summary>Unscaled seconds since start; keeps running while the window is minimised.</summary>
    double RealTime { get; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    double RealDeltaTime { get; }

    /// <summary>Factor applied to real time to make game time (1 = normal, 0 = stopped).</summary>
    float TimeScale { get; set; }

    /// <summary>Number of frames advanced so far (the first frame is 1).</summary>
    long Frame { get; }
}
