using Tessaly.Engine.Scene;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;

namespace Tessaly.Desktop;

/// <summary>
/// Plays one particle effect alone over the game's background (<c>--gallery Effects/Name</c>), the way the
/// game places it, again every few seconds; one its caller must end plays on until the window closes.
/// </summary>
public sealed class EffectGalleryApp(string name) : IDesktopApp
{
    private FrameHost? _host;
    private UIRoot? _root;
    private double _sinceStart;
    private int _round;

    public void Start(DesktopContext context)
    {
        var effect = EffectGallery.Canonical(name)
            ?? throw new InvalidOperationException($"No effect \"{name}\"; the effects are {string.Join(", ", EffectGallery.Names)}.");
        _root = context.Root;
        _host = context.Host;
        UIPackage.AddPackage("Game", context.Assets);
        _root.MakeCurrent();
        _root.AttachTo(context.Host);
        var backdrop = new UIImage { Url = "ui://Game/game_bg", Touchable = false };
        _root.AddChild(backdrop);
        backdrop.MakeFullScreen();
        AppParam.offxy = _root.Size / 2;
        EffectGallery.Play(effect);
        context.Host.AddFrameCallback(clock =>
        {
            _sinceStart += clock.DeltaTime;
            if (EffectGallery.CallerReleased(effect) || _sinceStart < EffectGallery.ReplaySeconds)
                return;
            _sinceStart = 0;
            EffectGallery.Play(effect, ++_round);
        });
    }

    public void Step(double realSeconds) => _host?.Step(realSeconds);

    public void Back() { }

    public void Shutdown() => _host?.Shutdown();
}
