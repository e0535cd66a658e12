using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>The drawing moves the whole art set shares: soft shadows, glows, glossy fills and outlines.</summary>
public static class Ink
{
    /// <summary>The deep navy the art uses instead of black for outlines and shadows.</summary>
    public static readonly SKColor Outline = Tint.Hex("#1A1040");

    public static void Fill(SKCanvas c, SKPath path, SKColor colour)
    {
        using var p = Paints.Fill(colour);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKPaint paint) => c.DrawPath(path, paint);

    public static void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var p = Paints.Stroke(colour, width);
        c.DrawPath(path, p);
    }

    /// <summary>A blurred copy of the shape under it, offset downwards: the soft drop shadow of every raised item.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, float alpha = 0.45f)
    {
        using var p = Paints.Blurred(Tint.Alpha(Outline, alpha), blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Glow(SKCanvas c, SKPath path, SKColor colour, float blur)
    {
        using var p = Paints.Blurred(colour, blur);
        c.DrawPath(path, p);
    }

    /// <summary>White (or any) fill with a dark outline drawn outside it: icon glyphs and stickers.</summary>
    public static void Sticker(SKCanvas c, SKPath path, SKColor fill, SKColor outline, float outlineWidth)
    {
        if (outlineWidth > 0)
        {
            using var o = Paints.Stroke(outline, outlineWidth * 2);
            c.DrawPath(path, o);
        }
        using var f = Paints.Fill(fill);
        c.DrawPath(path, f);
    }

    /// <summary>
    /// A glossy fill of any shape: a light-to-dark vertical gradient, a darker band along the bottom,
    /// a soft white gloss over the upper part and a thin dark outline.
    /// </summary>
    public static void Glossy(SKCanvas c, SKPath path, SKColor colour, float outlineWidth = 1.5f, float gloss = 0.5f, bool rim = true)
    {
        var b = path.Bounds;
        using (var body = Paints.Vertical(b.Top, b.Bottom, [Tint.Lighten(colour, 0.28f), colour, Tint.Shade(colour, 0.22f)], [0f, 0.45f, 1f]))
            c.DrawPath(path, body);

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // A darker rim along the lower edge reads as roundness (not for shapes with holes, where it smudges the counters).
        if (rim)
        {
            using var band = Paints.Stroke(Tint.Alpha(Tint.Shade(colour, 0.45f), 0.55f), b.Height * 0.16f);
            band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Height * 0.05f);
            c.Save();
            c.Translate(0, b.Height * 0.06f);
            c.DrawPath(path, band);
            c.Restore();
        }
        if (gloss > 0)
        {
            var g = new SKRect(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.06f, b.Right - b.Width * 0.1f, b.Top + b.Height * 0.5f);
            using var gp = Paints.Vertical(g.Top, g.Bottom, [Tint.Alpha(SKColors.White, gloss), Tint.Alpha(SKColors.White, gloss * 0.08f)]);
            c.DrawRoundRect(g, g.Height * 0.5f, g.Height * 0.5f, gp);
        }
        c.Restore();

        if (outlineWidth > 0)
            Stroke(c, path, Tint.Shade(colour, 0.6f), outlineWidth);
    }

    /// <summary>
    /// The chunky rounded slab used by blocks and buttons: a darker base showing below the face,
    /// a gradient face, an inner light rim, a gloss band and a dark outline.
    /// </summary>
    public static void Chunky(SKCanvas c, SKRect r, float radius, SKColor colour, float depth, float outlineWidth = 1.5f, float gloss = 0.55f)
    {
        using var whole = Shapes.RoundRect(r, radius);
        var faceRect = new SKRect(r.Left, r.Top, r.Right, r.Bottom - depth);
        using var face = Shapes.RoundRect(faceRect, radius);

        using (var side = Paints.Vertical(r.Top, r.Bottom, [Tint.Shade(colour, 0.32f), Tint.Shade(colour, 0.48f)]))
            c.DrawPath(whole, side);
        using (var body = Paints.Vertical(faceRect.Top, faceRect.Bottom, [Tint.Lighten(colour, 0.3f), colour, Tint.Shade(colour, 0.1f)], [0f, 0.55f, 1f]))
            c.DrawPath(face, body);

        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        var inset = Math.Max(1f, outlineWidth);
        using (var innerRim = Paints.Stroke(Tint.Alpha(Tint.Lighten(colour, 0.6f), 0.7f), inset * 1.2f))
        using (var rimPath = Shapes.RoundRect(Inset(faceRect, inset), Math.Max(1, radius - inset)))
            c.DrawPath(rimPath, innerRim);
        if (gloss > 0)
        {
            var gh = Math.Min(faceRect.Height * 0.42f, 26f);
            var g = new SKRect(faceRect.Left + radius * 0.45f + 2, faceRect.Top + 2.5f, faceRect.Right - radius * 0.45f - 2, faceRect.Top + 2.5f + gh);
            using var gp = Paints.Vertical(g.Top, g.Bottom, [Tint.Alpha(SKColors.White, gloss), Tint.Alpha(SKColors.White, gloss * 0.1f)]);
            var gr = Math.Min(g.Height * 0.5f, radius * 0.8f);
            c.DrawRoundRect(g, gr, gr, gp);
        }
        c.Restore();

        if (outlineWidth > 0)
            Stroke(c, whole, Tint.Shade(colour, 0.62f), outlineWidth);
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    public static SKRect Inset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right - dx, r.Bottom - dy);
}
