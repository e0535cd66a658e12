using Tessaly.Backend.Raylib;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Scene;
using Tessaly.UI;

namespace Tessaly.Desktop;

/// <summary>The host's services, handed to the app at start.</summary>
public sealed class DesktopContext
{
    public DesktopContext(DesktopOptions options, string dataFolder, AssetStore assets, FrameHost host, UIRoot root, IAudio audio, RaylibWindow? window)
    {
        Options = options;
        DataFolder = dataFolder;
        Assets = assets;
        Host = host;
        Root = root;
        Audio = audio;
        Window = window;
    }

    public DesktopOptions Options { get; }

    /// <summary>Where saves and the log live.</summary>
    public string DataFolder { get; }

    public AssetStore Assets { get; }

    /// <summary>The engine's frame host on a real-loop clock; the app steps it.</summary>
    public FrameHost Host { get; }

    /// <summary>The UI root, sized to the window (resizes follow).</summary>
    public UIRoot Root { get; }

    public IAudio Audio { get; }

    /// <summary>The game window; null in headless runs.</summary>
    public RaylibWindow? Window { get; }
}
