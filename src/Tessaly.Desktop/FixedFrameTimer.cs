namespace Tessaly.Desktop;

/// <summary>Every frame is exactly 16 ms: screenshots and the benchmark are the same on every machine.</summary>
public sealed class FixedFrameTimer : IFrameTimer
{
    public const double FrameSeconds = 0.016;

    public double NextFrame() => FrameSeconds;
}
