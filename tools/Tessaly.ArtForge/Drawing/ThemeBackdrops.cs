/*
 * Paints a full-screen background in fixed layers: a vertical gradient, three faint pools of
 * accent colour, the motif, and a vignette that darkens the outer area. All holds the themes as
 * data, and Draw turns one entry into pixels, with Dots, Hills, Sun and Moon as helpers. One
 * random sequence seeded from the theme's key runs through the pools and the motif, so adding,
 * removing or reordering a random draw moves whatever is drawn from it later.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The game backgrounds of the theme window (102-110): each a gradient of its own with a motif. All
/// stay dark enough behind the middle of the screen for the glass, the blocks and the white HUD text.
/// </summary>
public static class ThemeBackdrops
{
    /// <summary>
    /// Draw's switch has no default arm, so a new value without a case of its own paints just the
    /// gradient, pools and vignette.
    /// </summary>
    public enum Motif
    {
        Bubbles,
        Dunes,
        Fireflies,
        NightSky,
        Confetti,
        Aurora,
        Embers,
        Snow,
        Diamonds,
    }

    /// <summary>
    /// Colours are kept as hex text and parsed on each Draw call. Key also seeds the random layout,
    /// so renumbering a theme rearranges its decoration.
    /// </summary>
    public sealed record Backdrop(int Key, string Name, string Top, string Middle, string Bottom, string Accent, Motif Decoration);

    public static readonly Backdrop[] All =
    [
        new(102, "deep ocean with rising bubbles", "#0E5A8A", "#0A3566", "#061A3A", "#5EE7FF", Motif.Bubbles),
        new(103, "sunset over dunes", "#C2457A", "#6A2A86", "#241047", "#FFB35C", Motif.Dunes),
        new(104, "forest night with fireflies", "#1F6B4A", "#0F3F33", "#06201C", "#D8FF7A", Motif.Fireflies),
        new(105, "starry night with a moon", "#23306E", "#141A48", "#070A24", "#FFF2B8", Motif.NightSky),
        new(106, "candy party with confetti", "#B04FC8", "#6B2FA6", "#2E1463", "#FF8AD8", Motif.Confetti),
        new(107, "northern lights", "#0E3B4A", "#0A2436", "#050F1E", "#5CFFB0", Motif.Aurora),
        new(108, "volcano embers", "#8A2A1A", "#4A1420", "#1E0812", "#FF9A3C", Motif.Embers),
        new(109, "snowfall on a winter evening", "#3F6FA8", "#24467A", "#111F44", "#FFFFFF", Motif.Snow),
        new(110, "royal velvet with gems", "#5A1F7A", "#35135A", "#160830", "#FFD45C", Motif.Diamonds),
    ];

    public static void Draw(SKCanvas c, float w, float h, Backdrop b)
    {
        SKColor top = Tint.Hex(b.Top), middle = Tint.Hex(b.Middle), bottom = Tint.Hex(b.Bottom), accent = Tint.Hex(b.Accent);
        using (var g = Paints.Vertical(0, h, [top, middle, bottom], [0f, 0.5f, 1f]))
            c.DrawRect(0, 0, w, h, g);
        // The seed depends on the key alone, not on the canvas size. Most positions are fractions
        // of w and h, so they scale with the canvas, while many sizes, such as bubble radii, are
        // absolute.
        var rnd = new ArtRandom((uint)b.Key * 7919u);

        // Soft pools of the accent colour.
        for (var i = 0; i < 3; i++)
        {
            // A centre may lie up to a tenth of the width outside either side, so some pools are
            // cut by the edge. Heights are fixed at 0.12, 0.44 and 0.76 of h, which spreads the
            // three down the screen.
            var cx = rnd.Range(-0.1f, 1.1f) * w;
            var cy = (0.12f + 0.32f * i) * h;
            var r = rnd.Range(0.35f, 0.5f) * w;
            using var p = Paints.Radial(new SKPoint(cx, cy), r, [Tint.Alpha(accent, 0.14f), Tint.Alpha(accent, 0.05f), Tint.Alpha(accent, 0)], [0f, 0.5f, 1f]);
            c.DrawCircle(cx, cy, r, p);
        }

        switch (b.Decoration)
        {
            case Motif.Bubbles:
                for (var i = 0; i < 38; i++)
                {
                    var r = rnd.Range(6f, 34f);
                    var x = rnd.Next() * w;
                    var y = rnd.Next() * h;
                    // The ring is 8% of the radius but at least 1.5 wide, so bubbles with a radius
                    // under 18.75 share the minimum and the largest get about 2.7.
                    using var ring = Paints.Stroke(Tint.Alpha(accent, rnd.Range(0.12f, 0.3f)), MathF.Max(1.5f, r * 0.08f));
                    c.DrawCircle(x, y, r, ring);
                    Blocks.Sparkle(c, x - r * 0.4f, y - r * 0.45f, r * 0.18f, 0.35f);
                }
                break;
            case Motif.Dunes:
                // Painted from far to near: the first ridge swings between 0.64h and 0.80h, and
                // the second, between 0.76h and 0.88h, overlaps its foot.
                Sun(c, w * 0.7f, h * 0.26f, w * 0.16f, accent);
                Hills(c, w, h, 0.72f, 0.08f, Tint.Alpha(Tint.Shade(middle, 0.2f), 0.85f), 2.2f, 0.3f);
                Hills(c, w, h, 0.82f, 0.06f, Tint.Alpha(Tint.Shade(bottom, 0.1f), 0.95f), 1.6f, 1.4f);
                break;
            case Motif.Fireflies:
                Hills(c, w, h, 0.8f, 0.07f, Tint.Alpha(Tint.Shade(bottom, 0.3f), 0.9f), 3.1f, 0.8f);
                Dots(c, rnd, w, h, 55, accent, 1.6f, 4f, 0.4f, 0.9f, 4f);
                break;
            case Motif.NightSky:
                // Passing a reduced height keeps the stars in the upper part of the sky.
                Dots(c, rnd, w, h * 0.8f, 120, SKColors.White, 0.6f, 2f, 0.3f, 0.9f, 1.2f);
                for (var i = 0; i < 10; i++)
                    Blocks.Twinkle(c, rnd.Next() * w, rnd.Next() * h * 0.7f, rnd.Range(5f, 10f));
                Moon(c, w * 0.78f, h * 0.16f, w * 0.09f, accent);
                break;
            case Motif.Confetti:
                for (var i = 0; i < 70; i++)
                {
                    var x = rnd.Next() * w;
                    var y = rnd.Next() * h;
                    var col = Tint.Hex(new[] { "#FF8AD8", "#FFD45C", "#6FE3FF", "#9CFF8A", "#FFFFFF" }[i % 5]);
                    // Save and Restore around each piece stop the rotations from adding up; each
                    // turns about its own centre.
                    c.Save();
                    c.RotateDegrees(rnd.Range(0, 180), x, y);
                    using var p = Paints.Fill(Tint.Alpha(col, rnd.Range(0.2f, 0.45f)));
                    c.DrawRoundRect(new SKRect(x - 9, y - 3.5f, x + 9, y + 3.5f), 3, 3, p);
                    c.Restore();
                }
                break;
            case Motif.Aurora:
                // Bands sit at 0.12, 0.24 and 0.36 of h and get thinner, at 70, 55 and 40. The
                // middle one takes a fixed colour instead of the accent.
                for (var i = 0; i < 3; i++)
                {
                    var col = i == 1 ? Tint.Hex("#B07CFF") : accent;
                    using var band = new SKPath();
                    var y0 = h * (0.12f + 0.12f * i);
                    // The band starts and ends 20 units outside the canvas, which keeps the
                    // stroke's ends out of view.
                    band.MoveTo(-20, y0);
                    band.CubicTo(w * 0.3f, y0 - 120, w * 0.6f, y0 + 140, w + 20, y0 - 30);
                    using var p = Paints.Stroke(Tint.Alpha(col, 0.22f), 70 - 15 * i);
                    p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 26);
                    c.DrawPath(band, p);
                }
                Dots(c, rnd, w, h * 0.6f, 60, SKColors.White, 0.6f, 1.8f, 0.3f, 0.8f, 1f);
                Hills(c, w, h, 0.86f, 0.05f, Tint.Alpha(Tint.Hex("#030A12"), 0.95f), 4.2f, 2.1f);
                break;
            case Motif.Embers:
                // The hills come first so that embers float in front of them. Snow does the
                // reverse, and its pale ridge at 0.35 alpha lets the flakes beneath show through.
                Hills(c, w, h, 0.84f, 0.09f, Tint.Alpha(Tint.Hex("#12040A"), 0.95f), 1.3f, 0.2f);
                Dots(c, rnd, w, h, 80, accent, 1.2f, 3.6f, 0.3f, 0.85f, 3f);
                break;
            case Motif.Snow:
                Dots(c, rnd, w, h, 150, SKColors.White, 1f, 4.2f, 0.25f, 0.8f, 1.4f);
                Hills(c, w, h, 0.88f, 0.04f, Tint.Alpha(Tint.Hex("#DDE8FF"), 0.35f), 2.4f, 1.1f);
                break;
            case Motif.Diamonds:
                for (var i = 0; i < 18; i++)
                {
                    var x = rnd.Next() * w;
                    var y = rnd.Next() * h;
                    var s = rnd.Range(12f, 34f);
                    // The gem is 1.4s wide and 2s tall: s = 20 gives 28 by 40.
                    using var gem = Shapes.Polygon(new SKPoint(x, y - s), new SKPoint(x + s * 0.7f, y), new SKPoint(x, y + s), new SKPoint(x - s * 0.7f, y));
                    using var p = Paints.Vertical(y - s, y + s, [Tint.Alpha(accent, 0.28f), Tint.Alpha(accent, 0.06f)]);
                    c.DrawPath(gem, p);
                }
                for (var i = 0; i < 8; i++)
                    Blocks.Twinkle(c, rnd.Next() * w, rnd.Next() * h, rnd.Range(4f, 8f));
                break;
        }

        // The same vignette as the first background keeps the eye in the middle.
        using (var v = Paints.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.75f, [Tint.Alpha(Ink.Outline, 0), Tint.Alpha(Ink.Outline, 0), Tint.Alpha(Ink.Outline, 0.45f)], [0f, 0.55f, 1f]))
            c.DrawRect(0, 0, w, h, v);
    }

    private static void Dots(SKCanvas c, ArtRandom rnd, float w, float h, int count, SKColor colour, float minR, float maxR, float minA, float maxA, float blur)
    {
        for (var i = 0; i < count; i++)
        {
            var r = rnd.Range(minR, maxR);
            // Blur grows with the dot, plus a small base that softens even tiny ones: a firefly of
            // radius 4 with blur 4 gets 4 * 4 * 0.4 + 0.3 = 6.7. The order of draws is radius,
            // alpha, x, y.
            using var p = Paints.Blurred(Tint.Alpha(colour, rnd.Range(minA, maxA)), blur * r * 0.4f + 0.3f);
            c.DrawCircle(rnd.Next() * w, rnd.Next() * h, r, p);
        }
    }

    /// <summary>A rolling skyline of hills from <paramref name="level"/> (a fraction of the height) to the bottom.</summary>
    private static void Hills(SKCanvas c, float w, float h, float level, float swing, SKColor colour, float waves, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(0, h);
        // Samples the skyline every 12 units. As y grows downwards, a positive sine lowers the
        // ground, so crests lie at level - swing and hollows at level + swing. Waves counts half
        // periods across the width: 2 gives one full crest and hollow, and phase slides the
        // pattern sideways so that layered ridges differ.
        for (var x = 0f; x <= w; x += 12)
            path.LineTo(x, h * (level + swing * MathF.Sin(x / w * MathF.PI * waves + phase)));
        path.LineTo(w, h);
        path.Close();
        using var p = Paints.Fill(colour);
        c.DrawPath(path, p);
    }

    private static void Sun(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // The glow goes under the disc and fades to nothing at 2.4r.
        using (var glow = Paints.Radial(new SKPoint(x, y), r * 2.4f, [Tint.Alpha(colour, 0.45f), Tint.Alpha(colour, 0)]))
            c.DrawCircle(x, y, r * 2.4f, glow);
        using var disc = Paints.Vertical(y - r, y + r, [Tint.Lighten(colour, 0.4f), colour]);
        c.DrawCircle(x, y, r, disc);
    }

    private static void Moon(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using (var glow = Paints.Radial(new SKPoint(x, y), r * 2.6f, [Tint.Alpha(colour, 0.35f), Tint.Alpha(colour, 0)]))
            c.DrawCircle(x, y, r * 2.6f, glow);
        // The bite's centre is about 0.51r from the moon's, up and to the right. Its far side
        // reaches about 1.36r, past the moon's edge, so the cut opens the disc into a crescent
        // about 0.66r thick. The cut area is left unpainted, so the glow shows through it.
        using var moon = Shapes.Subtract(Shapes.Circle(x, y, r), Shapes.Circle(x + r * 0.45f, y - r * 0.25f, r * 0.85f));
        Ink.Fill(c, moon, colour);
    }
}
