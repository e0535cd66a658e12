using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Boot;

/// <summary>The running game on a host: step it frame by frame, shut it down once.</summary>
public interface IGameApp : IDisposable
{
    FrameHost Host { get; }

    UIRoot Root { get; }

    IPrefsStore Prefs { get; }

    /// <summary>The entry component on the scene object "main".</summary>
    MainScript Main { get; }

    /// <summary>The back key (Escape) went down; windows see it during the next frame.</summary>
    void PressBack();

    /// <summary>
    /// The longest frame the game can take without its timers falling behind (at most a tenth
    /// of a second): a window in the background ticks at this rate.
    /// </summary>
    double LongestFrameSeconds { get; }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    void Step(double realSeconds);

    /// <summary>Writes out what is pending and ends the scene (also done by <see cref="IDisposable.Dispose"/>).</summary>
    void Shutdown();
}
