using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Engine.Assets;
using Tessaly.UI.Rendering;
using Tessaly.UI.Text;

namespace Tessaly.Backend.Raylib;

/// <summary>
/// The UI's renderer on the open window: real font metrics, picture sizes, and the draw list
/// drawn in window pixels.
/// </summary>
public sealed class RaylibBackend : IUIBackend, IDisposable
{
    private readonly RaylibWindow _window;

    public RaylibBackend(RaylibWindow window, AssetStore assets, FontBank fonts)
    {
        _window = window;
        Fonts = fonts;
        TextureCache = new TextureCache(assets);
        Renderer = new DrawListRenderer(TextureCache, fonts);
    }

    public FontBank Fonts { get; }
    public TextureCache TextureCache { get; }
    public DrawListRenderer Renderer { get; }

    public IFontMetrics FontMetrics => Fonts;
    public ITextureInfo Textures => TextureCache;
    public int WindowWidth => _window.Width;
    public int WindowHeight => _window.Height;

    /// <summary>Window pixels per design pixel, for picking @2x pictures.</summary>
    public float ContentScale
    {
        get => TextureCache.ContentScale;
        set => TextureCache.ContentScale = value;
    }

    public void Submit(DrawList list) => Renderer.Submit(list, _window.Width, _window.Height);

    public void Dispose()
    {
        Renderer.Dispose();
        TextureCache.Dispose();
        Fonts.Dispose();
    }
}
