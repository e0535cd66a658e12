using System.Text;
using SkiaSharp;
using Tessaly.UI.Atlas;

namespace Tessaly.ArtForge.Output;

/// <summary>
/// Packs the drawn pictures of one package at one scale into atlas pages and writes the placement
/// table beside them, so the game uploads a few finished pages instead of decoding and packing a
/// folder of files. A big picture (a background) is a page of its own: the table points at its own file.
/// </summary>
public static class AtlasPages
{
    /// <summary>The page PNGs and the table, paths relative to assets/; <paramref name="pictures"/> are (file name, PNG bytes).</summary>
    public static IReadOnlyList<ArtFile> Build(string folder, int scale, IReadOnlyList<(string File, byte[] Png)> pictures)
    {
        var decoded = pictures.Select(p => (p.File, Bitmap: Decode(p.File, p.Png))).ToList();
        try
        {
            var small = decoded.Where(d => AtlasLayout.Packs(d.Bitmap.Width, d.Bitmap.Height)).ToList();
            var (sizes, places) = AtlasLayout.Pack(small.Select(d => (d.Bitmap.Width, d.Bitmap.Height)).ToList());
            var pages = sizes.Select((s, i) => new AtlasPage(AtlasTable.PagePath(scale, i), s.Width, s.Height)).ToList();
            var placed = new List<(string, AtlasPlace)>();
            for (var i = 0; i < small.Count; i++)
                placed.Add((small[i].File, new AtlasPlace(places[i].Page, places[i].X, places[i].Y, small[i].Bitmap.Width, small[i].Bitmap.Height)));
            foreach (var (file, bitmap) in decoded.Where(d => !AtlasLayout.Packs(d.Bitmap.Width, d.Bitmap.Height)))
            {
                placed.Add((file, new AtlasPlace(pages.Count, 0, 0, bitmap.Width, bitmap.Height)));
                pages.Add(new AtlasPage(file, bitmap.Width, bitmap.Height));
            }
            var table = new AtlasTable(scale, pages, placed);

            var files = new ArtFile[sizes.Count + 1];
            Parallel.For(0, sizes.Count, page =>
            {
                var (w, h) = sizes[page];
                using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                bitmap.Erase(SKColors.Transparent);
                for (var i = 0; i < small.Count; i++)
                {
                    if (places[i].Page != page) continue;
                    var b = small[i].Bitmap;
                    AtlasLayout.Blit(bitmap.GetPixelSpan(), w, h, b.GetPixelSpan(), b.Width, b.Height, places[i].X, places[i].Y);
                }
                using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException($"Cannot encode the {w}x{h} atlas page {pages[page].File}.");
                files[page] = new ArtFile(folder + "/" + pages[page].File, png.ToArray());
            });
            files[^1] = new ArtFile(folder + "/" + AtlasTable.TablePath(scale), Encoding.UTF8.GetBytes(table.Write()));
            return files;
        }
        finally
        {
            foreach (var (_, bitmap) in decoded) bitmap.Dispose();
        }
    }

    /// <summary>The stored pixels as they are (unpremultiplied RGBA), so a page holds exactly the bytes of its pictures.</summary>
    private static SKBitmap Decode(string file, byte[] png)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(png)) ?? throw new InvalidOperationException($"{file} is not a PNG.");
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            bitmap.Dispose();
            throw new InvalidOperationException($"{file} does not decode.");
        }
        return bitmap;
    }
}
