namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// A test that opens the real game window. scripts/test sets TESSALY_NO_DISPLAY=1 when it
/// cannot provide a display (no Xvfb and not CI); the test is then skipped, saying why. A test
/// that drives the window with a program (xdotool) names it and is skipped without it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(string? tool = null)
    {
        Skip = SkipReason(tool);
    }

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? SkipReason(string? tool)
    {
        if (Environment.GetEnvironmentVariable("TESSALY_NO_DISPLAY") == "1")
            return "No display: TESSALY_NO_DISPLAY=1 (install Xvfb or run under xvfb-run to include the window tests).";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "No display: DISPLAY is not set (run under xvfb-run, or through scripts/test which starts Xvfb).";
        if (tool is not null && !OnPath(tool))
            return $"{tool} is not installed (apt-get install {tool}; .ci/run installs it).";
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
