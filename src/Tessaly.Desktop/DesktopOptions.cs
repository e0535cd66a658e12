namespace Tessaly.Desktop;

/// <summary>
/// Everything the command line decided, in one record: the host reads the window and loop
/// settings, the game boot reads the rest (data folder, language, level, save handling).
/// </summary>
public sealed record DesktopOptions
{
    /// <summary>Where saves and logs live; null = the user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>A deployment-values file that overrides the packaged assets/config.json.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>A language name of the game ("English", "French", ...), saved before start.</summary>
    public string? Language { get; init; }

    /// <summary>The saved level to set before start (1-based).</summary>
    public int? Level { get; init; }

    /// <summary>Start from an empty save in the data folder.</summary>
    public bool Fresh { get; init; }

    /// <summary>Simulated cut-out height in screen pixels, reported to the game as the fit height.</summary>
    public int Notch { get; init; }

    /// <summary>Draw a symbol on each block colour (colour-blind aid).</summary>
    public bool ColourSymbols { get; init; }

    /// <summary>The ad network, "none" or "simulated"; null = the configuration's choice.</summary>
    public string? AdNetwork { get; init; }

    /// <summary>A window to open after start-up, by its name (for art review).</summary>
    public string? OpenWindow { get; init; }

    /// <summary>Write the last frame to this PNG and exit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Run this many frames, then exit; null = until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>"Package/Component": show one UI component alone instead of the game.</summary>
    public string? Gallery { get; init; }

    /// <summary>Window size in screen pixels; null = the default portrait size for the monitor.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>No window: run the frame loop without a display (autoplay, CI).</summary>
    public bool Headless { get; init; }

    /// <summary>Run the frame-cost benchmark and print its table.</summary>
    public bool Bench { get; init; }

    /// <summary>Print the start-up milestones (ms from the process's start) once the first screen takes taps, then every second the frames run and drawn.</summary>
    public bool Report { get; init; }

    /// <summary>The benchmark prints its detailed tables before the summary.</summary>
    public bool Verbose { get; init; }

    /// <summary>Play this many levels with the solver's moves, then exit (0 all won, 1 a move failed).</summary>
    public int? Autoplay { get; init; }

    /// <summary>
    /// True when the run must be reproducible: a fixed 16 ms clock instead of real time
    /// (screenshots and the benchmark compare frames across machines; a headless autoplay runs as fast as it can).
    /// </summary>
    public bool FixedClock => ScreenshotFile is not null || Bench || (Autoplay is not null && Headless);

    /// <summary>Frames a screenshot run makes when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>The frame count to stop after, if any.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotFile is not null ? DefaultScreenshotFrames : null);
}
