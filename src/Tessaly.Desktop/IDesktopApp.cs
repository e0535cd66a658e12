namespace Tessaly.Desktop;

/// <summary>
/// What the desktop host runs: the game, or one UI component alone for art review. The host
/// owns the window, the loop and the services; the app builds its scene and UI on them and
/// runs one frame per <see cref="Step"/>.
/// </summary>
public interface IDesktopApp
{
    /// <summary>Builds the app once the window and services exist (before the first frame).</summary>
    void Start(DesktopContext context);

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time (the engine's frame host, and the UI with it).</summary>
    void Step(double realSeconds);

    /// <summary>Escape while no text input has the focus: the phone's back key.</summary>
    void Back();

    /// <summary>The app has ended on its own (autoplay): the loop stops and the program exits with <see cref="ExitCode"/>.</summary>
    bool Finished => false;

    int ExitCode => 0;

    /// <summary>What the app shows takes the player's taps (the game: its first screen is up); start-up ends here.</summary>
    bool Playable => true;

    /// <summary>The longest frame the app can take while its window is in the background (not drawn).</summary>
    double LongestFrameSeconds => 0.1;

    /// <summary>The loop is ending (close button, SIGTERM, Ctrl+C, frame limit): save and let go.</summary>
    void Shutdown();
}
