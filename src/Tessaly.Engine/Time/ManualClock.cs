namespace Tessaly.Engine.Time;

/// <summary>
/// A frame clock that tests step by hand. Unlike the real loop's clock it does not cap a
/// frame's game step, so a test can step six seconds and get six seconds.
/// </summary>
public class ManualClock : FrameClock
{
    public ManualClock() => MaxDeltaTime = double.PositiveInfinity;

    /// <summary>Advances one frame of <paramref name="seconds"/>.</summary>
    public void Step(double seconds) => Advance(seconds);

    /// <summary>Advances <paramref name="frames"/> frames of <paramref name="secondsPerFrame"/> each.</summary>
    public void Step(double secondsPerFrame, int frames)
    {
        for (var i = 0; i < frames; i++) Advance(secondsPerFrame);
    }
}
