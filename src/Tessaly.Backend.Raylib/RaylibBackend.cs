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

    /// <summary>
    /// Starts making ready ahead of need what the first frames would otherwise stall on: the atlas
    /// pages (those of <paramref name="firstPictures"/> first) and the glyphs of the common text size,
    /// decoded and baked on worker threads. <see cref="WarmStep"/> then puts them up a piece a frame.
    /// </summary>
    public void WarmUp(IReadOnlyList<string> firstPictures)
    {
        Fonts.WarmUp();
        TextureCache.WarmUp(firstPictures);
    }

    /// <summary>One frame's share of the warm-up (main thread): at most one atlas page and any finished font tier go up.</summary>
    public void WarmStep()
    {
        Fonts.WarmStep();
        TextureCache.WarmStep();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        TextureCache.Dispose();
        Fonts.Dispose();
    }
}
