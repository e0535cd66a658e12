/*
 * Lays the selected pictures out in rows on a page 1500 pixels wide, then draws them and writes
 * one PNG. Placing comes first because the surface can be made only once the total height is
 * known.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Output;

/// <summary>A review aid: every picture of the chosen packages on one page, over the game background, labelled where a system font exists.</summary>
public static class ContactSheet
{
    public static void Write(string path, IEnumerable<IArtPackage> packages, int scale, string? match = null)
    {
        // Without a pattern, pictures of 240,000 square units or more are left out: 480 × 480
        // (230,400) stays, 720 × 1280 goes. A pattern replaces that limit and may match anywhere
        // in the name.
        var pictures = packages.SelectMany(p =>
        {
            var list = new PictureList();
            p.Declare(list);
            return list.Items;
        }).Where(p => match is null ? p.Width * p.Height < 400 * 600 : System.Text.RegularExpressions.Regex.IsMatch(p.Name, match)).ToList();

        const int width = 1500, pad = 14, label = 14;
        float x = pad, y = pad, row = 0;
        var places = new List<(Picture P, float X, float Y)>();
        foreach (var p in pictures)
        {
            float w = p.Width * scale, h = p.Height * scale;
            if (x + w + pad > width)
            {
                x = pad;
                y += row + label + pad;
                row = 0;
            }
            places.Add((p, x, y));
            // Narrow pictures still take 60 pixels, which leaves their labels some room.
            x += Math.Max(w, 60) + pad;
            row = Math.Max(row, h);
        }
        var height = (int)(y + row + label + pad * 2);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var c = surface.Canvas;
        Backdrops.Screen(c, width, height, 3);
        var fontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
        using var font = typeface is null ? null : new SKFont(typeface, 10);
        using var textPaint = Paints.Fill(Tint.Alpha(SKColors.White, 0.85f));
        foreach (var (p, px, py) in places)
        {
            using var bmp = PictureRenderer.RenderBitmap(p, scale);
            c.DrawBitmap(bmp, px, py);
            // The baseline lies 11 pixels below the picture, inside the 14 that the layout keeps
            // for the label.
            if (font is not null)
                c.DrawText(p.Name, px, py + p.Height * scale + 11, font, textPaint);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
