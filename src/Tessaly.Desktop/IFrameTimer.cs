namespace Tessaly.Desktop;

/// <summary>Says how much time the frame that starts now covers.</summary>
public interface IFrameTimer
{
    /// <summary>Seconds since the previous call (the first call gives one frame's worth).</summary>
    double NextFrame();
}
