/*
 * Paints reward artwork straight onto the caller's canvas and returns nothing; the only shared
 * state is one rim colour. Each method works back to front, so changing the order of its calls
 * hides detail. CoinPack builds its heap from CoinFlat and finishes with one Coin. Coin and
 * CoinFlat are placed by centre and radius, while the rest work in a box whose top left corner is
 * the canvas origin, so a caller translates the canvas to position them.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Gold things: coins and coin piles, stars, gift boxes and the sunburst behind a reward.</summary>
public static class Rewards
{
    private static readonly SKColor CoinRim = Tint.Hex("#E89A0C");

    /// <summary>A gold coin seen face-on, centred at (cx, cy).</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, bool shadow = true)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        if (shadow)
            Ink.Shadow(c, disc, 0, r * 0.08f, r * 0.06f, 0.45f);
        using (var edge = Paints.Vertical(cy - r, cy + r, [Tint.Hex("#FFB72E"), Tint.Hex("#C9700A")]))
            c.DrawPath(disc, edge);
        Ink.Stroke(c, disc, Tint.Hex("#7A3D05"), r * 0.06f);
        var ir = r * 0.8f;
        // The face sits 0.04r above the disc's centre, so the rim looks heavier below: with r =
        // 100 it is 16 wide at the top and 24 at the bottom.
        using var face = Shapes.Circle(cx, cy - r * 0.04f, ir);
        using (var f = Paints.Radial(new SKPoint(cx - ir * 0.3f, cy - ir * 0.45f), ir * 1.6f, [Tint.Hex("#FFEE8F"), Tint.Hex("#FFCC2E"), Tint.Hex("#F29E0C")], [0f, 0.5f, 1f]))
            c.DrawPath(face, f);
        Ink.Stroke(c, face, Tint.Alpha(CoinRim, 0.9f), r * 0.05f);
        // Embossed star.
        using var star = Shapes.Star(cx, cy - r * 0.02f, ir * 0.58f, ir * 0.26f, 5, 0.14f);
        c.Save();
        // The pale copy lies 0.06r lower and is mostly covered by the darker star, leaving a light
        // lip on the lower edges. Without the Restore the darker star would shift down too.
        c.Translate(0, r * 0.06f);
        Ink.Fill(c, star, Tint.Alpha(Tint.Hex("#FFF6C8"), 0.9f));
        c.Restore();
        using (var s = Paints.Vertical(cy - ir * 0.6f, cy + ir * 0.6f, [Tint.Hex("#E58A00"), Tint.Hex("#F7B21A")]))
            c.DrawPath(star, s);
        Ink.Stroke(c, star, Tint.Alpha(Tint.Hex("#A65800"), 0.8f), r * 0.035f);
        // Shine.
        c.Save();
        // Clipping comes before the rotation because the face's centre is slightly off the pivot,
        // and the clip would otherwise swing aside. It trims the bars, which are 2.4ir long
        // against a face 2ir across.
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var shine = Paints.Fill(Tint.Alpha(SKColors.White, 0.4f)))
        {
            c.RotateDegrees(-35, cx, cy);
            c.DrawRect(cx - ir * 0.62f, cy - ir * 1.2f, ir * 0.22f, ir * 2.4f, shine);
            c.DrawRect(cx - ir * 0.3f, cy - ir * 1.2f, ir * 0.08f, ir * 2.4f, shine);
        }
        c.Restore();
    }

    /// <summary>A coin seen at an angle (an ellipse with a thick edge), for piles.</summary>
    public static void CoinFlat(SKCanvas c, float cx, float cy, float r)
    {
        var h = r * 0.42f;
        var t = r * 0.22f;
        using var side = new SKPath();
        // Radii of r and h round the ends fully and leave straight sides just t high. With r = 100
        // the coin is 200 wide and 84 + 22 = 106 tall.
        side.AddRoundRect(new SKRect(cx - r, cy - h, cx + r, cy + h + t), r, h);
        using (var p = Paints.Vertical(cy, cy + h + t, [Tint.Hex("#E99A14"), Tint.Hex("#A85A05")]))
            c.DrawPath(side, p);
        Ink.Stroke(c, side, Tint.Hex("#6E3604"), 1.6f);
        using var top = Shapes.Ellipse(new SKRect(cx - r, cy - h, cx + r, cy + h));
        using (var p = Paints.Radial(new SKPoint(cx - r * 0.3f, cy - h * 0.5f), r * 1.4f, [Tint.Hex("#FFF3A6"), Tint.Hex("#FFCF3A"), Tint.Hex("#F2A414")], [0, 0.5f, 1]))
            c.DrawPath(top, p);
        Ink.Stroke(c, top, Tint.Hex("#8A4A05"), 1.4f);
        using var inner = Shapes.Ellipse(new SKRect(cx - r * 0.68f, cy - h * 0.68f, cx + r * 0.68f, cy + h * 0.68f));
        Ink.Stroke(c, inner, Tint.Alpha(Tint.Hex("#C77A08"), 0.8f), 1.4f);
    }

    /// <summary>A pile of <paramref name="level"/> 1..4: a few coins up to a heap in a sack.</summary>
    public static void CoinPack(SKCanvas c, float w, float h, int level)
    {
        using (var floor = Paints.Radial(new SKPoint(w / 2, h - 14), w * 0.42f, [Tint.Alpha(Ink.Outline, 0.45f), Tint.Alpha(Ink.Outline, 0)]))
        {
            c.Save();
            // Scaling about the circle's own centre flattens the circle and its gradient into a
            // floor shadow without moving it.
            c.Scale(1, 0.22f, w / 2, h - 14);
            c.DrawCircle(w / 2, h - 14, w * 0.42f, floor);
            c.Restore();
        }
        var r = w * 0.16f;
        // Each pair is a stack's centre as a fraction of w and its number of coins. Centres are
        // closer together than a coin's width of 0.32w, so stacks overlap and a later pair is
        // painted in front.
        var stacks = level switch
        {
            1 => new[] { (0.42f, 3), (0.64f, 1) },
            2 => [(0.36f, 3), (0.64f, 2)],
            3 => [(0.28f, 3), (0.5f, 5), (0.72f, 2)],
            _ => [(0.22f, 3), (0.4f, 5), (0.6f, 6), (0.78f, 3)],
        };
        if (level >= 4)
        {
            // A sack behind the stacks, overflowing with coins.
            var sack = new SKPath();
            sack.MoveTo(w * 0.3f, h * 0.3f);
            sack.CubicTo(w * 0.06f, h * 0.55f, w * 0.1f, h * 0.86f, w * 0.5f, h * 0.86f);
            sack.CubicTo(w * 0.9f, h * 0.86f, w * 0.94f, h * 0.55f, w * 0.7f, h * 0.3f);
            sack.Close();
            Ink.Glossy(c, sack, Tint.Hex("#C9773A"), 2f, 0.35f);
            using var tie = Shapes.RoundRect(new SKRect(w * 0.33f, h * 0.25f, w * 0.67f, h * 0.33f), 5);
            Ink.Glossy(c, tie, Tint.Hex("#8E4C22"), 1.5f, 0.3f);
            for (var i = 0; i < 5; i++)
                CoinFlat(c, w * (0.36f + 0.07f * i), h * (0.22f - 0.03f * (i % 2)), r * 0.8f);
        }
        foreach (var (x, n) in stacks)
        {
            // Coins go from the floor up, each covering the one beneath. The upper coin's side
            // ends 0.32r below the lower coin's centre while the lower face reaches 0.42r, so a
            // strip 0.1r deep stays visible.
            for (var i = 0; i < n; i++)
                CoinFlat(c, w * x, h - 26 - i * r * 0.32f, r);
        }
        // The upright coin goes in front of the stacks. Its centre is 1.6r above the h - 26 base
        // at levels 1 and 2, 2r at level 3 and 2.4r at level 4.
        Coin(c, w * 0.5f + (level <= 2 ? 0 : r * 0.2f), h - 26 - r * 1.6f - Math.Max(0, level - 2) * r * 0.4f, r * 0.9f);
        Blocks.Twinkle(c, w * 0.8f, h * 0.3f, w * 0.07f);
    }

    /// <summary>A glossy gold star, or its dark empty socket.</summary>
    public static void Star(SKCanvas c, float size, bool lit)
    {
        var cx = size / 2;
        // The centre is below the middle because a five-pointed star reaches its full radius
        // upwards but only about 0.81 of it downwards: before rounding it spans 0.07 to 0.92 of
        // size.
        using var star = Shapes.Star(cx, size * 0.54f, size * 0.47f, size * 0.23f, 5, 0.16f);
        if (!lit)
        {
            // The socket uses the same path as the lit star, so the two line up when drawn at one
            // size.
            Ink.Fill(c, star, Tint.Alpha(Tint.Hex("#1B1150"), 0.75f));
            using var inner = Paints.Stroke(Tint.Alpha(Tint.Hex("#B8ABFF"), 0.5f), size * 0.03f);
            c.DrawPath(star, inner);
            return;
        }
        Ink.Shadow(c, star, 0, size * 0.04f, size * 0.03f, 0.5f);
        using (var o = Paints.Stroke(Tint.Hex("#9A4A00"), size * 0.06f))
            c.DrawPath(star, o);
        using (var f = Paints.Vertical(size * 0.07f, size, [Tint.Hex("#FFF27A"), Tint.Hex("#FFC61A"), Tint.Hex("#FF9A00")], [0, 0.55f, 1]))
            c.DrawPath(star, f);
        // Bevel: a smaller star lighter at the top.
        using var bevel = Shapes.Star(cx, size * 0.55f, size * 0.32f, size * 0.15f, 5, 0.16f);
        using (var b = Paints.Vertical(size * 0.2f, size * 0.8f, [Tint.Alpha(SKColors.White, 0.55f), Tint.Alpha(SKColors.White, 0.0f)]))
            c.DrawPath(bevel, b);
        Blocks.Sparkle(c, size * 0.38f, size * 0.34f, size * 0.05f, 0.9f);
    }

    /// <summary>A gift box; <paramref name="part"/> 0 whole, 1 box without lid, 2 lid alone.</summary>
    public static void Gift(SKCanvas c, float w, float h, SKColor box, SKColor ribbon, int part = 0)
    {
        // Body and lid keep their coordinates whatever the part, so parts 1 and 2 drawn separately
        // in equal boxes fit together. The lid reaches 0.46h and overlaps the body's top at 0.42h.
        var body = new SKRect(w * 0.16f, h * 0.42f, w * 0.84f, h * 0.92f);
        var lid = new SKRect(w * 0.1f, h * 0.3f, w * 0.9f, h * 0.46f);
        if (part != 2)
        {
            using var b = Shapes.RoundRect(body, 8);
            Ink.Shadow(c, b, 0, 4, 3, 0.5f);
            Ink.Glossy(c, b, box, 2.2f, 0.3f);
            using var band = Shapes.RoundRect(new SKRect(w * 0.43f, body.Top, w * 0.57f, body.Bottom), 2);
            Ink.Glossy(c, band, ribbon, 1.5f, 0.4f);
        }
        if (part != 1)
        {
            // The bow.
            foreach (var side in new[] { -1f, 1f })
            {
                // The sign in side mirrors one curve into two loops. Their feet end 2 units below
                // the lid's top, where the lid drawn afterwards hides them.
                using var loop = new SKPath();
                loop.MoveTo(w * 0.5f, lid.Top + 2);
                loop.CubicTo(w * (0.5f + side * 0.05f), h * 0.02f, w * (0.5f + side * 0.36f), h * 0.04f, w * (0.5f + side * 0.12f), lid.Top + 2);
                loop.Close();
                Ink.Glossy(c, loop, ribbon, 2f, 0.4f);
            }
            using var l = Shapes.RoundRect(lid, 7);
            Ink.Shadow(c, l, 0, 3, 2.5f, 0.45f);
            Ink.Glossy(c, l, Tint.Lighten(box, 0.08f), 2.2f, 0.5f);
            using var band = Shapes.RoundRect(new SKRect(w * 0.42f, lid.Top, w * 0.58f, lid.Bottom), 2);
            Ink.Glossy(c, band, ribbon, 1.5f, 0.4f);
            using var knot = Shapes.Circle(w * 0.5f, lid.Top + 1, w * 0.07f);
            Ink.Glossy(c, knot, ribbon, 1.8f, 0.5f);
        }
    }

    /// <summary>Soft sun rays spinning out from the centre (behind a reward).</summary>
    public static void Rays(SKCanvas c, float size, SKColor colour, int count = 12)
    {
        var cx = size / 2;
        // The layer confines the fade to the rays: DstIn scales whatever its target already holds
        // by the paint's alpha, and without a layer it would also erase artwork drawn earlier.
        c.SaveLayer();
        for (var i = 0; i < count; i++)
        {
            // A ray reaches 0.22 of the spacing to either side of its angle. With 12 rays the
            // spacing is 30 degrees, so a ray spans 13.2 and the gap 16.8.
            var a = i * 360f / count;
            using var ray = Shapes.Polygon(new(cx, cx), Shapes.Polar(cx, cx, size * 0.5f, a - 360f / count * 0.22f), Shapes.Polar(cx, cx, size * 0.5f, a + 360f / count * 0.22f));
            Ink.Fill(c, ray, Tint.Alpha(colour, 0.55f));
        }
        using var fade = Paints.Radial(new SKPoint(cx, cx), size * 0.5f, [Tint.Alpha(SKColors.Black, 1f), Tint.Alpha(SKColors.Black, 0.6f), Tint.Alpha(SKColors.Black, 0)], [0, 0.45f, 1]);
        fade.BlendMode = SKBlendMode.DstIn;
        c.DrawRect(0, 0, size, size, fade);
        c.Restore();
        using var core = Paints.Radial(new SKPoint(cx, cx), size * 0.3f, [Tint.Alpha(colour, 0.7f), Tint.Alpha(colour, 0)]);
        c.DrawCircle(cx, cx, size * 0.3f, core);
    }

    /// <summary>A round soft glow, for a flying coin's halo.</summary>
    public static void Glow(SKCanvas c, float size, SKColor colour)
    {
        // Alpha reaches zero exactly at the circle's edge, so the halo shows no rim.
        using var p = Paints.Radial(new SKPoint(size / 2, size / 2), size / 2, [Tint.Alpha(colour, 0.9f), Tint.Alpha(colour, 0.35f), Tint.Alpha(colour, 0)], [0, 0.4f, 1]);
        c.DrawCircle(size / 2, size / 2, size / 2, p);
    }
}
