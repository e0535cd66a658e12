namespace Tessaly.Backend.Raylib;

/// <summary>How to open the game window.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Tessaly";

    /// <summary>Size in screen pixels; null = the default portrait size scaled for the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Wait for the display's refresh and hold 60 frames a second (off for fixed-clock runs).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Draw into a multisampled frame the game keeps between frames (a frame then redraws only what
    /// changed), when this build of raylib allows it; otherwise, or when false, the window multisamples
    /// itself and every drawn frame is drawn whole.
    /// </summary>
    public bool KeepFrame { get; init; } = true;

    /// <summary>PNG files of the window icon at several sizes; the window manager picks the one it needs. Missing files are skipped.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];
}
