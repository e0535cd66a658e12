using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The daily challenge's pictures: a cup for each month with its own emblem and colour (gold once
/// the month is won, silver while days are missing), the calendar's day tiles and the small cup
/// on a won day.
/// </summary>
public static class Trophies
{
    /// <summary>Each month's emblem colour and silhouette (a 100 box), January first: no two months alike.</summary>
    public static readonly (string Colour, Func<SKPath> Emblem)[] Months =
    [
        ("#3AD3FF", () => Symbols.Path(1, 100)),   // a crystal of ice
        ("#FF6FCC", () => Symbols.Path(3, 100)),   // a heart
        ("#2FB24A", () => Symbols.Path(6, 100)),   // a clover
        ("#4F81FE", () => Symbols.Path(4, 100)),   // a drop of rain
        ("#D63FA8", () => Symbols.Path(9, 100)),   // a flower
        ("#FFA727", () => Symbols.Path(5, 100)),   // the sun
        ("#F95A4B", () => Symbols.Path(8, 100)),   // a star
        ("#12A88A", () => Symbols.Path(2, 100)),   // a sail
        ("#8C9A1E", () => Glyphs.BlockStack()),    // the blocks again after the summer
        ("#FF7A1C", () => Symbols.Path(10, 100)),  // a moon
        ("#9529E6", () => Symbols.Path(7, 100)),   // a cross of frost
        ("#E0304A", () => Glyphs.Gift()),          // a gift
    ];

    private static readonly SKColor[] Gold = [Tint.Hex("#FFF3A8"), Tint.Hex("#FFC93C"), Tint.Hex("#E08A00")];
    private static readonly SKColor[] Silver = [Tint.Hex("#F4F2FF"), Tint.Hex("#C3BEE0"), Tint.Hex("#847DB2")];

    /// <summary>
    /// The cup of <paramref name="month"/> in a square of side <paramref name="size"/>: gold with the
    /// month's emblem when <paramref name="won"/>, otherwise silver with the emblem greyed;
    /// <paramref name="glow"/> lays a warm glow behind a gold cup, <paramref name="alpha"/> fades a silver one.
    /// </summary>
    public static void Cup(SKCanvas c, float size, int month, bool won, bool glow = false, float alpha = 1f)
    {
        var (colour, emblem) = Months[month - 1];
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
        c.SaveLayer(layer);
        var s = size / 100f;
        c.Save();
        c.Scale(s);
        using var shape = Glyphs.Trophy();
        if (glow)
            Ink.Glow(c, shape, Tint.Alpha(Tint.Hex("#FFE27A"), 0.9f), 7);
        Ink.Shadow(c, shape, 0, 2.2f, 2f, 0.45f);
        var metal = won ? Gold : Silver;
        var dark = won ? Tint.Hex("#8A4A00") : Tint.Hex("#4A4378");
        using (var fill = Paints.Vertical(8, 92, metal, [0, 0.45f, 1]))
            c.DrawPath(shape, fill);
        Ink.Stroke(c, shape, dark, 2.2f);
        // The gloss down the bowl's left side.
        using (var gloss = new SKPath())
        {
            gloss.MoveTo(30, 15);
            gloss.CubicTo(29, 34, 34, 46, 42, 53);
            gloss.CubicTo(36, 44, 35, 30, 37, 15);
            gloss.Close();
            Ink.Fill(c, gloss, Tint.Alpha(SKColors.White, won ? 0.6f : 0.45f));
        }
        // The emblem on a disc in the bowl.
        var face = won ? Tint.Hex(colour) : Tint.Hex("#A29BC8");
        using var disc = Shapes.Circle(50, 33, 14.5f);
        using (var f = Paints.Radial(new SKPoint(45, 27), 24, [Tint.Lighten(face, 0.35f), face, Tint.Shade(face, 0.3f)], [0, 0.55f, 1]))
            c.DrawPath(disc, f);
        Ink.Stroke(c, disc, Tint.Shade(face, 0.55f), 1.6f);
        using (var glyph = emblem())
            Buttons.Glyph(c, glyph, new SKRect(40, 23, 60, 43), Tint.Shade(face, 0.6f), won ? SKColors.White : Tint.Hex("#EEEAFF"));
        if (won)
        {
            Blocks.Sparkle(c, 33, 18, 3.2f, 0.95f);
            Blocks.Sparkle(c, 68, 78, 2.4f, 0.8f);
        }
        c.Restore();
        c.Restore();
    }

    /// <summary>A calendar day's tile: white, rounded, on a soft shadow (tinted by the cell's page).</summary>
    public static void DayTile(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 2, w - 3, h - 5);
        using var tile = Shapes.RoundRect(r, 14);
        Ink.Shadow(c, tile, 0, 2.5f, 2f, 0.3f);
        using (var f = Paints.Vertical(r.Top, r.Bottom, [SKColors.White, Tint.Hex("#ECE9FA")]))
            c.DrawPath(tile, f);
        Ink.Stroke(c, tile, Tint.Alpha(Tint.Hex("#3A2A8C"), 0.18f), 1.2f);
    }

    /// <summary>The ring around the selected day.</summary>
    public static void Ring(SKCanvas c, float w, float h, SKColor colour)
    {
        var r = new SKRect(2.5f, 1.5f, w - 2.5f, h - 4.5f);
        using var ring = Shapes.RoundRect(r, 15);
        Ink.Stroke(c, ring, Tint.Alpha(colour, 0.35f), 8f);
        Ink.Stroke(c, ring, colour, 4.5f);
        using var inner = Shapes.RoundRect(Ink.Inset(r, 3), 12);
        Ink.Stroke(c, inner, Tint.Alpha(SKColors.White, 0.8f), 1.5f);
    }

    /// <summary>The small gold cup on a won day.</summary>
    public static void SmallCup(SKCanvas c, float size)
    {
        using var p = Glyphs.Fit(Glyphs.Trophy(), new SKRect(0, 0, size, size));
        Ink.Shadow(c, p, 0, size * 0.03f, size * 0.03f, 0.4f);
        using (var fill = Paints.Vertical(size * 0.08f, size * 0.92f, Gold, [0, 0.45f, 1]))
            c.DrawPath(p, fill);
        Ink.Stroke(c, p, Tint.Hex("#8A4A00"), size * 0.035f);
        Blocks.Sparkle(c, size * 0.34f, size * 0.2f, size * 0.05f, 0.9f);
    }
}
