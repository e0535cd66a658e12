namespace Tessaly.Engine.Time;

/// <summary>
/// The clock the frame host advances once per frame with the real seconds that passed.
/// Game time is scaled, frozen while paused and capped per frame (so a frame after a long
/// stall does not make the game jump); real time is neither.
/// </summary>
public class FrameClock : IClock
{
    /// <summary>The longest game step of one frame, in real seconds, before scaling.</summary>
    public const double DefaultMaxDeltaTime = 1.0 / 3.0;

    private float _timeScale = 1f;

    public double Time { get; private set; }
    public double DeltaTime { get; private set; }
    public double RealTime { get; private set; }
    public double RealDeltaTime { get; private set; }
    public long Frame { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Cap on one frame's game step; <see cref="double.PositiveInfinity"/> turns it off.</summary>
    public double MaxDeltaTime { get; set; } = DefaultMaxDeltaTime;

    /// <summary>While true game time stands still; real time keeps running.</summary>
    public bool Paused { get; set; }

    /// <summary>Moves the clock one frame forward by <paramref name="realSeconds"/> of real time.</summary>
    public void Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        RealDeltaTime = realSeconds;
        RealTime += realSeconds;
        DeltaTime = Paused ? 0 : Math.Min(realSeconds, MaxDeltaTime) * _timeScale;
        Time += DeltaTime;
        Frame++;
    }
}
