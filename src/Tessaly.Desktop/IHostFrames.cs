namespace Tessaly.Desktop;

/// <summary>What happens around the step of one frame: window input before, drawing after.</summary>
internal interface IHostFrames
{
    /// <summary>Headless runs: nothing around the step.</summary>
    static readonly IHostFrames None = new Nothing();

    void BeforeStep();

    void AfterStep(bool lastFrame);

    private sealed class Nothing : IHostFrames
    {
        public void BeforeStep() { }
        public void AfterStep(bool lastFrame) { }
    }
}
