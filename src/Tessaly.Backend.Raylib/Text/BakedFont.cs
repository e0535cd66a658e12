using Raylib_cs;
using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// Every face of the chain, in both weights, rasterised at one size into one atlas texture,
/// so a line that mixes scripts stays one draw call. Raylib rasterises the glyphs; we pack
/// them ourselves (Raylib's own atlas guesses its size and drops glyphs when a small set of
/// large CJK glyphs does not fit) and keep mipmaps so small text stays smooth.
/// </summary>
public sealed class BakedFont : IDisposable
{
    /// <summary>
    /// Empty pixels around each glyph: room for the outline the shader grows into it
    /// (<see cref="MaxOutlineTexels"/>) plus filtering, without reaching a neighbour.
    /// </summary>
    public const int Gap = 8;

    /// <summary>The widest outline, in atlas texels, the gap leaves room for.</summary>
    public const float MaxOutlineTexels = Gap - 2;

    private const int BoldBit = 1 << 24;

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

    public bool TryGet(int codepoint, bool bold, out GlyphSprite sprite) =>
        _sprites.TryGetValue(bold ? codepoint | BoldBit : codepoint, out sprite);

    /// <summary>Rasterises every face's codepoints with an em of <paramref name="emPixels"/> and uploads them; null when nothing could be baked.</summary>
    public static BakedFont? Bake(IReadOnlyList<FontFace> faces, float emPixels)
    {
        using var pixels = Prepare(faces, emPixels);
        return pixels is null ? null : Upload(pixels);
    }

    /// <summary>
    /// The CPU half of a bake, safe on a worker thread (no GL): every glyph rasterised, packed and
    /// copied into one grey-alpha image with its mipmaps, in native memory; null when nothing could be baked.
    /// </summary>
    public static unsafe BakedPixels? Prepare(IReadOnlyList<FontFace> faces, float emPixels)
    {
        var glyphSets = new List<(FontFace Face, nint Glyphs, int Count, float PerEm, int Baseline)>();
        try
        {
            // Faces rasterise independently (the CJK ones hold most glyphs): side by side, kept in chain order.
            var rasterised = new (FontFace, nint, int, float, int)?[faces.Count];
            Parallel.For(0, faces.Count, f => rasterised[f] = Rasterise(faces[f], emPixels));
            foreach (var set in rasterised)
                if (set is { } s) glyphSets.Add(s);
            var sizes = new List<(int W, int H)>();
            foreach (var s in glyphSets)
                for (var i = 0; i < s.Count; i++)
                {
                    var g = ((GlyphInfo*)s.Glyphs)[i];
                    sizes.Add((g.Image.Width, g.Image.Height));
                }
            if (sizes.Count == 0 || ShelfPacker.Pack(sizes, Gap) is not { } packed) return null;
            // The packer rounds the height up to a power of two; the rows below the last shelf hold nothing.
            var width = packed.Width;
            var height = 4;
            for (var i = 0; i < sizes.Count; i++) height = Math.Max(height, packed.Places[i].Y + sizes[i].H + Gap);
            height = Math.Min(packed.Height, (height + 3) & ~3);

            // Grey-alpha atlas: white everywhere, the glyph's coverage in alpha (as Raylib's own fonts).
            var atlas = new BakedPixels(width, height, emPixels);
            var pixels = atlas.Level0;
            for (var p = 0; p < pixels.Length; p += 2)
            {
                pixels[p] = 255;
                pixels[p + 1] = 0;
            }
            var place = 0;
            foreach (var s in glyphSets)
                for (var i = 0; i < s.Count; i++, place++)
                {
                    var img = ((GlyphInfo*)s.Glyphs)[i].Image;
                    if (img.Data == null || img.Format != PixelFormat.UncompressedGrayscale) continue;
                    var src = (byte*)img.Data;
                    var (px, py) = packed.Places[place];
                    for (var y = 0; y < img.Height; y++)
                        for (var x = 0; x < img.Width; x++)
                            pixels[((py + y) * width + px + x) * 2 + 1] = src[y * img.Width + x];
                }
            atlas.MakeMipmaps();

            float tw = width, th = height;
            place = 0;
            foreach (var s in glyphSets)
                for (var i = 0; i < s.Count; i++, place++)
                {
                    var g = ((GlyphInfo*)s.Glyphs)[i];
                    // One pixel of the gap on each side, so the glyph's soft edge is never cut.
                    var (x, y) = (packed.Places[place].X - 1, packed.Places[place].Y - 1);
                    var (w, h) = (g.Image.Width + 2, g.Image.Height + 2);
                    var key = s.Face.Bold ? g.Value | BoldBit : g.Value;
                    atlas.Sprites.TryAdd(key, new GlyphSprite(0,
                        x / tw, y / th, (x + w) / tw, (y + h) / th,
                        (g.OffsetX - 1) * s.PerEm, (g.OffsetY - s.Baseline - 1) * s.PerEm, w * s.PerEm, h * s.PerEm, 1 / s.PerEm));
                }
            return atlas;
        }
        finally
        {
            foreach (var s in glyphSets) Rl.UnloadFontData((GlyphInfo*)s.Glyphs, s.Count);
        }
    }

    /// <summary>The GL half of a bake (main thread): the prepared image and its mipmaps become the tier's texture.</summary>
    public static unsafe BakedFont? Upload(BakedPixels pixels)
    {
        var id = Rlgl.LoadTexture((void*)pixels.Data, pixels.Width, pixels.Height, PixelFormat.UncompressedGrayAlpha, pixels.Mipmaps);
        if (id == 0) return null;
        var texture = new Texture2D { Id = id, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        var sprites = new Dictionary<int, GlyphSprite>(pixels.Sprites.Count);
        foreach (var (key, sprite) in pixels.Sprites) sprites[key] = sprite with { TextureId = id };
        return new BakedFont(texture, sprites, pixels.EmPixels);
    }

    /// <summary>One face's glyph images from Raylib, with the numbers that place them on the pen.</summary>
    private static unsafe (FontFace, nint, int, float, int)? Rasterise(FontFace face, float emPixels)
    {
        if (face.Codepoints.Count == 0) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(face.Font.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Font {face.Font.Path} cannot be read again for baking ({e.Message}): its characters are not drawn.");
            return null;
        }
        // Raylib sizes a font by ascender-to-descender height, not by the em.
        var font = face.Font;
        var height = font.Ascender - font.Descender;
        var pixelHeight = (int)MathF.Round(emPixels * height / font.UnitsPerEm);
        var cps = face.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cp = cps)
            glyphs = Rl.LoadFontData(data, file.Length, pixelHeight, cp, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        var unitsToPixels = (float)pixelHeight / height;        // Raylib's own scale
        var baseline = (int)(font.Ascender * unitsToPixels);    // Raylib adds it to each offset, truncated
        var perEm = 1f / (font.UnitsPerEm * unitsToPixels);     // baked pixels → fraction of an em
        return (face, (nint)glyphs, cps.Length, perEm, baseline);
    }

    public void Dispose() => Rl.UnloadTexture(_texture);
}
