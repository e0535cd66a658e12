using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Window panels, title ribbons, plates, speech bubbles and progress bars (most are nine-slice).</summary>
public static class Panels
{
    public static readonly SKColor Frame = Tint.Hex("#5B3FD9");

    /// <summary>The window panel: a soft lavender card inside a thick violet frame, with a drop shadow.</summary>
    public static void Window(SKCanvas c, float w, float h, SKColor frame)
    {
        var outer = new SKRect(4, 4, w - 4, h - 10);
        using var o = Shapes.RoundRect(outer, 34);
        Ink.Shadow(c, o, 0, 6, 5, 0.55f);
        using (var f = Paints.Vertical(outer.Top, outer.Bottom, [Tint.Lighten(frame, 0.25f), frame, Tint.Shade(frame, 0.25f)]))
            c.DrawPath(o, f);
        Ink.Stroke(c, o, Tint.Shade(frame, 0.6f), 2.5f);
        var inner = Ink.Inset(outer, 10, 10);
        inner.Bottom -= 4;
        using var i = Shapes.RoundRect(inner, 26);
        using (var fill = Paints.Vertical(inner.Top, inner.Bottom, [Palette.PanelTop, Palette.PanelBottom]))
            c.DrawPath(i, fill);
        using (var inset = Paints.Stroke(Tint.Alpha(Tint.Shade(frame, 0.4f), 0.35f), 3))
            c.DrawPath(i, inset);
        // Light catching the top edge of the frame.
        using var hl = Paints.Vertical(outer.Top, outer.Top + 9, [Tint.Alpha(SKColors.White, 0.55f), Tint.Alpha(SKColors.White, 0)]);
        c.DrawRoundRect(new SKRect(outer.Left + 24, outer.Top + 2, outer.Right - 24, outer.Top + 9), 4, 4, hl);
    }

    /// <summary>A title ribbon with folded tails; stretches in its middle.</summary>
    public static void Ribbon(SKCanvas c, float w, float h, SKColor colour)
    {
        var tail = Tint.Shade(colour, 0.3f);
        var fold = Tint.Shade(colour, 0.55f);
        var bandTop = h * 0.12f;
        var bandBottom = h * 0.72f;
        using var leftTail = Shapes.Polygon(new(4, bandTop + 18), new(46, bandTop + 18), new(46, h - 6), new(4, h - 6), new(20, (bandTop + 18 + h - 6) / 2));
        using var rightTail = Shapes.Polygon(new(w - 4, bandTop + 18), new(w - 46, bandTop + 18), new(w - 46, h - 6), new(w - 4, h - 6), new(w - 20, (bandTop + 18 + h - 6) / 2));
        foreach (var t in new[] { leftTail, rightTail })
        {
            Ink.Shadow(c, t, 0, 3, 2, 0.4f);
            using var p = Paints.Vertical(bandTop, h, [tail, Tint.Shade(tail, 0.2f)]);
            c.DrawPath(t, p);
            Ink.Stroke(c, t, Tint.Shade(colour, 0.65f), 2);
        }
        using var lf = Shapes.Polygon(new(30, bandBottom), new(46, bandBottom), new(46, h - 12));
        using var rf = Shapes.Polygon(new(w - 30, bandBottom), new(w - 46, bandBottom), new(w - 46, h - 12));
        Ink.Fill(c, lf, fold);
        Ink.Fill(c, rf, fold);
        var band = new SKRect(28, bandTop, w - 28, bandBottom);
        using var b = Shapes.RoundRect(band, 10);
        Ink.Shadow(c, b, 0, 3, 2.5f, 0.45f);
        Ink.Glossy(c, b, colour, 2.2f, 0.5f);
        using var stitch = Paints.Stroke(Tint.Alpha(SKColors.White, 0.45f), 1.6f);
        stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
        c.DrawLine(band.Left + 10, band.Top + 6, band.Right - 10, band.Top + 6, stitch);
        c.DrawLine(band.Left + 10, band.Bottom - 6, band.Right - 10, band.Bottom - 6, stitch);
    }

    /// <summary>A dark translucent rounded plate with a light rim, for labels and tips over any background.</summary>
    public static void Plate(SKCanvas c, float w, float h, float alpha = 0.72f)
    {
        var r = new SKRect(2, 2, w - 2, h - 4);
        using var p = Shapes.RoundRect(r, Math.Min(r.Height / 2, 28));
        Ink.Shadow(c, p, 0, 2, 2, 0.35f);
        using (var f = Paints.Vertical(r.Top, r.Bottom, [Tint.Alpha(Tint.Hex("#2A1D6E"), alpha), Tint.Alpha(Tint.Hex("#160F45"), alpha + 0.1f)]))
            c.DrawPath(p, f);
        Ink.Stroke(c, p, Tint.Alpha(Tint.Hex("#A99BFF"), 0.75f), 2);
    }

    /// <summary>A white speech bubble body (nine-slice); its tail is a separate picture.</summary>
    public static void Bubble(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 7);
        using var p = Shapes.RoundRect(r, 26);
        Ink.Shadow(c, p, 0, 4, 3, 0.45f);
        using (var f = Paints.Vertical(r.Top, r.Bottom, [SKColors.White, Tint.Hex("#EEEAFF")]))
            c.DrawPath(p, f);
        Ink.Stroke(c, p, Tint.Hex("#6A55D8"), 3);
    }

    /// <summary>The bubble's tail pointing down-left (or down-right when mirrored); its top edge overlaps the body by 6 units.</summary>
    public static void BubbleTail(SKCanvas c, float w, float h, bool pointsLeft)
    {
        if (!pointsLeft)
        {
            c.Translate(w, 0);
            c.Scale(-1, 1);
        }
        // The top edge tucks 6 units under the bubble body, which hides the seam.
        using var p = new SKPath();
        p.MoveTo(w * 0.28f, 0);
        p.LineTo(w * 0.92f, 0);
        p.CubicTo(w * 0.78f, h * 0.5f, w * 0.45f, h * 0.85f, w * 0.06f, h - 3);
        p.CubicTo(w * 0.3f, h * 0.62f, w * 0.34f, h * 0.3f, w * 0.28f, 0);
        p.Close();
        Ink.Shadow(c, p, 0, 3, 2, 0.4f);
        Ink.Stroke(c, p, Tint.Hex("#6A55D8"), 6);
        Ink.Fill(c, p, Tint.Hex("#EEEAFF"));
        // Cover the top of the outline where the tail joins the body.
        using var cover = Paints.Fill(Tint.Hex("#EEEAFF"));
        c.DrawRect(w * 0.28f + 1, 0, w * 0.64f - 2, 4, cover);
    }

    /// <summary>An inset progress track.</summary>
    public static void Track(SKCanvas c, float w, float h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using var p = Shapes.RoundRect(r, r.Height / 2);
        Sunken(c, p, Tint.Hex("#150C3E"), Tint.Hex("#2C1E72"), 1.5f, 0.6f, 1.5f, 0.55f);
    }

    /// <summary>
    /// A dark sunken area: a top-to-bottom fill, an inner shadow <paramref name="depth"/> deep along
    /// its upper edge and a thin lavender edge.
    /// </summary>
    public static void Sunken(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float depth, float shadowAlpha, float edge, float edgeAlpha)
    {
        var r = p.Bounds;
        using (var f = Paints.Vertical(r.Top, r.Bottom, [top, bottom]))
            c.DrawPath(p, f);
        using (var inner = Paints.Stroke(Tint.Alpha(Ink.Outline, shadowAlpha), depth * 2))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.8f);
            c.Save();
            c.ClipPath(p, SKClipOperation.Intersect, true);
            c.Translate(0, depth);
            c.DrawPath(p, inner);
            c.Restore();
        }
        Ink.Stroke(c, p, Tint.Alpha(Tint.Hex("#B8ABFF"), edgeAlpha), edge);
    }

    /// <summary>The glossy fill of a progress bar.</summary>
    public static void Fill(SKCanvas c, float w, float h, SKColor colour)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var p = Shapes.RoundRect(r, r.Height / 2);
        Ink.Glossy(c, p, colour, 1.2f, 0.6f);
    }

    /// <summary>A node on a progress path: a dark socket, or a lit gold knob.</summary>
    public static void Node(SKCanvas c, float size, bool lit)
    {
        var r = Ink.Inset(new SKRect(0, 0, size, size), 2);
        using var o = Shapes.Circle(r.MidX, r.MidY, r.Width / 2);
        Ink.Fill(c, o, Tint.Hex("#1B1150"));
        Ink.Stroke(c, o, Tint.Alpha(Tint.Hex("#B8ABFF"), 0.6f), 1.5f);
        if (lit)
        {
            using var i = Shapes.Circle(r.MidX, r.MidY, r.Width / 2 - 3);
            Ink.Glossy(c, i, Palette.Gold, 1.2f, 0.65f);
        }
    }
}
