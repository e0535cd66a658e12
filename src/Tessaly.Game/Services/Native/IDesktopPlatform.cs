namespace Tessaly.Game.Services.Native;

/// <summary>What the desktop bridge needs from the window it runs in.</summary>
public interface IDesktopPlatform
{
    /// <summary>The window's drawable size in pixels.</summary>
    (int Width, int Height) WindowPixels { get; }

    /// <summary>A simulated cut-out height in pixels, reported as the fit height (0: none).</summary>
    int Notch { get; }

    void SetClipboardText(string text);

    /// <summary>Opens a web page or a mail draft with the system's opener; false when refused or failed.</summary>
    bool OpenUrl(string url);
}
