using System.Diagnostics;

namespace Tessaly.Desktop;

#pragma warning disable RS0030 // The frame loop's one real-time source: everything else takes time from the engine clock it drives.

/// <summary>Real elapsed time between frames, from the monotonic high-resolution timer.</summary>
public sealed class RealFrameTimer : IFrameTimer
{
    private long _last = Stopwatch.GetTimestamp();
    private bool _started;

    public double NextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = _started ? Stopwatch.GetElapsedTime(_last, now).TotalSeconds : FixedFrameTimer.FrameSeconds;
        _started = true;
        _last = now;
        return seconds;
    }

    /// <summary>Seconds since the last <see cref="NextFrame"/>: the headless loop paces itself with it.</summary>
    public double SinceLastFrame => Stopwatch.GetElapsedTime(_last).TotalSeconds;

    /// <summary>A timestamp for measuring a span of work (the benchmark).</summary>
    public static long Timestamp() => Stopwatch.GetTimestamp();

    public static double SecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalSeconds;
}
