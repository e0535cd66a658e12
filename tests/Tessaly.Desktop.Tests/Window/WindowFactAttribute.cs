namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// A test that opens the real game window. scripts/test sets TESSALY_NO_DISPLAY=1 when it
/// cannot provide a display (no Xvfb and not CI); the test is then skipped, saying why.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("TESSALY_NO_DISPLAY") == "1")
            Skip = "No display: TESSALY_NO_DISPLAY=1 (install Xvfb or run under xvfb-run to include the window tests).";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: DISPLAY is not set (run under xvfb-run, or through scripts/test which starts Xvfb).";
    }
}
