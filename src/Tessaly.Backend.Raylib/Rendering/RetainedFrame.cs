using Raylib_cs;
using Tessaly.Engine.Logging;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The picture of the frame kept between frames, so a frame where only a small part changed redraws
/// only that part. The UI is drawn into a multisampled framebuffer of the game's own (the edges of
/// rotated pictures look as they do in a multisampled window, which the window then is not). Where the
/// window can show part of its back buffer without a swap (<see cref="RaylibWindow.CanShowParts"/>), the
/// rectangles drawn are resolved into the back buffer, which keeps the rest; elsewhere they are resolved
/// into a plain framebuffer that is copied whole into the window each frame (a back buffer's content is
/// undefined after a swap).
/// </summary>
public sealed class RetainedFrame : IDisposable
{
    public const int Samples = 4;

    private readonly GlFramebuffers _gl;
    private readonly PixelRect[] _parts = new PixelRect[DirtyRegion.MaxAreas], _pending = new PixelRect[DirtyRegion.MaxAreas];
    private int _partCount, _pendingCount;
    private bool _pendingShow, _pendingWhole, _inParts, _resolveAll;
    private long _backFilledAt = -1; // the window's swap count when its back buffer last got the whole frame
    private uint _drawFbo, _drawColour, _shownFbo, _shownColour;
    private bool _disposed;

    private RetainedFrame(GlFramebuffers gl)
    {
        _gl = gl;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Whether this build of raylib lets the game keep a frame (asked before the window opens, which then skips multisampling).</summary>
    public static bool Supported => GlFramebuffers.Exported();

    /// <summary>The kept frame of the open window; null (logged) when the driver cannot make one.</summary>
    public static RetainedFrame? TryCreate()
    {
        if (GlFramebuffers.Load() is not { } gl)
        {
            EngineLog.Warning("The graphics driver offers no framebuffer blits: every frame is drawn whole, without multisampling.");
            return null;
        }
        return new RetainedFrame(gl);
    }

    /// <summary>
    /// Binds the kept frame for drawing at this size. False when it had to be made (the first frame, a
    /// resize): its content is then undefined and the whole frame must be drawn. Throws
    /// <see cref="InvalidOperationException"/> when the driver refuses the framebuffers.
    /// </summary>
    public bool Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive(); // raylib's own pending shapes belong to the window
        var kept = width == Width && height == Height && _drawFbo != 0;
        if (!kept) Make(width, height);
        _gl.BindFramebuffer(GlFramebuffers.Framebuffer, _drawFbo);
        return kept;
    }

    /// <summary>Fills a rectangle (window pixels, top-left origin) with a colour.</summary>
    public void Clear(PixelRect r, Color colour)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X, Height - r.Bottom, r.Width, r.Height);
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The rectangles of the frame drawn last that the window need show (none: it swaps the whole frame in).</summary>
    public ReadOnlySpan<PixelRect> Parts => new(_parts, 0, _partCount);

    /// <summary>
    /// Ends drawing a frame of which <paramref name="drawn"/> changed (<paramref name="whole"/>: all of it)
    /// and binds the window's framebuffer. The frame goes into the window's back buffer later, in
    /// <see cref="Show"/>, which the window calls before it reads, draws over or shows its back buffer: a
    /// software rasteriser draws the frame only once something reads it, and that wait belongs to showing
    /// the frame, as it does for a frame drawn straight into the window.
    /// </summary>
    public void Drawn(ReadOnlySpan<PixelRect> drawn, bool whole, RaylibWindow window)
    {
        _gl.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
        _partCount = 0;
        _pendingCount = 0;
        _pendingWhole = whole || drawn.Length > _pending.Length;
        if (!_pendingWhole)
        {
            drawn.CopyTo(_pending);
            _pendingCount = drawn.Length;
        }
        _pendingShow = true;
        _inParts = window.CanShowParts;
        if (!_inParts) return;
        // Shown without a swap: the back buffer keeps the frame, so only what changed is resolved into it
        // (all of it once after a swap). A whole frame is swapped in.
        _resolveAll = _pendingWhole || _backFilledAt != window.Swaps;
        if (_pendingWhole) return;
        drawn.CopyTo(_parts);
        _partCount = drawn.Length;
        _backFilledAt = window.Swaps;
    }

    /// <summary>Puts the frame drawn last into the window's back buffer (once; nothing when it is there).</summary>
    public void Show()
    {
        if (!_pendingShow) return;
        _pendingShow = false;
        var all = new PixelRect(0, 0, Width, Height);
        var drawn = _pendingWhole ? new ReadOnlySpan<PixelRect>(in all) : new ReadOnlySpan<PixelRect>(_pending, 0, _pendingCount);
        if (_inParts)
        {
            _gl.BindFramebuffer(GlFramebuffers.ReadFramebuffer, _drawFbo);
            _gl.BindFramebuffer(GlFramebuffers.DrawFramebuffer, 0);
            if (_resolveAll) Blit(all);
            else
            {
                foreach (var r in drawn) Blit(r);
            }
        }
        else
        {
            // Swapped in whole: the resolved frame is kept in a plain framebuffer, which is cheaper to copy whole than to resolve.
            if (_shownFbo == 0) (_shownFbo, _shownColour) = Framebuffer(0, GlFramebuffers.Rgba8, Width, Height);
            _gl.BindFramebuffer(GlFramebuffers.ReadFramebuffer, _drawFbo);
            _gl.BindFramebuffer(GlFramebuffers.DrawFramebuffer, _shownFbo);
            foreach (var r in drawn) Blit(r);
            _gl.BindFramebuffer(GlFramebuffers.ReadFramebuffer, _shownFbo);
            _gl.BindFramebuffer(GlFramebuffers.DrawFramebuffer, 0);
            Blit(all);
        }
        _gl.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
    }

    private void Blit(PixelRect r) => _gl.Blit(r.X, Height - r.Bottom, r.Width, r.Height);

    private void Make(int width, int height)
    {
        Free();
        _backFilledAt = -1;
        _pendingShow = false;
        try
        {
            (_drawFbo, _drawColour) = Framebuffer(Samples, GlFramebuffers.Rgba8, width, height);
        }
        catch (InvalidOperationException)
        {
            Free();
            throw;
        }
        (Width, Height) = (width, height);
    }



    private (uint Fbo, uint Colour) Framebuffer(int samples, int format, int width, int height)
    {
        var colour = _gl.GenRenderbuffer();
        _gl.Storage(colour, samples, format, width, height);
        var fbo = _gl.GenFramebuffer();
        _gl.BindFramebuffer(GlFramebuffers.Framebuffer, fbo);
        _gl.AttachColour(colour);
        var complete = _gl.IsComplete();
        _gl.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
        if (complete) return (fbo, colour);
        _gl.DeleteFramebuffer(fbo);
        _gl.DeleteRenderbuffer(colour);
        throw new InvalidOperationException($"The graphics driver refused a {width}x{height} framebuffer with {samples} samples.");
    }

    private void Free()
    {
        _gl.DeleteFramebuffer(_drawFbo);
        _gl.DeleteRenderbuffer(_drawColour);
        _gl.DeleteFramebuffer(_shownFbo);
        _gl.DeleteRenderbuffer(_shownColour);
        _drawFbo = _drawColour = _shownFbo = _shownColour = 0;
        Width = Height = 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Free();
    }
}
