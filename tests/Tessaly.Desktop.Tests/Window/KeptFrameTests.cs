using System.Numerics;
using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Backend.Raylib.Text;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>The window keeps its frame and redraws only where a frame changed; it looks as a frame drawn whole would.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeptFrameTests : IDisposable
{
    private const int W = 360, H = 640;
    private readonly TestAssets _assets = new();

    public void Dispose() => _assets.Dispose();

    /// <summary>A backdrop, a picture turned by <paramref name="turn"/> radians at <paramref name="at"/> (edges across pixels), a word, a clipped strip.</summary>
    private static DrawList Scene(float turn, Vector2 at, string word, bool extraCard = false)
    {
        var list = new DrawList();
        list.AddQuad(Quad("UI/TestPkg/white.png", new Vector2(W / 2f, H / 2f), new Vector2(W, H), 0, new UIColor(32, 48, 96)));
        list.AddQuad(Quad("UI/TestPkg/quads.png", new Vector2(120, 160), new Vector2(150, 150), 0.3f, UIColor.White));
        list.AddQuad(Quad("UI/TestPkg/quads.png", at, new Vector2(90, 60), turn, new UIColor(255, 255, 255, 200)));
        for (var i = 0; i < word.Length; i++)
        {
            list.AddGlyph(new GlyphCommand
            {
                Codepoint = word[i],
                FontSize = 40,
                Origin = new Vector2(40 + i * 26, 420),
                AxisX = Vector2.UnitX,
                AxisY = Vector2.UnitY,
                Color = UIColor.White,
                OutlineColor = new UIColor(200, 0, 0),
                OutlineSize = i % 2 * 3,
            });
        }
        list.SetClip(true, new UIRect(200, 500, 100, 40.5f));
        list.AddQuad(Quad("UI/TestPkg/quads.png", new Vector2(250, 520), new Vector2(160, 90), 0.1f, UIColor.White));
        list.SetClip(false, default);
        if (extraCard) list.AddQuad(Quad("UI/TestPkg/white.png", new Vector2(300, 80), new Vector2(30, 30), 0.7f, new UIColor(240, 200, 30)));
        return list;
    }

    private static QuadCommand Quad(string picture, Vector2 centre, Vector2 size, float turn, UIColor colour)
    {
        var x = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * size.X / 2;
        var y = new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * size.Y / 2;
        return new QuadCommand
        {
            Texture = new TextureKey(picture),
            Color = colour,
            P0 = centre - x - y,
            P1 = centre + x - y,
            P2 = centre + x + y,
            P3 = centre - x + y,
        };
    }

    private (RaylibWindow Window, RaylibBackend Backend) Open(bool keepFrame)
    {
        var window = RaylibWindow.Open(new WindowSettings { Size = (W, H), VSync = false, KeepFrame = keepFrame });
        return (window, new RaylibBackend(window, _assets.Store, FontBank.Load(_assets.Store, 1f)));
    }

    /// <summary>One frame as the game's loop draws it (the window shows only what changed where it can); its pixels read before showing.</summary>
    private static FrameImage Draw(RaylibWindow window, Action submit)
    {
        window.BeginFrame();
        submit();
        var frame = window.ReadFrame();
        window.EndFrame();
        return frame;
    }

    private static int Differing(FrameImage a, FrameImage b, out string first)
    {
        first = "";
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a[x, y] == b[x, y]) continue;
                if (count++ == 0) first = $"{x},{y}: {a[x, y]} against {b[x, y]}";
            }
        }
        return count;
    }

    [WindowFact]
    public void Frames_redrawn_only_where_they_changed_show_the_pixels_of_one_drawn_whole()
    {
        var (window, backend) = Open(keepFrame: true);
        using (window)
        using (backend)
        {
            Assert.True(window.KeepsFrame, "this raylib build should let the game keep its frame");
            var before = Scene(0.2f, new Vector2(200, 260), "Tessaly");
            var middle = Scene(0.25f, new Vector2(207, 263), "Tessela", extraCard: true);
            var after = Scene(0.3f, new Vector2(60, 560), "Tessela", extraCard: true);
            Draw(window, () => backend.Submit(before));
            Draw(window, () => backend.Submit(before)); // both of the window's buffers have seen the old frame

            // Twice: once after a swap (the back buffer is refilled), once after a frame shown in parts.
            var changed = new DirtyRegion();
            FrameImage partial = null!;
            foreach (var (shown, next) in new[] { (before, middle), (middle, after) })
            {
                changed.Find(shown, next, backend.Renderer, W, H);
                Assert.False(changed.IsWhole || changed.IsEmpty);
                partial = Draw(window, () => backend.Submit(next, changed));
                Assert.True(backend.LastDrawnPixels < W * H / 4, $"{backend.LastDrawnPixels} pixels redrawn");
            }
            var seen = window.CanShowParts ? Shown() : partial;
            var whole = Draw(window, () => backend.Submit(after));

            Assert.True(Differing(partial, whole, out var first) == 0, $"the partial redraw differs from the whole one at {first}");
            Assert.True(Differing(seen, whole, out first) == 0, $"the window shows other pixels than a whole redraw at {first}");
            Assert.True(partial.DistinctColours() > 8);
        }
    }

    /// <summary>
    /// What the window shows once the frame is swapped in, read from the X server: a multisampled window
    /// read back before the swap gives its samples unresolved, which is not what is seen.
    /// </summary>
    private static unsafe FrameImage Shown()
    {
        var (display, root, x11) = XServer();
        nint Export(nint lib, string name) => System.Runtime.InteropServices.NativeLibrary.GetExport(lib, name);
        var at = Raylib_cs.Raylib.GetWindowPosition(); // the screen under the window (no window manager moves it)
        var image = ((delegate* unmanaged<nint, nint, int, int, uint, uint, nuint, int, byte*>)Export(x11, "XGetImage"))(
            display, root, (int)at.X, (int)at.Y, W, H, nuint.MaxValue, 2 /* ZPixmap */);
        Assert.True(image != null, "the X server gave no picture of the window");
        // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48; 32-bit pixels are B, G, R, X.
        var data = *(byte**)(image + 16);
        int stride = *(int*)(image + 44), bits = *(int*)(image + 48);
        Assert.Equal(32, bits);
        var rgba = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var p = data + y * stride + x * 4;
                var i = (y * W + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (p[2], p[1], p[0], 255);
            }
        }
        ((delegate* unmanaged<byte*, int>)Export(x11, "XFree"))(data);
        ((delegate* unmanaged<byte*, int>)Export(x11, "XFree"))(image);
        return new FrameImage(W, H, rgba);
    }

    [WindowFact]
    public void The_kept_frame_looks_like_a_multisampled_window()
    {
        var scene = Scene(0.35f, new Vector2(190, 250), "Tessaly");
        (FrameImage Read, FrameImage Shown) Shot(bool keep)
        {
            var (window, backend) = Open(keep);
            using (window)
            using (backend)
            {
                Assert.Equal(keep, window.KeepsFrame);
                var read = Draw(window, () => backend.Submit(scene));
                var shown = Shown();
                return (read, shown);
            }
        }
        var (read, kept) = Shot(keep: true);
        var direct = Shot(keep: false).Shown;

        Assert.True(Differing(read, kept, out var first) == 0, $"the kept frame read back differs from what the window shows at {first}");
        // The same four samples a pixel, but the window's own buffer places them differently: a pixel on an
        // edge may count one sample more or less (and its scissor lands a row off, so a clipped edge differs
        // by a row). Only edge pixels differ.
        var differing = 0;
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var (a, b) = (direct[x, y], kept[x, y]);
                if (Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B)) > 2) differing++;
            }
        }
        // Smoothed edges: the turned card's top edge has as many blended pixels as in the multisampled window.
        int Blended(FrameImage f)
        {
            var n = 0;
            for (var y = 60; y < 95; y++)
            {
                for (var x = 70; x < 170; x++)
                {
                    var p = f[x, y];
                    if (p != (32, 48, 96, 255) && p != (230, 30, 30, 255)) n++;
                }
            }
            return n;
        }
        Assert.InRange(Blended(kept), Math.Max(20, Blended(direct) * 4 / 5), Blended(direct) * 5 / 4);
        Assert.True(differing < W * H / 200, $"{differing} pixels differ");
    }

    [WindowFact]
    public void A_window_uncovered_by_another_asks_for_its_whole_frame_again()
    {
        var (window, backend) = Open(keepFrame: true);
        using (window)
        using (backend)
        {
            Assert.NotNull(window.Events); // the refresh request comes through the hooked window events
            Draw(window, () => backend.Submit(Scene(0.2f, new Vector2(200, 260), "Tessaly")));
            bool Asked(double seconds) => SpinWait.SpinUntil(() =>
            {
                window.PollEvents();
                return window.TakeExposed();
            }, TimeSpan.FromSeconds(seconds));
            Asked(0.5); // whatever opening the window asked for
            Assert.False(Asked(0.3), "a still, uncovered window asked for its frame");

            CoverAndUncover(Raylib_cs.Raylib.GetWindowPosition());
            Assert.True(Asked(5), "the window was uncovered but did not ask for its frame");
        }
    }

    /// <summary>Maps a plain X window over part of the game window, then takes it away (no compositor keeps what was under it).</summary>
    private static unsafe void CoverAndUncover(Vector2 at)
    {
        var (display, root, x11) = XServer();
        nint Export(nint lib, string name) => System.Runtime.InteropServices.NativeLibrary.GetExport(lib, name);
        var cover = ((delegate* unmanaged<nint, nint, int, int, uint, uint, uint, nuint, nuint, nint>)Export(x11, "XCreateSimpleWindow"))(
            display, root, (int)at.X + 40, (int)at.Y + 40, 200, 200, 0, 0, 0xFFFFFF);
        ((delegate* unmanaged<nint, nint, int>)Export(x11, "XMapRaised"))(display, cover);
        ((delegate* unmanaged<nint, int, int>)Export(x11, "XSync"))(display, 0);
        ((delegate* unmanaged<nint, nint, int>)Export(x11, "XDestroyWindow"))(display, cover);
        ((delegate* unmanaged<nint, int, int>)Export(x11, "XSync"))(display, 0);
    }

    /// <summary>The window's own X connection (the one its GL context uses), the screen's root and the X library.</summary>
    private static unsafe (nint Display, nint Root, nint X11) XServer()
    {
        System.Runtime.InteropServices.NativeLibrary.TryLoad("libGL.so.1", out var gl);
        System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out var x11);
        var display = ((delegate* unmanaged<nint>)System.Runtime.InteropServices.NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        var root = ((delegate* unmanaged<nint, nint>)System.Runtime.InteropServices.NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        return (display, root, x11);
    }
}
