using Raylib_cs;
using Tessaly.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The pictures of one package folder at one resolution (the plain files or the "@2x" ones)
/// packed into one texture, so a board of interleaved block colours is one draw call instead
/// of one per block. Each picture's edge pixels are repeated into its gap, so filtering at
/// its border (nine-slices, scaled sprites) never picks up a neighbour.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    /// <summary>Pictures larger than this (backgrounds) keep a texture of their own.</summary>
    public const int MaxPicture = 1024;

    /// <summary>Largest page we build.</summary>
    public const int MaxPage = 4096;

    private const int Gap = 2;

    private readonly Dictionary<string, (int X, int Y, int W, int H)> _places;
    private readonly Texture2D _texture;

    private PictureAtlas(Texture2D texture, Dictionary<string, (int X, int Y, int W, int H)> places)
    {
        _texture = texture;
        _places = places;
    }

    public uint TextureId => _texture.Id;
    public int Width => _texture.Width;
    public int Height => _texture.Height;
    public int Count => _places.Count;

    /// <summary>The place of a file (full path) in this page.</summary>
    public bool TryGet(string file, out CachedTexture texture)
    {
        if (_places.TryGetValue(file, out var p))
        {
            texture = new CachedTexture(_texture.Id, _texture.Width, _texture.Height, 1, false, p.X, p.Y, p.W, p.H);
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>Packs every small PNG of <paramref name="folder"/> at one resolution; null when there is nothing to pack.</summary>
    public static unsafe PictureAtlas? Build(string folder, bool highResolution)
    {
        var files = Directory.EnumerateFiles(folder, "*.png")
            .Where(f => Path.GetFileNameWithoutExtension(f).EndsWith("@2x", StringComparison.Ordinal) == highResolution)
            .Order(StringComparer.Ordinal)
            .Where(f => PngSize.TryRead(f, out var w, out var h) && w <= MaxPicture && h <= MaxPicture)
            .ToList();
        if (files.Count < 2) return null;

        var images = new List<(string File, Image Image)>();
        try
        {
            foreach (var f in files)
            {
                var img = Rl.LoadImage(f);
                if (img.Data == null) continue;
                Rl.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                images.Add((f, img));
            }
            var packed = ShelfPacker.Pack(images.Select(i => (i.Image.Width, i.Image.Height)).ToList(), Gap, MaxPage);
            if (packed is not { } page)
            {
                EngineLog.Warning($"The pictures of {folder} do not fit one {MaxPage} px atlas page: drawn from separate textures.");
                return null;
            }
            var pixels = new byte[page.Width * page.Height * 4];
            var places = new Dictionary<string, (int X, int Y, int W, int H)>(StringComparer.Ordinal);
            for (var i = 0; i < images.Count; i++)
            {
                var (file, img) = images[i];
                Blit(pixels, page.Width, page.Height, new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4), img.Width, img.Height, page.Places[i].X, page.Places[i].Y);
                places[file] = (page.Places[i].X, page.Places[i].Y, img.Width, img.Height);
            }
            Texture2D texture;
            fixed (byte* p = pixels)
                texture = Rl.LoadTextureFromImage(new Image { Data = p, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            if (texture.Id == 0) return null;
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return new PictureAtlas(texture, places);
        }
        finally
        {
            foreach (var (_, img) in images) Rl.UnloadImage(img);
        }
    }

    /// <summary>Copies a picture into the page at (x, y) and repeats its outermost pixels one step into the gap.</summary>
    internal static void Blit(Span<byte> page, int pageWidth, int pageHeight, ReadOnlySpan<byte> picture, int w, int h, int x, int y)
    {
        for (var row = -1; row <= h; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var ty = y + row;
            if (ty < 0 || ty >= pageHeight) continue;
            var src = picture.Slice(sy * w * 4, w * 4);
            var dst = page.Slice((ty * pageWidth + x) * 4, w * 4);
            src.CopyTo(dst);
            if (x > 0) src[..4].CopyTo(page.Slice((ty * pageWidth + x - 1) * 4, 4));
            if (x + w < pageWidth) src[^4..].CopyTo(page.Slice((ty * pageWidth + x + w) * 4, 4));
        }
    }

    public void Dispose() => Rl.UnloadTexture(_texture);
}
