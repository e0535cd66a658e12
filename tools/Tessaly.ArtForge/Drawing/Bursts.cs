/*
 * Draws two six-frame animations and two still bomb pictures into a square of the given size.
 * Explosion and IceShatter turn the frame number into a time t between 0 and 1, and derive
 * position, size and opacity from it. Both restart their random generator from a fixed seed on
 * each call, so frames can be drawn in any order and a particle keeps its own variation from one
 * to the next. HeartBomb and IceBomb use no time or randomness and scale a 100-unit layout to the
 * size.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Movie-clip frames (explosion, ice shatter) and the continue window's bomb pictures.</summary>
public static class Bursts
{
    public const int Frames = 6;

    /// <summary>Frame <paramref name="f"/> of the bomb blast: a flash, a growing fireball, then smoke puffs fading out.</summary>
    public static void Explosion(SKCanvas c, float size, int f)
    {
        // Samples the middle of the frame, so f must run from 0 to Frames - 1: t goes from 0.083
        // to 0.917. The radius then grows from about 0.26 to 0.49 of the size, fastest at the
        // start because of the square root.
        var t = (f + 0.5f) / Frames;
        var cx = size / 2;
        var r = size * (0.16f + 0.34f * MathF.Sqrt(t));
        // Full strength for frames 0 to 2, then about 0.87, 0.6 and 0.33, so the last frame is
        // still faintly visible.
        var fade = t < 0.5f ? 1f : 1f - (t - 0.5f) * 1.6f;
        // Puffs and sparks draw from one sequence, so an extra Range call in the first loop would
        // shift all the sparks.
        var rnd = new ArtRandom(29);
        // Smoke puffs around the edge.
        for (var i = 0; i < 9; i++)
        {
            var a = i * 40f + rnd.Range(-12, 12);
            var d = r * rnd.Range(0.7f, 0.95f);
            var p = Shapes.Polar(cx, cx, d, a);
            var pr = r * rnd.Range(0.3f, 0.42f);
            using var puff = Paints.Radial(p, pr, [Tint.Alpha(Tint.Hex("#8C7FB8"), 0.8f * fade), Tint.Alpha(Tint.Hex("#5A4C8A"), 0)]);
            c.DrawCircle(p.X, p.Y, pr, puff);
        }
        // Fireball.
        using (var ball = Paints.Radial(new SKPoint(cx, cx), r, [Tint.Alpha(Tint.Hex("#FFFBE0"), fade), Tint.Alpha(Tint.Hex("#FFD23A"), fade), Tint.Alpha(Tint.Hex("#FF6A1A"), 0.9f * fade), Tint.Alpha(Tint.Hex("#E0301E"), 0)], [0, 0.3f, 0.7f, 1]))
            c.DrawCircle(cx, cx, r, ball);
        // Spikes of the flash, strongest early.
        if (f < 4)
        {
            // Opacity falls from 0.75 to about 0.19 over frames 0 to 3 and would reach zero at 4,
            // where the guard ends it. No random numbers are used here, so skipping the star
            // leaves the sparks in place.
            using var star = Shapes.Star(cx, cx, r * 1.25f, r * 0.55f, 10, 0.05f, f * 9);
            Ink.Fill(c, star, Tint.Alpha(Tint.Hex("#FFF3B0"), 0.75f * (1 - f / 4f)));
        }
        // Flying sparks.
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f + rnd.Range(-10, 10);
            var d = r * (0.9f + 0.5f * t) * rnd.Range(0.9f, 1.15f);
            var p = Shapes.Polar(cx, cx, d, a);
            using var spark = Paints.Blurred(Tint.Alpha(Tint.Hex("#FFE680"), fade), 1.2f);
            c.DrawCircle(p.X, p.Y, size * 0.018f * (1.2f - t), spark);
        }
    }

    /// <summary>Frame <paramref name="f"/> of ice shattering: shards fly apart and fade.</summary>
    public static void IceShatter(SKCanvas c, float size, int f)
    {
        var t = (f + 0.5f) / Frames;
        var cx = size / 2;
        var fade = 1f - t * 0.85f;
        using (var flash = Paints.Radial(new SKPoint(cx, cx), size * 0.45f, [Tint.Alpha(SKColors.White, 0.8f * (1 - t)), Tint.Alpha(Tint.Hex("#9BE8FF"), 0)]))
            c.DrawCircle(cx, cx, size * 0.45f, flash);
        var rnd = new ArtRandom(47);
        for (var i = 0; i < 14; i++)
        {
            var a = i * (360f / 14) + rnd.Range(-10, 10);
            // In the last frame this reaches at most 0.41 * 1.2 = 0.49 of the size, which keeps
            // shard centres inside the picture.
            var d = size * (0.08f + 0.36f * t) * rnd.Range(0.8f, 1.2f);
            var p = Shapes.Polar(cx, cx, d, a);
            var s = size * rnd.Range(0.045f, 0.09f) * (1.1f - t * 0.4f);
            // Neighbouring shards turn opposite ways, from 20 degrees off their flight angle in
            // frame 0 to 220 in frame 5.
            var spin = a + t * 240 * (i % 2 == 0 ? 1 : -1);
            using var shard = Shapes.Polygon(Shapes.Polar(p.X, p.Y, s, spin), Shapes.Polar(p.X, p.Y, s * 0.6f, spin + 130), Shapes.Polar(p.X, p.Y, s * 0.8f, spin + 230));
            Ink.Fill(c, shard, Tint.Alpha(Tint.Hex("#CFF5FF"), 0.95f * fade));
            Ink.Stroke(c, shard, Tint.Alpha(Tint.Hex("#3C9AD6"), 0.9f * fade), 1.2f);
        }
        for (var i = 0; i < 6; i++)
        {
            var p = Shapes.Polar(cx, cx, size * (0.15f + 0.3f * t) * rnd.Range(0.7f, 1.2f), rnd.Range(0, 360));
            // Fade is applied to the size here, so the twinkles shrink as the shards turn
            // transparent.
            Blocks.Twinkle(c, p.X, p.Y, size * 0.04f * fade);
        }
    }

    /// <summary>The heart-shaped bomb of the continue window: "keep going" with a ticking fuse.</summary>
    public static void HeartBomb(SKCanvas c, float size)
    {
        // Coordinates below are on a 100-unit grid; at size 200, s is 2 and the heart's centre at
        // 50, 58 lands on 100, 116.
        var s = size / 100f;
        using var heart = Shapes.Heart(50 * s, 58 * s, 80 * s, 72 * s);
        Ink.Shadow(c, heart, 0, 3 * s, 3 * s, 0.5f);
        using (var p = Paints.Radial(new SKPoint(38 * s, 42 * s), 60 * s, [Tint.Hex("#FF8FA8"), Tint.Hex("#F2354F"), Tint.Hex("#A3122E")], [0, 0.5f, 1]))
            c.DrawPath(heart, p);
        Ink.Stroke(c, heart, Tint.Hex("#5A0A1E"), 2.6f * s);
        Blocks.Sparkle(c, 30 * s, 40 * s, 5 * s, 0.9f);
        using var fuse = new SKPath();
        fuse.MoveTo(50 * s, 30 * s);
        fuse.QuadTo(54 * s, 12 * s, 70 * s, 12 * s);
        // The 6-unit dark stroke goes first, leaving a 1.5-unit border on both sides of the 3-unit
        // cord.
        Ink.Stroke(c, fuse, Ink.Outline, 6 * s);
        Ink.Stroke(c, fuse, Tint.Hex("#E8C48A"), 3 * s);
        using (var glow = Paints.Radial(new SKPoint(72 * s, 11 * s), 12 * s, [Tint.Alpha(Tint.Hex("#FFE680"), 0.95f), Tint.Alpha(Tint.Hex("#FF8A00"), 0)]))
            c.DrawCircle(72 * s, 11 * s, 12 * s, glow);
        using var spark = Shapes.Star(72 * s, 11 * s, 8 * s, 3 * s, 6, 0.05f);
        Ink.Fill(c, spark, Tint.Hex("#FFF7C2"));
    }

    /// <summary>A bomb frozen in a block of ice.</summary>
    public static void IceBomb(SKCanvas c, float size)
    {
        var s = size / 100f;
        // The bomb comes first so that the translucent ice tints it.
        Props.Bomb(c, 48 * s, 54 * s, 36 * s, Tint.Hex("#3A3F7A"));
        var r = new SKRect(10 * s, 14 * s, 90 * s, 94 * s);
        using var ice = Shapes.RoundRect(r, 16 * s);
        using (var fill = Paints.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), [Tint.Alpha(Tint.Hex("#E9FBFF"), 0.7f), Tint.Alpha(Tint.Hex("#9BE8FF"), 0.45f), Tint.Alpha(Tint.Hex("#5DBDEB"), 0.6f)], [0, 0.5f, 1]))
            c.DrawPath(ice, fill);
        c.Save();
        // The facet has square corners at the block's left edge, so it is clipped to the rounded
        // ice. Restore must come before the outlines, or their outer halves would be cut off.
        c.ClipPath(ice, SKClipOperation.Intersect, true);
        using var facet = Shapes.Polygon(new(r.Left, r.Top), new(r.Left + 36 * s, r.Top), new(r.Left + 10 * s, r.Bottom), new(r.Left, r.Bottom));
        Ink.Fill(c, facet, Tint.Alpha(SKColors.White, 0.25f));
        c.Restore();
        Ink.Stroke(c, ice, Tint.Alpha(SKColors.White, 0.95f), 3 * s);
        Ink.Stroke(c, ice, Tint.Alpha(Tint.Hex("#2B7FC0"), 0.8f), 1.2f * s);
        using var crack = Shapes.Line(new(66 * s, 14 * s), new(60 * s, 40 * s), new(72 * s, 56 * s), new(64 * s, 80 * s));
        Ink.Stroke(c, crack, Tint.Alpha(SKColors.White, 0.85f), 1.8f * s);
        Blocks.Twinkle(c, 78 * s, 26 * s, 7 * s);
        Blocks.Twinkle(c, 24 * s, 80 * s, 5 * s);
    }
}
