using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.UI.Rendering;
using Tessaly.UI.Text;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib;

/// <summary>
/// The UI's renderer on the open window: real font metrics, picture sizes, and the draw list
/// drawn in window pixels — into the kept frame when the window has one, so a frame can redraw only
/// where it changed, else straight into the window.
/// </summary>
public sealed class RaylibBackend : IUIBackend, IDisposable
{
    private readonly RaylibWindow _window;
    private readonly DirtyRegion _whole = new();
    private RetainedFrame? _frame;

    public RaylibBackend(RaylibWindow window, AssetStore assets, FontBank fonts)
    {
        _window = window;
        Fonts = fonts;
        TextureCache = new TextureCache(assets);
        Renderer = new DrawListRenderer(TextureCache, fonts);
        if (window.KeepsFrame) _frame = RetainedFrame.TryCreate();
        window.Kept = _frame;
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

    /// <summary>Pixels drawn by the last <see cref="Submit(DrawList, DirtyRegion)"/>.</summary>
    public long LastDrawnPixels { get; private set; }


    /// <summary>Draws the whole frame.</summary>
    public void Submit(DrawList list)
    {
        _whole.SetWhole(_window.Width, _window.Height);
        Submit(list, _whole);
    }

    /// <summary>
    /// Draws the frame inside <paramref name="changed"/>, the region where it differs from the frame
    /// drawn last (<see cref="DirtyRegion.Find"/>); the whole frame when the window keeps none, or when
    /// the kept one had to be made anew (the first frame, a resize).
    /// </summary>
    public void Submit(DrawList list, DirtyRegion changed)
    {
        int width = _window.Width, height = _window.Height;
        if (_frame is null)
        {
            if (_window.KeepsFrame) Rl.ClearBackground(RaylibWindow.BarColour); // the window left it to the kept frame
            Renderer.Submit(list, width, height);
            LastDrawnPixels = (long)width * height;
            return;
        }
        try
        {
            if (!_frame.Begin(width, height) || changed.IsWhole) changed = Whole(width, height);
            foreach (var area in changed.Areas) _frame.Clear(area, RaylibWindow.BarColour);
            Renderer.Submit(list, width, height, changed.IsWhole ? [] : changed.Areas);
            _frame.Drawn(changed.Areas, changed.IsWhole, _window);
            LastDrawnPixels = changed.Area;
        }
        catch (InvalidOperationException e)
        {
            // The driver refused the framebuffers (at a new size): draw straight into the window from now on.
            EngineLog.Error(e.Message + " Every frame is drawn whole from now on.");
            _frame.Dispose();
            _frame = null;
            _window.Kept = null;
            Submit(list, changed);
        }
    }

    private DirtyRegion Whole(int width, int height)
    {
        _whole.SetWhole(width, height);
        return _whole;
    }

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

    /// <summary>
    /// One frame's share of the warm-up (main thread): at most one atlas page and any finished font tier
    /// go up. True when the screen should be drawn again although its draw list is the same (text drawn
    /// from a stand-in tier has its own now).
    /// </summary>
    public bool WarmStep()
    {
        TextureCache.WarmStep();
        return Fonts.WarmStep();
    }

    public void Dispose()
    {
        if (_window.Kept == _frame) _window.Kept = null;
        _frame?.Dispose();
        Renderer.Dispose();
        TextureCache.Dispose();
        Fonts.Dispose();
    }
}
