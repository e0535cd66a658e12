using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Text;

/// <summary>One face rasterised by Raylib at one size into one atlas texture.</summary>
public sealed class BakedFont : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, GlyphSprite> _sprites;

    private BakedFont(Font font, Dictionary<int, GlyphSprite> sprites, float emPixels)
    {
        _font = font;
        _sprites = sprites;
        EmPixels = emPixels;
    }

    /// <summary>The em size the atlas was drawn at, in pixels.</summary>
    public float EmPixels { get; }

    public int GlyphCount => _sprites.Count;
    public int AtlasWidth => _font.Texture.Width;
    public int AtlasHeight => _font.Texture.Height;

    public bool TryGet(int codepoint, out GlyphSprite sprite) => _sprites.TryGetValue(codepoint, out sprite);

    /// <summary>Rasterises <paramref name="codepoints"/> of <paramref name="face"/> with an em of <paramref name="emPixels"/>.</summary>
    public static unsafe BakedFont? Bake(OpenTypeFont face, IReadOnlyList<int> codepoints, float emPixels)
    {
        if (codepoints.Count == 0) return null;
        // Raylib sizes a font by ascender-to-descender height, not by the em.
        var height = face.Ascender - face.Descender;
        var pixelHeight = (int)MathF.Round(emPixels * height / face.UnitsPerEm);
        var cps = codepoints.ToArray();
        var font = Rl.LoadFontEx(face.Path, pixelHeight, cps, cps.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id) return null;
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        var unitsToPixels = (float)pixelHeight / height; // Raylib's own scale
        var baseline = (int)(face.Ascender * unitsToPixels); // Raylib truncates the same way
        float pad = font.GlyphPadding, tw = font.Texture.Width, th = font.Texture.Height;
        var perEm = 1f / (face.UnitsPerEm * unitsToPixels); // baked pixels → fraction of an em
        var sprites = new Dictionary<int, GlyphSprite>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            float x = r.X - pad, y = r.Y - pad, w = r.Width + 2 * pad, h = r.Height + 2 * pad;
            sprites[g.Value] = new GlyphSprite(font.Texture.Id,
                x / tw, y / th, (x + w) / tw, (y + h) / th,
                (g.OffsetX - pad) * perEm, (g.OffsetY - baseline - pad) * perEm, w * perEm, h * perEm);
        }
        return new BakedFont(font, sprites, emPixels);
    }

    public void Dispose() => Rl.UnloadFont(_font);
}
