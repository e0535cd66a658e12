namespace Tessaly.Game.Services.Native;

/// <summary>A window-less platform for headless runs and tests: a fixed size, a clipboard in memory, addresses noted instead of opened.</summary>
public sealed class HeadlessPlatform(int width = 720, int height = 1280, int notch = 0) : IDesktopPlatform
{
    private readonly List<string> _opened = [];

    public (int Width, int Height) WindowPixels { get; set; } = (width, height);

    public int Notch { get; set; } = notch;

    /// <summary>The last text put on the clipboard.</summary>
    public string Clipboard { get; private set; } = "";

    /// <summary>Every address asked to be opened, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public void SetClipboardText(string text) => Clipboard = text ?? "";

    public bool OpenUrl(string url)
    {
        _opened.Add(url);
        return true;
    }
}
