using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The blocks of the jewel colour set: the same rounded slab as the first set, cut with a bevelled
/// table facet and corner facets so the set reads as gems and not only as other hues.
/// </summary>
public static class GemBlocks
{
    private const float Radius = 8f;

    private static SKRect Face => new(1.5f, 1.5f, BoardMetrics.BlockWidth - 1.5f, BoardMetrics.BlockHeight - 1.5f);

    public static void Normal(SKCanvas c, SKColor colour) => Draw(c, colour, false);

    public static void Completed(SKCanvas c, SKColor colour)
    {
        Draw(c, Tint.Lighten(colour, 0.06f), true);
        Blocks.Twinkle(c, Face.Right - 14, Face.Top + 10, 6.5f);
    }

    private static void Draw(SKCanvas c, SKColor colour, bool completed)
    {
        var f = Face;
        Ink.Chunky(c, f, Radius, colour, 4, 1.6f, 0.35f);
        var top = f.Bottom - 4;
        // The table: a lighter inset face, and four facets running from its corners to the slab's.
        var table = new SKRect(f.Left + 14, f.Top + 8, f.Right - 14, top - 8);
        using (var light = Paints.Vertical(table.Top, table.Bottom, [Tint.Alpha(Tint.Lighten(colour, 0.45f), 0.85f), Tint.Alpha(Tint.Lighten(colour, 0.15f), 0.6f)]))
            c.DrawRect(table, light);
        using (var upper = Shapes.Polygon(new SKPoint(f.Left + 5, f.Top + 4), new SKPoint(f.Right - 5, f.Top + 4), new SKPoint(table.Right, table.Top), new SKPoint(table.Left, table.Top)))
        using (var p = Paints.Fill(Tint.Alpha(SKColors.White, completed ? 0.42f : 0.32f)))
            c.DrawPath(upper, p);
        using (var lower = Shapes.Polygon(new SKPoint(table.Left, table.Bottom), new SKPoint(table.Right, table.Bottom), new SKPoint(f.Right - 5, top - 2), new SKPoint(f.Left + 5, top - 2)))
        using (var p = Paints.Fill(Tint.Alpha(Tint.Shade(colour, 0.45f), 0.35f)))
            c.DrawPath(lower, p);
        using (var side = Shapes.Polygon(new SKPoint(f.Right - 5, f.Top + 4), new SKPoint(f.Right - 5, top - 2), new SKPoint(table.Right, table.Bottom), new SKPoint(table.Right, table.Top)))
        using (var p = Paints.Fill(Tint.Alpha(Tint.Shade(colour, 0.3f), 0.25f)))
            c.DrawPath(side, p);
        using (var edge = Paints.Stroke(Tint.Alpha(SKColors.White, 0.5f), 1f))
            c.DrawRect(table, edge);
        Blocks.Sparkle(c, table.Left + 6, table.Top + 4, 2.2f, 0.9f);
    }
}
