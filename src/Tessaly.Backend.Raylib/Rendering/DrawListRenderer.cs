using System.Numerics;
using Raylib_cs;
using Tessaly.Backend.Raylib.Text;
using Tessaly.UI;
using Tessaly.UI.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Draws the UI's draw list through Raylib's batcher: the vertices are already transformed on
/// the CPU, so one run of commands with the same texture and scissor becomes one draw call.
/// Glyphs are quads from the font atlases; outlines are the glyph drawn eight times around
/// itself in the outline colour, under the glyph.
/// </summary>
public sealed class DrawListRenderer
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private static readonly UIColor FallbackTint = new(TextureCache.FallbackTint.R, TextureCache.FallbackTint.G, TextureCache.FallbackTint.B, TextureCache.FallbackTint.A);

    private readonly TextureCache _textures;
    private readonly FontBank _fonts;

    private uint _texture;
    private bool _inBatch;
    private bool _hasClip;
    private UIRect _clip;
    private int _width, _height;
    private int _quads, _glyphs, _runs, _clipChanges;

    // One-entry memo: consecutive quads of one picture skip the dictionary.
    private string? _lastKey;
    private CachedTexture _lastTexture;

    public DrawListRenderer(TextureCache textures, FontBank fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public RenderStats LastFrame { get; private set; }

    /// <summary>Draws a frame's list (in window pixels) into a window of that size.</summary>
    public void Submit(DrawList list, int windowWidth, int windowHeight)
    {
        _width = windowWidth;
        _height = windowHeight;
        _quads = _glyphs = _runs = _clipChanges = 0;
        _texture = 0;
        _hasClip = false;
        _lastKey = null; // the cache may have reloaded since the last frame
        Rlgl.DisableBackfaceCulling(); // mirrored pictures wind the other way
        foreach (ref readonly var c in list.Commands)
        {
            if (c.HasClip != _hasClip || (c.HasClip && c.Clip != _clip)) SetClip(c.HasClip, c.Clip);
            if (c.Kind == DrawCommandKind.Quad) DrawQuad(in c.Quad);
            else DrawGlyph(in c.Glyph);
        }
        EndBatch();
        if (_hasClip) Rl.EndScissorMode();
        LastFrame = new RenderStats(_quads, _glyphs, _runs, _clipChanges);
    }

    private void SetClip(bool hasClip, UIRect clip)
    {
        EndBatch();
        _hasClip = hasClip;
        _clip = clip;
        _clipChanges++;
        if (!hasClip)
        {
            Rl.EndScissorMode();
            return;
        }
        var r = clip.Intersect(new UIRect(0, 0, _width, _height));
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void UseTexture(uint id)
    {
        if (_inBatch && id == _texture) return;
        if (_inBatch) Rlgl.End();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        _texture = id;
        _inBatch = true;
        _runs++;
    }

    private void EndBatch()
    {
        if (!_inBatch) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _inBatch = false;
    }

    private void DrawQuad(in QuadCommand q)
    {
        var color = q.Color;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint id;
        if (q.Texture.Path is not { } key)
        {
            id = Rlgl.GetTextureIdDefault();
        }
        else
        {
            if (!ReferenceEquals(key, _lastKey))
            {
                _lastTexture = _textures.Get(key);
                _lastKey = key;
            }
            var t = _lastTexture;
            id = t.Id;
            if (t.IsFallback) color = color.Multiply(FallbackTint);
            else
            {
                float sx = t.SourceScale / t.Width, sy = t.SourceScale / t.Height;
                float ox = (float)t.OffsetX / t.Width, oy = (float)t.OffsetY / t.Height;
                if (q.Source.Width != 0 && q.Source.Height != 0)
                {
                    // A negative size is a mirrored source: the UVs simply run backwards.
                    u0 = ox + q.Source.X * sx; v0 = oy + q.Source.Y * sy;
                    u1 = ox + q.Source.Right * sx; v1 = oy + q.Source.Bottom * sy;
                }
                else
                {
                    u0 = ox; v0 = oy;
                    u1 = ox + (float)t.PictureWidth / t.Width; v1 = oy + (float)t.PictureHeight / t.Height;
                }
            }
        }
        if (color.A == 0) return;
        UseTexture(id);
        Emit(q.P0, q.P1, q.P2, q.P3, u0, v0, u1, v1, color);
        _quads++;
    }

    private void DrawGlyph(in GlyphCommand g)
    {
        if (g.Codepoint <= 0x20 || g.Color.A == 0) return;
        if (!_fonts.TryGetSprite(g.Codepoint, g.Bold, g.FontSize, out var s)) return;
        float size = g.FontSize, l = s.Left * size, t = s.Top * size, r = l + s.Width * size, b = t + s.Height * size;
        // Upright text sits on whole pixels: the atlas is sampled 1:1-ish and stays crisp.
        var o = g.AxisX.Y == 0 && g.AxisY.X == 0 ? new Vector2(MathF.Round(g.Origin.X), MathF.Round(g.Origin.Y)) : g.Origin;
        Vector2 ax = g.AxisX, ay = g.AxisY;
        var p0 = o + ax * l + ay * t;
        var p1 = o + ax * r + ay * t;
        var p2 = o + ax * r + ay * b;
        var p3 = o + ax * l + ay * b;
        UseTexture(s.TextureId);
        if (g.OutlineSize > 0 && g.OutlineColor.A > 0)
        {
            var oc = g.OutlineColor.WithAlpha(g.Color.A / 255f);
            foreach (var d in OutlineDirections)
            {
                var off = d * g.OutlineSize;
                Emit(p0 + off, p1 + off, p2 + off, p3 + off, s.U0, s.V0, s.U1, s.V1, oc);
            }
        }
        Emit(p0, p1, p2, p3, s.U0, s.V0, s.U1, s.V1, g.Color);
        _glyphs++;
    }

    /// <summary>Four corners clockwise from top-left, emitted in the order Raylib's quads expect.</summary>
    private void Emit(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, UIColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
    }
}
