using System.Numerics;
using Tessaly.Backend.Raylib.Text;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Draws the UI's draw list: the vertices are already transformed on the CPU, so every run of
/// commands with the same texture and scissor becomes one draw call of <see cref="QuadBatch"/>.
/// Pictures come from the texture cache (package atlases), glyphs from the font atlases; an
/// outlined glyph is one quad grown by its outline, which <see cref="UIShader"/> fills. A frame can
/// be drawn only inside a few rectangles (the rest of the kept frame stays as it was): each is a
/// scissor over the whole list, and commands outside it are passed over on the CPU.
/// </summary>
public sealed class DrawListRenderer : ICommandBounds, IDisposable
{
    private static readonly UIColor FallbackTint = new(TextureCache.FallbackTint.R, TextureCache.FallbackTint.G, TextureCache.FallbackTint.B, TextureCache.FallbackTint.A);

    private readonly TextureCache _textures;
    private readonly FontBank _fonts;
    private readonly UIShader _shader;
    private readonly QuadBatch _batch;
    private readonly uint _white;

    // The clip of the commands being drawn, and the scissor it became (with the area, when partial).
    private bool _hasClip, _clipKnown, _scissorOn, _partial;
    private UIRect _clip;
    private PixelRect _scissor, _area;
    private int _width, _height, _glyphs, _clipChanges;

    // One-entry memo: consecutive quads of one picture skip the dictionary.
    private string? _lastKey;
    private CachedTexture _lastTexture;

    public DrawListRenderer(TextureCache textures, FontBank fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _shader = UIShader.Load();
        _batch = new QuadBatch(_shader);
        _white = Raylib_cs.Rlgl.GetTextureIdDefault();
    }

    public RenderStats LastFrame { get; private set; }

    /// <summary>Draws a frame's list (in window pixels) into a window of that size.</summary>
    public void Submit(DrawList list, int windowWidth, int windowHeight) => Submit(list, windowWidth, windowHeight, []);

    /// <summary>
    /// Draws a frame's list only inside <paramref name="areas"/> (disjoint, in window pixels); none
    /// means the whole window. Pixels outside them are left as they are.
    /// </summary>
    public void Submit(DrawList list, int windowWidth, int windowHeight, ReadOnlySpan<PixelRect> areas)
    {
        _width = windowWidth;
        _height = windowHeight;
        _glyphs = _clipChanges = 0;
        _scissorOn = false;
        _lastKey = null; // the cache may have reloaded since the last frame
        _batch.Begin(windowWidth, windowHeight);
        if (areas.IsEmpty) Draw(list, partial: false, default);
        foreach (var area in areas) Draw(list, partial: true, area);
        _batch.Flush();
        LastFrame = new RenderStats(_batch.Quads - _glyphs, _glyphs, _batch.Runs, _clipChanges);
    }

    private void Draw(DrawList list, bool partial, PixelRect area)
    {
        _partial = partial;
        _area = area;
        _clipKnown = false;
        foreach (ref readonly var c in list.Commands)
        {
            if (!_clipKnown || c.HasClip != _hasClip || (c.HasClip && c.Clip != _clip)) UseClip(c.HasClip, c.Clip);
            if (_scissorOn && _scissor.IsEmpty) continue;
            if (c.Kind == DrawCommandKind.Quad) DrawQuad(in c.Quad);
            else DrawGlyph(in c.Glyph);
        }
    }

    private void UseClip(bool hasClip, UIRect clip)
    {
        _hasClip = hasClip;
        _clip = clip;
        _clipKnown = true;
        var window = new PixelRect(0, 0, _width, _height);
        var scissor = hasClip ? PixelRect.Covering(clip).Intersect(window) : window;
        if (_partial) scissor = scissor.Intersect(_area);
        var on = hasClip || _partial;
        if (on == _scissorOn && (!on || scissor == _scissor)) return;
        _scissorOn = on;
        _scissor = scissor;
        _clipChanges++;
        _batch.SetClip(on, scissor.X, scissor.Y, scissor.Width, scissor.Height);
    }

    /// <summary>The pixels a command touches when drawn (nothing for one that draws nothing).</summary>
    public PixelRect Bounds(in DrawCommand command)
    {
        if (command.Kind == DrawCommandKind.Quad)
        {
            ref readonly var q = ref command.Quad;
            return q.Color.A == 0 ? PixelRect.Empty : PixelRect.AroundQuad(q.P0, q.P1, q.P2, q.P3);
        }
        return GlyphQuad(in command.Glyph, out var quad) ? PixelRect.AroundQuad(quad.P0, quad.P1, quad.P2, quad.P3) : PixelRect.Empty;
    }

    /// <summary>The outline slot's negative radius tells the shader to fill the texture's shape with the colour.</summary>
    private static readonly Vector3 SilhouetteMark = new(0, 0, -1);

    private void DrawQuad(in QuadCommand q)
    {
        if (_partial && !PixelRect.AroundQuad(q.P0, q.P1, q.P2, q.P3).Overlaps(_scissor)) return;
        var color = q.Color;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint id;
        if (q.Texture.Path is not { } key)
        {
            id = _white;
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
        _batch.Add(id, q.P0, q.P1, q.P2, q.P3, u0, v0, u1, v1, color, q.Silhouette ? SilhouetteMark : Vector3.Zero);
    }

    /// <summary>A glyph's quad as drawn: corners clockwise from the top-left, UVs, outline slot.</summary>
    private struct GlyphGeometry
    {
        public Vector2 P0, P1, P2, P3;
        public float U0, V0, U1, V1;
        public Vector3 Outline;
        public uint Texture;
    }

    private void DrawGlyph(in GlyphCommand g)
    {
        if (!GlyphQuad(in g, out var q)) return;
        if (_partial && !PixelRect.AroundQuad(q.P0, q.P1, q.P2, q.P3).Overlaps(_scissor)) return;
        _batch.Add(q.Texture, q.P0, q.P1, q.P2, q.P3, q.U0, q.V0, q.U1, q.V1, g.Color, q.Outline);
        _glyphs++;
    }

    /// <summary>Where and how a glyph is drawn; false for one that draws nothing (a space, transparent, not in the fonts).</summary>
    private bool GlyphQuad(in GlyphCommand g, out GlyphGeometry q)
    {
        q = default;
        if (g.Codepoint <= 0x20 || g.Color.A == 0) return false;
        if (!_fonts.TryGetSprite(g.Codepoint, g.Bold, g.FontSize, out var s)) return false;
        float size = g.FontSize, l = s.Left * size, t = s.Top * size, r = l + s.Width * size, b = t + s.Height * size;
        float su0 = s.U0, sv0 = s.V0, su1 = s.U1, sv1 = s.V1;
        var outline = Vector3.Zero;
        if (g.OutlineSize > 0 && g.OutlineColor.A > 0)
        {
            // Grow the quad (and its UVs) by the outline; the shader fills the ring.
            var texels = Math.Min(g.OutlineSize * s.TexelsPerEm / size, BakedFont.MaxOutlineTexels);
            var grow = texels * size / s.TexelsPerEm + 1;
            float du = (su1 - su0) / (r - l) * grow, dv = (sv1 - sv0) / (b - t) * grow;
            l -= grow; t -= grow; r += grow; b += grow;
            su0 -= du; sv0 -= dv; su1 += du; sv1 += dv;
            var oc = g.OutlineColor;
            outline = new Vector3(UIShader.Pack(oc.R, oc.G, oc.B), oc.A / 255f, texels);
        }
        // Upright text sits on whole pixels: the atlas is sampled 1:1-ish and stays crisp.
        var o = g.AxisX.Y == 0 && g.AxisY.X == 0 ? new Vector2(MathF.Round(g.Origin.X), MathF.Round(g.Origin.Y)) : g.Origin;
        Vector2 ax = g.AxisX, ay = g.AxisY;
        q.P0 = o + ax * l + ay * t;
        q.P1 = o + ax * r + ay * t;
        q.P2 = o + ax * r + ay * b;
        q.P3 = o + ax * l + ay * b;
        (q.U0, q.V0, q.U1, q.V1) = (su0, sv0, su1, sv1);
        q.Outline = outline;
        q.Texture = s.TextureId;
        return true;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _shader.Dispose();
    }
}
