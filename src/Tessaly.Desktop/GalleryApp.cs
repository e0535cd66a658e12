using Tessaly.Engine.Scene;
using Tessaly.UI;

namespace Tessaly.Desktop;

/// <summary>
/// Shows one component of a UI package alone (<c>--gallery Package/Component</c>), for art
/// review: a window-sized component fills the root, a smaller one sits in its centre. Its
/// transitions and tweens run as in the game; UI sounds play from assets/Sounds.
/// </summary>
public sealed class GalleryApp : IDesktopApp
{
    private readonly string _package, _component;
    private UIObject? _shown;
    private FrameHost? _host;

    public GalleryApp(string packageAndComponent)
    {
        var slash = packageAndComponent.IndexOf('/');
        _package = packageAndComponent[..slash];
        _component = packageAndComponent[(slash + 1)..];
    }

    public void Start(DesktopContext context)
    {
        var root = context.Root;
        _host = context.Host;
        UIPackage.AddPackage(_package, context.Assets);
        var shown = UIPackage.CreateObject(_package, _component)
            ?? throw new InvalidOperationException($"UI package \"{_package}\" has no component \"{_component}\" (see the log above).");
        _shown = shown;
        root.AddChild(shown);
        Place(root);
        root.Resized += Place;
        root.AttachTo(context.Host);
        var audio = context.Audio;
        context.Host.AddFrameCallback(_ => audio.Update());
        root.SoundPlayer = name => { if (audio.LoadClip("Sounds/" + name) is { } clip) audio.PlayOneShot(clip, 1f); };
    }

    private void Place(UIRoot root)
    {
        if (_shown is null) return;
        if (_shown.Width >= root.Width * 0.9f && _shown.Height >= root.Height * 0.9f) _shown.MakeFullScreen();
        else _shown.Center();
    }

    public void Step(double realSeconds) => _host?.Step(realSeconds);

    public void Back() { }

    public void Shutdown()
    {
        _shown?.Dispose();
        _host?.Shutdown();
    }
}
