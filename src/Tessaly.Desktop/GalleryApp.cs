using Tessaly.Engine.Audio;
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

    public GalleryApp(string packageAndComponent)
    {
        var slash = packageAndComponent.IndexOf('/');
        _package = packageAndComponent[..slash];
        _component = packageAndComponent[(slash + 1)..];
    }

    public void Start(DesktopContext context)
    {
        var root = context.Root;
        UIPackage.AddPackage(_package, context.Assets);
        _shown = UIPackage.CreateObject(_package, _component)
            ?? throw new InvalidOperationException($"UI package \"{_package}\" has no component \"{_component}\" (see the log above).");
        root.AddChild(_shown);
        if (_shown.Width >= root.Width * 0.9f && _shown.Height >= root.Height * 0.9f) _shown.MakeFullScreen();
        else _shown.Center();
        root.Resized += r =>
        {
            if (_shown.Width >= r.Width * 0.9f && _shown.Height >= r.Height * 0.9f) _shown.MakeFullScreen();
            else _shown.Center();
        };
        var audio = context.Audio;
        root.SoundPlayer = name => { if (audio.LoadClip("Sounds/" + name) is { } clip) audio.PlayOneShot(clip, 1f); };
    }

    public void Shutdown() => _shown?.Dispose();
}
