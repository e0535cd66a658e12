using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Scene;
using Tessaly.UI;

namespace Tessaly.Desktop;

/// <summary>The host's services, handed to the app at start.</summary>
public sealed class DesktopContext
{
    public DesktopContext(DesktopOptions options, string dataFolder, AssetStore assets, FrameHost host, UIRoot root, IAudio audio)
    {
        Options = options;
        DataFolder = dataFolder;
        Assets = assets;
        Host = host;
        Root = root;
        Audio = audio;
    }

    public DesktopOptions Options { get; }

    /// <summary>Where saves and the log live (created and writable).</summary>
    public string DataFolder { get; }

    public AssetStore Assets { get; }
    public FrameHost Host { get; }
    public UIRoot Root { get; }
    public IAudio Audio { get; }

    /// <summary>Escape (the phone's back key) while no text input has the focus.</summary>
    public event Action? BackPressed;

    internal void RaiseBack() => BackPressed?.Invoke();
}
