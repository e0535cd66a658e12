namespace Tessaly.Desktop;

/// <summary>What happens around the step of one frame: window input before, drawing after.</summary>
internal interface IHostFrames
{
    /// <summary>Headless runs: nothing around the step.</summary>
    static readonly IHostFrames None = new Nothing();

    /// <summary>How long the next frame should last; real-time runs sleep out the rest.</summary>
    double FrameSeconds => ActiveFrameSeconds;

    /// <summary>60 frames a second while the window is in front.</summary>
    const double ActiveFrameSeconds = 1.0 / 60;

    /// <summary>Frames drawn into the window so far.</summary>
    long Drawn => 0;

    void BeforeStep();

    void AfterStep(bool lastFrame);

    private sealed class Nothing : IHostFrames
    {
        public void BeforeStep() { }
        public void AfterStep(bool lastFrame) { }
    }
}
