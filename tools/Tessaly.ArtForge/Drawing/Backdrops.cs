/*
 * Paints a background straight onto the caller's canvas in layers from back to front: gradient,
 * light pools, beams, squares, dust, twinkles and a vignette over everything. All scattered
 * placement comes from one seeded ArtRandom, so the same seed and size repeat the same layout.
 * Positions and large shapes scale with w and h, while dust and twinkle sizes are fixed canvas
 * units.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Full-screen backgrounds: deep blue-violet gradients with soft floating shapes and a few sparkles.</summary>
public static class Backdrops
{
    public static readonly SKColor Top = Tint.Hex("#4330B0");
    public static readonly SKColor Middle = Tint.Hex("#2C1F86");
    public static readonly SKColor Bottom = Tint.Hex("#160E4A");

    /// <summary>The shared look; <paramref name="seed"/> moves the decoration so each screen differs a little.</summary>
    public static void Screen(SKCanvas c, float w, float h, uint seed, SKColor top, SKColor middle, SKColor bottom)
    {
        using (var g = Paints.Vertical(0, h, [top, middle, bottom], [0f, 0.5f, 1f]))
            c.DrawRect(0, 0, w, h, g);

        // The layers share this one sequence, so adding, removing or reordering a draw shifts
        // everything placed after it, for every seed.
        var rnd = new ArtRandom(seed);
        // Big soft light pools.
        var pools = new[] { (Tint.Hex("#7C5CFF"), 0.30f), (Tint.Hex("#43C6FF"), 0.16f), (Tint.Hex("#FF6AD5"), 0.12f), (Tint.Hex("#7C5CFF"), 0.22f) };
        for (var i = 0; i < pools.Length; i++)
        {
            var (col, a) = pools[i];
            var cx = rnd.Range(-0.1f, 1.1f) * w;
            // Steps the pools down the screen with a little jitter: centres lie near 0.08, 0.34,
            // 0.60 and 0.86 of the height.
            var cy = (0.08f + 0.26f * i + rnd.Range(-0.05f, 0.05f)) * h;
            var r = rnd.Range(0.32f, 0.5f) * w;
            using var p = Paints.Radial(new SKPoint(cx, cy), r, [Tint.Alpha(col, a), Tint.Alpha(col, a * 0.4f), Tint.Alpha(col, 0)], [0f, 0.5f, 1f]);
            c.DrawCircle(cx, cy, r, p);
        }

        // Two soft diagonal beams from the top.
        for (var i = 0; i < 2; i++)
        {
            var x0 = w * (0.15f + 0.45f * i);
            // Starts above the top edge so that no beam end shows, and leans right on the way
            // down.
            using var beam = Shapes.Polygon(new SKPoint(x0, -10), new SKPoint(x0 + w * 0.18f, -10), new SKPoint(x0 + w * 0.55f, h * 0.75f), new SKPoint(x0 + w * 0.22f, h * 0.75f));
            using var bp = Paints.Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.75f), [Tint.Alpha(SKColors.White, 0.07f), Tint.Alpha(SKColors.White, 0)]);
            c.DrawPath(beam, bp);
        }

        // Floating rounded squares echo the blocks.
        for (var i = 0; i < 14; i++)
        {
            var s = rnd.Range(0.05f, 0.13f) * w;
            var x = rnd.Next() * w;
            var y = rnd.Next() * h;
            var a = rnd.Range(0.035f, 0.08f);
            // Save and Restore confine the rotation to this square; without them the angles would
            // pile up and tilt the later layers too.
            c.Save();
            c.RotateDegrees(rnd.Range(-30, 30), x, y);
            using var p = Paints.Vertical(y - s / 2, y + s / 2, [Tint.Alpha(SKColors.White, a * 1.4f), Tint.Alpha(SKColors.White, a * 0.3f)]);
            c.DrawRoundRect(new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), s * 0.24f, s * 0.24f, p);
            c.Restore();
        }

        // Sparkles and dust.
        for (var i = 0; i < 70; i++)
        {
            var x = rnd.Next() * w;
            var y = rnd.Next() * h;
            var r = rnd.Range(0.8f, 2.6f);
            var a = rnd.Range(0.15f, 0.55f);
            using var p = Paints.Blurred(Tint.Alpha(SKColors.White, a), r * 0.6f);
            c.DrawCircle(x, y, r, p);
        }
        for (var i = 0; i < 8; i++)
            Blocks.Twinkle(c, rnd.Next() * w, rnd.Next() * h, rnd.Range(4f, 8f));

        // Vignette keeps the eye in the middle.
        using (var v = Paints.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.75f, [Tint.Alpha(Ink.Outline, 0), Tint.Alpha(Ink.Outline, 0), Tint.Alpha(Ink.Outline, 0.45f)], [0f, 0.55f, 1f]))
            c.DrawRect(0, 0, w, h, v);
    }

    /// <summary>
    /// Uses the default colours for screens that differ only by seed.
    /// </summary>
    public static void Screen(SKCanvas c, float w, float h, uint seed) => Screen(c, w, h, seed, Top, Middle, Bottom);
}
