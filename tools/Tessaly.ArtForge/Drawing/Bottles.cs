/*
 * Paints a bottle in layers on the caller's canvas, with the bottle's top left corner at the
 * origin. Call Back first, then draw the blocks, then Front, giving both the same capacity and
 * Look so that the finish matches. Body, Lip and BoardMetrics.BottleHeight supply the outline, so
 * a change there moves fill, wall, gloss and selection glow together. Back passes its style on to
 * Decorate and DrawLip, while Front takes none and lays the same gloss over all styles. Glow,
 * BaseShadow and Cap can be drawn on their own.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The glass bottles. A bottle is drawn in layers so blocks can sit inside the glass: the body
/// (behind the blocks), the front gloss (over them), a base shadow and a selection glow.
/// </summary>
public static class Bottles
{
    public static readonly SKColor Gold = Tint.Hex("#FFC93C");
    public static readonly SKColor SelectGlow = Tint.Hex("#8CF6FF");
    private static readonly SKColor Mint = Tint.Hex("#7CFFC4");
    private const float BottomRadius = 26f;

    /// <summary>
    /// A look overrides the style's colours: Completed turns wall and lip gold, Extra turns them
    /// mint with a dashed wall, and Normal keeps the style's own.
    /// </summary>
    public enum Look
    {
        Normal,
        Completed,
        Extra,
    }

    /// <summary>The glass tube outline (without the lip).</summary>
    public static SKPath Body(int capacity, float dx = 0, float dy = 0)
    {
        // With capacity 4 the height is 44 * 4 + 14 + 30 = 220, so the glass spans x 4 to 96 and y
        // 10 to 218. Slots span x 8 to 92, leaving 4 units to the wall on both sides. The caller
        // disposes the path.
        var h = BoardMetrics.BottleHeight(capacity);
        return Shapes.RoundRect(new SKRect(4 + dx, 10 + dy, BoardMetrics.BottleWidth - 4 + dx, h - 2 + dy), 5f, BottomRadius);
    }

    /// <summary>
    /// Overhangs the glass by 4 units on both sides and ends at y 16, below the glass top at 10, so
    /// no gap shows between them.
    /// </summary>
    private static SKRect Lip => new(0, 2, BoardMetrics.BottleWidth, 16);

    /// <summary>
    /// The order matters: fill, sheen, decoration, wall, then lip, so that the wall covers the
    /// decoration's edges and the lip covers the tube's top edge.
    /// </summary>
    public static void Back(SKCanvas c, int capacity, Look look, BottleStyle? style = null)
    {
        style ??= BottleStyle.Classic;
        var h = BoardMetrics.BottleHeight(capacity);
        using var body = Body(capacity);
        var warm = look == Look.Completed;

        // Tinted glass: dark enough for the blocks to pop, light at the edges like a lit cylinder.
        Ink.Fill(c, body, warm ? Tint.Alpha(Tint.Mix(Tint.Hex("#3A1E5C"), style.Glass, 0.35f), 0.42f) : Tint.Alpha(style.Glass, style.GlassAlpha));
        using (var sheen = Paints.Horizontal(4, BoardMetrics.BottleWidth - 4,
            [Tint.Alpha(SKColors.White, 0.22f), Tint.Alpha(SKColors.White, 0.04f), Tint.Alpha(SKColors.White, 0.0f), Tint.Alpha(SKColors.White, 0.05f), Tint.Alpha(SKColors.White, 0.18f)],
            [0f, 0.22f, 0.5f, 0.8f, 1f]))
            c.DrawPath(body, sheen);
        if (warm)
        {
            using var gl = Paints.Vertical(10, h, [Tint.Alpha(Gold, 0.0f), Tint.Alpha(Gold, 0.22f)]);
            c.DrawPath(body, gl);
        }

        Decorate(c, capacity, style, look == Look.Completed ? 0.75f : 1f);

        // The glass wall.
        var rim = look switch { Look.Completed => Gold, Look.Extra => Mint, _ => style.Rim };
        if (look == Look.Completed)
        {
            using var glow = Paints.Stroke(Tint.Alpha(Gold, 0.8f), 6f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawPath(body, glow);
        }
        // This stroke is wider than the bright one laid on it: 4.5 against 2.6 leaves 0.95 units
        // of dark edge on both sides. For Extra it also shows through the dash gaps and keeps the
        // outline closed.
        Ink.Stroke(c, body, Tint.Alpha(Ink.Outline, 0.45f), 4.5f);
        if (look == Look.Extra)
        {
            using var dash = Paints.Stroke(Tint.Alpha(rim, 0.9f), 3f);
            dash.PathEffect = SKPathEffect.CreateDash([10f, 7f], 0);
            c.DrawPath(body, dash);
        }
        else
        {
            Ink.Stroke(c, body, Tint.Alpha(rim, look == Look.Completed ? 1f : style.RimAlpha), 2.6f);
        }

        // A faint caustic where the bottom curves.
        using (var caustic = Paints.Stroke(Tint.Alpha(SKColors.White, 0.16f), 3f))
        using (var arc = new SKPath())
        {
            // Skia measures angles clockwise from the right, so 30 to 150 degrees is centred on
            // 90, the bottom of the oval.
            arc.AddArc(new SKRect(12, h - 2 - BottomRadius * 2 + 6, BoardMetrics.BottleWidth - 12, h - 8), 30, 120);
            c.DrawPath(arc, caustic);
        }

        DrawLip(c, look, style);
    }

    /// <summary>The gloss over the blocks: long reflections down the sides and a bright rim.</summary>
    public static void Front(SKCanvas c, int capacity, Look look)
    {
        var h = BoardMetrics.BottleHeight(capacity);
        // The reflections stretch with the bottle: at capacity 4 this one runs from y 22 to 194.
        // Capacity must be at least 1, since at 0 the bottom edge, 44 - 26 = 18, would lie above
        // the top.
        var strip = new SKRect(10, 22, 17, h - 26);
        using (var p = Paints.Vertical(strip.Top, strip.Bottom,
            [Tint.Alpha(SKColors.White, 0.0f), Tint.Alpha(SKColors.White, 0.55f), Tint.Alpha(SKColors.White, 0.32f), Tint.Alpha(SKColors.White, 0.0f)],
            [0f, 0.12f, 0.75f, 1f]))
            c.DrawRoundRect(strip, 3.5f, 3.5f, p);
        var thin = new SKRect(84, 30, 88, h * 0.55f);
        using (var p = Paints.Vertical(thin.Top, thin.Bottom, [Tint.Alpha(SKColors.White, 0.35f), Tint.Alpha(SKColors.White, 0.0f)]))
            c.DrawRoundRect(thin, 2, 2, p);
        using (var dot = Paints.Blurred(Tint.Alpha(SKColors.White, 0.7f), 1.2f))
            c.DrawOval(new SKRect(19, 24, 25, 33), dot);

        // The lower curve catches light too.
        using (var p = Paints.Stroke(Tint.Alpha(SKColors.White, 0.35f), 2.5f))
        using (var arc = new SKPath())
        {
            arc.AddArc(new SKRect(9, h - 6 - BottomRadius * 2, BoardMetrics.BottleWidth - 9, h - 7), 115, 45);
            c.DrawPath(arc, p);
        }

        if (look == Look.Completed)
        {
            using var shine = Paints.Vertical(10, h, [Tint.Alpha(Gold, 0.18f), Tint.Alpha(Gold, 0.0f), Tint.Alpha(Gold, 0.14f)]);
            using var body = Body(capacity);
            c.DrawPath(body, shine);
        }
        DrawLipShine(c, look);
    }

    /// <summary>The glow around a selected bottle; the picture is <see cref="BoardMetrics.BottleGlowMargin"/> larger on every side.</summary>
    public static void Glow(SKCanvas c, int capacity, SKColor colour)
    {
        var m = BoardMetrics.BottleGlowMargin;
        using var body = Body(capacity, m, m);
        using var lip = Shapes.RoundRect(new SKRect(Lip.Left + m, Lip.Top + m, Lip.Right + m, Lip.Bottom + m), 7f);
        using var shape = Shapes.Union(body, lip);
        // The layer confines the DstOut cut below to the glow; without it the cut would also erase
        // what the canvas already holds.
        c.SaveLayer();
        using (var p = Paints.Stroke(Tint.Alpha(colour, 0.95f), 10f))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            c.DrawPath(shape, p);
        }
        using (var p = Paints.Stroke(Tint.Alpha(Tint.Lighten(colour, 0.6f), 0.95f), 3f))
            c.DrawPath(shape, p);
        // Keep only a faint tint inside, so the blocks behind stay clear.
        using (var cut = Paints.Fill(Tint.Alpha(SKColors.Black, 0.8f)))
        using (var inner = Shrink(body, 3f))
        {
            // DstOut scales what is there by 1 - 0.8, so a fifth of the glow stays. The cut starts
            // 3 units in and spares the bright line, whose inner half is 1.5 wide.
            cut.BlendMode = SKBlendMode.DstOut;
            c.DrawPath(inner, cut);
        }
        c.Restore();
    }

    /// <summary>The soft shadow under a bottle, to put at its base.</summary>
    public static void BaseShadow(SKCanvas c, float width, float height)
    {
        using var p = Paints.Radial(new SKPoint(width / 2, height / 2), width / 2,
            [Tint.Alpha(Ink.Outline, 0.55f), Tint.Alpha(Ink.Outline, 0.25f), Tint.Alpha(Ink.Outline, 0f)], [0f, 0.55f, 1f]);
        // Squashes the circle about its centre, gradient included. With width 100 and height 20
        // the scale is 0.2, so the radius of 50 becomes 10 vertically. Width divides the height
        // and must be above zero.
        c.Save();
        c.Scale(1, height / width, width / 2, height / 2);
        c.DrawCircle(width / 2, height / 2, width / 2, p);
        c.Restore();
    }

    /// <summary>A golden cork for a completed bottle (its width is the bottle's).</summary>
    public static void Cap(SKCanvas c)
    {
        // Needs no capacity because the neck has the same y at all bottle heights; the cork spans
        // y 6 to 26 and overlaps the lip.
        var r = new SKRect(8, 6, BoardMetrics.BottleWidth - 8, 26);
        using var path = Shapes.RoundRect(r, 8f);
        Ink.Shadow(c, path, 0, 2, 2f, 0.4f);
        Ink.Chunky(c, r, 8f, Gold, 4f, 1.5f, 0.65f);
        using var band = Paints.Fill(Tint.Alpha(Tint.Shade(Gold, 0.3f), 0.5f));
        c.DrawRect(new SKRect(r.Left + 3, 15, r.Right - 3, 17), band);
    }

    private static void DrawLip(SKCanvas c, Look look, BottleStyle style)
    {
        using var lip = Shapes.RoundRect(Lip, 7f);
        var tone = look switch { Look.Completed => Gold, Look.Extra => Mint, _ => style.Lip };
        Ink.Shadow(c, lip, 0, 2, 1.5f, 0.35f);
        using (var fill = Paints.Vertical(Lip.Top, Lip.Bottom, [Tint.Alpha(Tint.Lighten(tone, 0.5f), 0.95f), Tint.Alpha(tone, 0.75f), Tint.Alpha(Tint.Shade(tone, 0.25f), 0.8f)]))
            c.DrawPath(lip, fill);
        Ink.Stroke(c, lip, Tint.Alpha(Tint.Shade(tone, 0.55f), 0.7f), 1.2f);
    }

    private static void DrawLipShine(SKCanvas c, Look look)
    {
        var l = Lip;
        using var p = Paints.Vertical(l.Top + 2, l.Top + 7, [Tint.Alpha(SKColors.White, look == Look.Completed ? 0.9f : 0.75f), Tint.Alpha(SKColors.White, 0)]);
        c.DrawRoundRect(new SKRect(l.Left + 6, l.Top + 2, l.Right - 6, l.Top + 7), 2.5f, 2.5f, p);
    }

    /// <summary>The style's decoration on the glass, kept to the walls and the base so the blocks stay clear.</summary>
    private static void Decorate(SKCanvas c, int capacity, BottleStyle style, float alpha)
    {
        // Motif.None has no case, so clear glass stays plain. A motif's colours have to be
        // multiplied by alpha here to dim on completed bottles.
        var h = BoardMetrics.BottleHeight(capacity);
        var w = BoardMetrics.BottleWidth;
        var tone = Tint.Alpha(style.Rim, 0.55f * alpha);
        switch (style.Decoration)
        {
            case BottleStyle.Motif.Frost:
                // Frost creeping up from the base and down from the rim.
                using (var frost = Paints.Vertical(h - 40, h - 2, [Tint.Alpha(style.Rim, 0), Tint.Alpha(style.Rim, 0.35f * alpha)]))
                using (var body = Body(capacity))
                    c.DrawPath(body, frost);
                // The seed depends on capacity alone (129 for capacity 4). Even i lands on the
                // left wall, x 6 to 12, odd i on the right, x 88 to 94. Reordering the Range calls
                // would move the sparkles.
                var rnd = new ArtRandom((uint)(capacity * 31 + 5));
                for (var i = 0; i < 16; i++)
                {
                    var x = i % 2 == 0 ? rnd.Range(6, 12) : rnd.Range(w - 12, w - 6);
                    var y = rnd.Range(22, h - 10);
                    Blocks.Twinkle(c, x, y, rnd.Range(2.2f, 3.6f));
                }
                break;
            case BottleStyle.Motif.Bands:
                foreach (var y in new[] { 20f, h - 24f })
                {
                    var band = new SKRect(4, y, w - 4, y + 5);
                    using var p = Paints.Vertical(band.Top, band.Bottom, [Tint.Alpha(Tint.Lighten(style.Lip, 0.4f), 0.95f * alpha), Tint.Alpha(Tint.Shade(style.Lip, 0.3f), 0.95f * alpha)]);
                    c.DrawRect(band, p);
                }
                break;
            case BottleStyle.Motif.Hearts:
                for (var i = 0; i < 3; i++)
                {
                    using var heart = Shapes.Heart(i == 1 ? w - 9 : 9, 40 + i * (h - 80) / 2f, 9, 8);
                    Ink.Fill(c, heart, tone);
                }
                break;
            case BottleStyle.Motif.Leaves:
                using (var vine = Paints.Stroke(tone, 1.6f))
                using (var path = new SKPath())
                {
                    // QuadTo continues from the last point, so the curves join into one vine. At
                    // capacity 4 it climbs from y 208 through 196 and 172 up to 28, then stops
                    // because the next y, 16, is not above 26.
                    path.MoveTo(7, h - 12);
                    for (var y = h - 12f; y > 26; y -= 24)
                        path.QuadTo(12, y - 6, 7, y - 12);
                    c.DrawPath(path, vine);
                    for (var y = h - 20f; y > 30; y -= 24)
                    {
                        using var leaf = Shapes.Ellipse(new SKRect(8, y - 3, 16, y + 3));
                        Ink.Fill(c, leaf, Tint.Alpha(style.Lip, 0.8f * alpha));
                    }
                }
                break;
            case BottleStyle.Motif.Stars:
                for (var i = 0; i < 5; i++)
                {
                    var x = i % 2 == 0 ? 9f : w - 9f;
                    // Dividing by 4 spreads five stars from y 34 down to h - 36; at capacity 4
                    // they stand at 34, 71.5, 109, 146.5 and 184.
                    var y = 34 + i * (h - 70) / 4f;
                    using var star = Shapes.Star(x, y, 4.5f, 2f, 5, 0.1f);
                    Ink.Fill(c, star, Tint.Alpha(style.Rim, 0.85f * alpha));
                }
                break;
        }
    }

    private static SKPath Shrink(SKPath p, float by)
    {
        // Scaling about the centre moves the four sides in by the given amount, but the corners
        // shrink too, so it only approximates a true inset. The 92-wide tube with by = 3 scales by
        // 86/92. The argument stays unchanged and the caller disposes the copy.
        var b = p.Bounds;
        var m = SKMatrix.CreateScale((b.Width - 2 * by) / b.Width, (b.Height - 2 * by) / b.Height, b.MidX, b.MidY);
        var r = new SKPath(p);
        r.Transform(m);
        return r;
    }
}
