using Tessaly.Backend.Raylib;
using Tessaly.Engine.Platform;
using Tessaly.Game.Services.Native;

namespace Tessaly.Desktop;

/// <summary>What the game's native bridge asks of the desktop: the window's size, the simulated cut-out, the clipboard and the system's URL opener.</summary>
public sealed class DesktopPlatform(RaylibWindow window, int notch) : IDesktopPlatform
{
    public (int Width, int Height) WindowPixels => (window.Width, window.Height);

    public int Notch => notch;

    public void SetClipboardText(string text) => window.SetClipboardText(text ?? "");

    public bool OpenUrl(string url) => UrlOpener.Open(url);
}
