using Raylib_cs;
using Tessaly.Backend.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// One face rasterised at one size into one atlas texture. Raylib rasterises the glyphs; we
/// pack them ourselves (Raylib's own atlas guesses its size and drops glyphs when a small set
/// of large CJK glyphs does not fit) and keep mipmaps so small text stays smooth.
/// </summary>
public sealed class BakedFont : IDisposable
{
    /// <summary>Empty pixels around each glyph: enough that filtering and the first mipmaps never bleed.</summary>
    public const int Gap = 4;

    private readonly Texture2D _texture;
    private readonly Dictionary<int, GlyphSprite> _sprites;

    private BakedFont(Texture2D texture, Dictionary<int, GlyphSprite> sprites, float emPixels)
    {
        _texture = texture;
        _sprites = sprites;
        EmPixels = emPixels;
    }

    /// <summary>The em size the atlas was drawn at, in pixels.</summary>
    public float EmPixels { get; }

    public int GlyphCount => _sprites.Count;
    public int AtlasWidth => _texture.Width;
    public int AtlasHeight => _texture.Height;

    public bool TryGet(int codepoint, out GlyphSprite sprite) => _sprites.TryGetValue(codepoint, out sprite);

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of <paramref name="face"/> with an em of
    /// <paramref name="emPixels"/>; null when the file cannot be rasterised or packed.
    /// </summary>
    public static unsafe BakedFont? Bake(OpenTypeFont face, IReadOnlyList<int> codepoints, float emPixels)
    {
        if (codepoints.Count == 0) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(face.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Raylib sizes a font by ascender-to-descender height, not by the em.
        var height = face.Ascender - face.Descender;
        var pixelHeight = (int)MathF.Round(emPixels * height / face.UnitsPerEm);
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cp = cps)
            glyphs = Rl.LoadFontData(data, file.Length, pixelHeight, cp, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            var sizes = new (int W, int H)[cps.Length];
            for (var i = 0; i < cps.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            if (ShelfPacker.Pack(sizes, Gap) is not { } packed) return null;

            // Grey-alpha atlas: white everywhere, the glyph's coverage in alpha (as Raylib's own fonts).
            var pixels = new byte[packed.Width * packed.Height * 2];
            for (var p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
            for (var i = 0; i < cps.Length; i++)
            {
                var img = glyphs[i].Image;
                if (img.Data == null || img.Format != PixelFormat.UncompressedGrayscale) continue;
                var src = (byte*)img.Data;
                var (px, py) = packed.Places[i];
                for (var y = 0; y < img.Height; y++)
                    for (var x = 0; x < img.Width; x++)
                        pixels[((py + y) * packed.Width + px + x) * 2 + 1] = src[y * img.Width + x];
            }
            Texture2D texture;
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = packed.Width, Height = packed.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Rl.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) return null;
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);

            var unitsToPixels = (float)pixelHeight / height; // Raylib's own scale
            var baseline = (int)(face.Ascender * unitsToPixels); // Raylib adds it to each offset, truncated
            var perEm = 1f / (face.UnitsPerEm * unitsToPixels);   // baked pixels → fraction of an em
            float tw = packed.Width, th = packed.Height;
            var sprites = new Dictionary<int, GlyphSprite>(cps.Length);
            for (var i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                // One pixel of the gap on each side, so the glyph's soft edge is never cut.
                var (x, y) = (packed.Places[i].X - 1, packed.Places[i].Y - 1);
                var (w, h) = (g.Image.Width + 2, g.Image.Height + 2);
                sprites[g.Value] = new GlyphSprite(texture.Id,
                    x / tw, y / th, (x + w) / tw, (y + h) / th,
                    (g.OffsetX - 1) * perEm, (g.OffsetY - baseline - 1) * perEm, w * perEm, h * perEm);
            }
            return new BakedFont(texture, sprites, emPixels);
        }
        finally
        {
            Rl.UnloadFontData(glyphs, cps.Length);
        }
    }

    public void Dispose() => Rl.UnloadTexture(_texture);
}
