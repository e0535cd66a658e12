/*
 * Draws game props straight onto a caller's canvas, each from layered vector paths: shadow and
 * body first, then details, rims and number dots on top. Icon methods scale a 100-unit grid by
 * size / 100, while the pieces that cover a block work in block units and take part of their
 * layout from BoardMetrics.BlockWidth. Larger props reuse smaller ones: the egg carries a ribbon
 * bow and pips, and the lock cover ends with a padlock. Methods that turn, move or clip the canvas
 * pair Save with Restore, and steps placed after a Restore rely on the earlier transform or clip
 * being gone.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>The tools and obstacles that lie on blocks: bomb, web, broom, cutters and ribbons, egg shells, ice, ice hammer, keys, locks and the closed door.</summary>
public static class Props
{
    /// <summary>
    /// Material tones shared between props: Steel colours the bomb cap, blades, hammer caps,
    /// shackle, chains and rivets, Wood the two tool handles, and Ice the middle stop of the ice
    /// case.
    /// </summary>
    private static readonly SKColor Steel = Tint.Hex("#B9C3DE");
    private static readonly SKColor Wood = Tint.Hex("#B7743C");
    private static readonly SKColor Ice = Tint.Hex("#9BE8FF");

    /// <summary>Small dots 1..4 that tell variants apart without colour.</summary>
    public static void Pips(SKCanvas c, float cx, float cy, int count, float r)
    {
        // Centres are 2.7 radii apart, which leaves 0.7 r between neighbours, and the row is
        // centred on cx. With count 3 and r 10 the gap is 27 and the dots sit at cx - 27, cx and
        // cx + 27. A count of 0 draws nothing, which Egg relies on as it calls this without a
        // check.
        var gap = r * 2.7f;
        var x0 = cx - (count - 1) * gap / 2;
        for (var i = 0; i < count; i++)
        {
            using var dot = Shapes.Circle(x0 + i * gap, cy, r);
            Ink.Sticker(c, dot, SKColors.White, Ink.Outline, r * 0.35f);
        }
    }

    public static void Bomb(SKCanvas c, float cx, float cy, float r, SKColor body)
    {
        // The ball is smaller than r and sits low, from cy - 0.66 r to cy + 0.9 r, to leave room
        // for the cap and fuse. The spark's glow still reaches cx + 1.26 r and cy - 1.36 r, so the
        // caller needs spare space at the upper right.
        using var ball = Shapes.Circle(cx, cy + r * 0.12f, r * 0.78f);
        Ink.Shadow(c, ball, 0, r * 0.08f, r * 0.06f, 0.5f);
        // The gradient starts up and to the left of the ball's centre. The ball's farthest edge is
        // about 1.26 r from that point, so with a radius of 1.3 r the darkest shade falls just at
        // the lower right rim.
        using (var p = Paints.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.25f), r * 1.3f, [Tint.Lighten(body, 0.35f), body, Tint.Shade(body, 0.55f)], [0, 0.45f, 1]))
            c.DrawPath(ball, p);
        Ink.Stroke(c, ball, Ink.Outline, r * 0.06f);
        Blocks.Sparkle(c, cx - r * 0.32f, cy - r * 0.22f, r * 0.14f, 0.85f);
        // Cap and fuse.
        var cap = new SKRect(cx + r * 0.12f, cy - r * 0.78f, cx + r * 0.52f, cy - r * 0.46f);
        c.Save();
        // The cap is laid out upright and turned about its own centre, so its position does not
        // shift; the Restore below keeps the fuse and spark unturned.
        c.RotateDegrees(35, cap.MidX, cap.MidY);
        using (var capPath = Shapes.RoundRect(cap, r * 0.06f))
        {
            Ink.Glossy(c, capPath, Steel, r * 0.05f, 0.5f);
        }
        c.Restore();
        using var fuse = new SKPath();
        fuse.MoveTo(cx + r * 0.42f, cy - r * 0.72f);
        fuse.QuadTo(cx + r * 0.6f, cy - r * 1.05f, cx + r * 0.82f, cy - r * 0.92f);
        // The same path is stroked twice, wide and dark and then half as wide and light, which
        // leaves a dark rim of 0.04 r on each side.
        Ink.Stroke(c, fuse, Ink.Outline, r * 0.16f);
        Ink.Stroke(c, fuse, Tint.Hex("#E8C48A"), r * 0.08f);
        // Spark.
        var sx = cx + r * 0.84f;
        var sy = cy - r * 0.94f;
        using (var glow = Paints.Radial(new SKPoint(sx, sy), r * 0.42f, [Tint.Alpha(Tint.Hex("#FFE680"), 0.95f), Tint.Alpha(Tint.Hex("#FF8A00"), 0)]))
            c.DrawCircle(sx, sy, r * 0.42f, glow);
        using var spark = Shapes.Star(sx, sy, r * 0.3f, r * 0.1f, 6, 0.05f);
        Ink.Fill(c, spark, Tint.Hex("#FFF7C2"));
    }

    /// <summary>The spider web: radial threads and sagging rings; <paramref name="cover"/> spreads it over a block-sized frame.</summary>
    public static void Web(SKCanvas c, float w, float h, bool cover)
    {
        var cx = w / 2;
        var cy = h / 2;
        // As a cover the radii are larger than half the frame, so threads run off the block and
        // the rounded clip trims them.
        var rx = w * (cover ? 0.56f : 0.48f);
        var ry = h * (cover ? 0.62f : 0.48f);
        c.Save();
        if (cover)
        {
            using var clip = Shapes.RoundRect(new SKRect(0, 0, w, h), 12);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        using var threads = new SKPath();
        const int spokes = 10;
        var ends = new SKPoint[spokes];
        for (var i = 0; i < spokes; i++)
        {
            // Angles are clockwise from straight up, 36 degrees apart. The 8 degree offset gives
            // 8, 44, 80, 116 and so on, so no spoke is exactly vertical or horizontal.
            var a = i * 360f / spokes + 8;
            ends[i] = new SKPoint(cx + rx * 1.15f * MathF.Sin(a * MathF.PI / 180), cy - ry * 1.15f * MathF.Cos(a * MathF.PI / 180));
            threads.MoveTo(cx, cy);
            threads.LineTo(ends[i]);
        }
        for (var ring = 1; ring <= 4; ring++)
        {
            // Rings lie at a fraction of each spoke. The fourth is at 4 / 4.3, about 0.93, so the
            // spoke tips stick out past it.
            var f = ring / 4.3f;
            for (var i = 0; i < spokes; i++)
            {
                var a = Lerp(new SKPoint(cx, cy), ends[i], f);
                // The modulo joins the last spoke back to the first and closes the ring.
                var b = Lerp(new SKPoint(cx, cy), ends[(i + 1) % spokes], f);
                // The control point is the middle of the straight span pulled a tenth of the way
                // to the centre, which makes the thread sag inwards.
                var mid = Lerp(new SKPoint(cx, cy), Lerp(a, b, 0.5f), 0.9f);
                // One MoveTo per ring is enough, because each span ends where the next begins.
                if (i == 0)
                    threads.MoveTo(a);
                threads.QuadTo(mid, b);
            }
        }
        // The smaller side sets the thread weight, so a wide, low frame does not get heavy
        // threads. The dark stroke below is 2.6 times as wide as the white one and shows as an
        // outline around it.
        var weight = Math.Min(w, h) * (cover ? 0.035f : 0.045f);
        Ink.Stroke(c, threads, Tint.Alpha(Ink.Outline, 0.55f), weight * 2.6f);
        Ink.Stroke(c, threads, Tint.Alpha(SKColors.White, 0.92f), weight);
        c.Restore();
        if (!cover)
        {
            // A small spider hanging at the centre makes the icon read at a glance.
            using var body = Shapes.Circle(cx + w * 0.12f, cy + h * 0.1f, w * 0.1f);
            Ink.Glossy(c, body, Tint.Hex("#3B2D6B"), 1.2f, 0.5f);
            using var eyeL = Shapes.Circle(cx + w * 0.09f, cy + h * 0.08f, w * 0.025f);
            using var eyeR = Shapes.Circle(cx + w * 0.15f, cy + h * 0.08f, w * 0.025f);
            Ink.Fill(c, eyeL, SKColors.White);
            Ink.Fill(c, eyeR, SKColors.White);
        }
    }

    public static void Broom(SKCanvas c, float size)
    {
        c.Save();
        // The broom is drawn upright in its 100-unit grid, and the canvas turn leans it to the
        // left about the icon's centre.
        c.RotateDegrees(-35, size / 2, size / 2);
        var s = size / 100f;
        using var handle = Shapes.RoundRect(new SKRect(45 * s, 2 * s, 55 * s, 58 * s), 5 * s);
        Ink.Shadow(c, handle, 0, 2 * s, 2 * s, 0.4f);
        Ink.Glossy(c, handle, Wood, 1.6f * s, 0.5f);
        using var head = new SKPath();
        head.MoveTo(34 * s, 62 * s);
        head.LineTo(66 * s, 62 * s);
        head.CubicTo(78 * s, 78 * s, 84 * s, 92 * s, 84 * s, 98 * s);
        head.LineTo(16 * s, 98 * s);
        head.CubicTo(16 * s, 92 * s, 22 * s, 78 * s, 34 * s, 62 * s);
        head.Close();
        Ink.Shadow(c, head, 0, 2 * s, 2 * s, 0.4f);
        Ink.Glossy(c, head, Tint.Hex("#FFD25A"), 1.8f * s, 0.4f);
        using var straws = new SKPath();
        for (var i = 0; i < 7; i++)
        {
            // Seven straws end at x 24 to 76.2. Each starts at 40% of its end's distance from the
            // middle line, so the first runs from 39.6 to 24 and the bundle fans out like the
            // head.
            var x = 24 + i * 8.7f;
            straws.MoveTo(50 * s + (x - 50) * 0.4f * s, 70 * s);
            straws.LineTo(x * s, 96 * s);
        }
        Ink.Stroke(c, straws, Tint.Alpha(Tint.Hex("#C98A12"), 0.8f), 1.6f * s);
        // Painted last because it spans 56 to 68 and hides both the handle's lower end at 58 and
        // the top of the head at 62.
        using var band = Shapes.RoundRect(new SKRect(32 * s, 56 * s, 68 * s, 68 * s), 4 * s);
        Ink.Glossy(c, band, Tint.Hex("#E2443F"), 1.6f * s, 0.5f);
        c.Restore();
    }

    /// <summary>A chunky rocket pointing right: red nose, white body with a porthole, blue fins and a flame at its tail.</summary>
    public static void Rocket(SKCanvas c, float w, float h)
    {
        // Height sets the scale and only the nose tip, at w - 3 s, follows the width. At h 48 the
        // tip is at w - 3 while the curves leading to it have control points at 84 and 85, so w
        // should be clearly above 88 for a proper nose.
        var s = h / 48f;
        // The flame goes first so that the body, which starts at 24, covers its right end at 26.
        // Its colour fades out towards the left tip.
        using (var flame = new SKPath())
        {
            flame.MoveTo(26 * s, 16 * s);
            flame.CubicTo(14 * s, 16 * s, 4 * s, 20 * s, 1 * s, 24 * s);
            flame.CubicTo(4 * s, 28 * s, 14 * s, 32 * s, 26 * s, 32 * s);
            flame.Close();
            using var fire = Paints.Horizontal(1 * s, 26 * s, [Tint.Alpha(Tint.Hex("#FFE066"), 0.2f), Tint.Hex("#FFB224"), Tint.Hex("#FF6A2A")], [0, 0.5f, 1]);
            c.DrawPath(flame, fire);
        }
        // The fin roots at 13 and 35 lie one unit inside the body's edges at 12 and 36, so the
        // body, painted later, covers the joints.
        using var finTop = Shapes.Polygon(new(30 * s, 13 * s), new(22 * s, 2 * s), new(42 * s, 13 * s));
        using var finBottom = Shapes.Polygon(new(30 * s, 35 * s), new(22 * s, 46 * s), new(42 * s, 35 * s));
        Ink.Glossy(c, finTop, Tint.Hex("#3C8DFF"), 1.4f * s, 0.5f);
        Ink.Glossy(c, finBottom, Tint.Hex("#3C8DFF"), 1.4f * s, 0.5f);
        using var body = new SKPath();
        body.MoveTo(24 * s, 12 * s);
        body.LineTo(70 * s, 12 * s);
        body.CubicTo(84 * s, 12 * s, w - 3 * s, 20 * s, w - 3 * s, 24 * s);
        body.CubicTo(w - 3 * s, 28 * s, 84 * s, 36 * s, 70 * s, 36 * s);
        body.LineTo(24 * s, 36 * s);
        body.Close();
        Ink.Shadow(c, body, 0, 2 * s, 2 * s, 0.4f);
        Ink.Glossy(c, body, Tint.Hex("#F4F2FF"), 1.6f * s, 0.5f);
        using var nose = new SKPath();
        nose.MoveTo(72 * s, 12.6f * s);
        nose.CubicTo(85 * s, 13 * s, w - 3 * s, 20 * s, w - 3 * s, 24 * s);
        nose.CubicTo(w - 3 * s, 28 * s, 85 * s, 35 * s, 72 * s, 35.4f * s);
        nose.Close();
        Ink.Glossy(c, nose, Tint.Hex("#FF4B5C"), 1.4f * s, 0.5f);
        using var window = new SKPath();
        window.AddCircle(52 * s, 24 * s, 6.5f * s);
        Ink.Glossy(c, window, Tint.Hex("#3AD3FF"), 1.4f * s, 0.6f);
    }

    /// <summary>The cutter: open scissors with handles in the variant colour.</summary>
    public static void Scissors(SKCanvas c, float size, SKColor handle, int pips)
    {
        var s = size / 100f;
        c.Save();
        c.RotateDegrees(-45, size / 2, size / 2);
        foreach (var side in new[] { -1f, 1f })
        {
            // A blade is wide at the pivot and tapers to a rounded point; the two cross at the pivot.
            using var blade = Shapes.RoundedPolygon([new(-8 * s, 8 * s), new(7 * s, 8 * s), new(6 * s, -20 * s), new(1.5f * s, -50 * s), new(-4 * s, -46 * s)], 0.18f);
            // The blade is defined around the pivot as origin, so the order matters: mirror, tilt
            // by 13 degrees to its side, then move to the pivot at (50, 56). Moving it first would
            // make the mirror and tilt act about the canvas origin. The right blade's tip lands
            // near (63, 8), in line with the white edge below.
            blade.Transform(SKMatrix.CreateScale(side, 1).PostConcat(SKMatrix.CreateRotationDegrees(side * 13)).PostConcat(SKMatrix.CreateTranslation(50 * s, 56 * s)));
            Ink.Shadow(c, blade, 0, 2 * s, 2 * s, 0.4f);
            Ink.Glossy(c, blade, Steel, 1.8f * s, 0.6f);
            using var edge = Shapes.Line(new((50 + side * 2) * s, 50 * s), new((50 + side * 12) * s, 12 * s));
            Ink.Stroke(c, edge, Tint.Alpha(SKColors.White, 0.8f), 1.4f * s);
        }
        // The handles have their own loop so that both lie over both blades; in one loop the
        // second blade would cover the first handle.
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = (50 + side * 17) * s;
            using var ring = Shapes.Subtract(Shapes.Ellipse(new SKRect(cx - 15 * s, 62 * s, cx + 15 * s, 96 * s)), Shapes.Ellipse(new SKRect(cx - 8 * s, 70 * s, cx + 8 * s, 88 * s)));
            // The arm spans from the ring's centre to the pivot line with 3 units extra at each
            // end. For the left ring at 33 that is 30 to 53. It overlaps the ring's top, so the
            // union has a single outline.
            using var arm = Shapes.RoundRect(new SKRect(Math.Min(cx, 50 * s) - 3 * s, 54 * s, Math.Max(cx, 50 * s) + 3 * s, 68 * s), 5 * s);
            using var whole = Shapes.Union(ring, arm);
            Ink.Shadow(c, whole, 0, 2 * s, 2 * s, 0.4f);
            Ink.Glossy(c, whole, handle, 1.8f * s, 0.5f);
        }
        using var pivot = Shapes.Circle(50 * s, 56 * s, 6 * s);
        Ink.Glossy(c, pivot, Tint.Hex("#FFE07A"), 1.4f * s, 0.6f);
        c.Restore();
        // Drawn after the Restore so the dots stay in a level row at the bottom of the icon.
        if (pips > 0)
            Pips(c, size * 0.5f, size * 0.9f, pips, size * 0.045f);
    }

    /// <summary>A curled ribbon bow in the variant colour.</summary>
    public static void RibbonBow(SKCanvas c, float size, SKColor colour)
    {
        var s = size / 100f;
        // The value of side mirrors x offsets about the middle line at 50: an offset of 42 gives 8
        // and 92. Tails come first, then loops, then the knot, so each layer hides the joints of
        // the one before.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Shapes.Polygon(new(50 * s, 52 * s), new((50 + side * 10) * s, 52 * s), new((50 + side * 30) * s, 94 * s), new((50 + side * 20) * s, 86 * s), new((50 + side * 14) * s, 96 * s));
            Ink.Glossy(c, tail, Tint.Shade(colour, 0.12f), 1.8f * s, 0.3f);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(50 * s, 48 * s);
            loop.CubicTo((50 + side * 10) * s, 8 * s, (50 + side * 52) * s, 14 * s, (50 + side * 42) * s, 48 * s);
            loop.CubicTo((50 + side * 36) * s, 66 * s, (50 + side * 14) * s, 58 * s, 50 * s, 48 * s);
            loop.Close();
            Ink.Shadow(c, loop, 0, 2 * s, 2 * s, 0.4f);
            Ink.Glossy(c, loop, colour, 1.8f * s, 0.5f);
        }
        using var knot = Shapes.RoundRect(new SKRect(40 * s, 38 * s, 60 * s, 60 * s), 7 * s);
        Ink.Glossy(c, knot, Tint.Lighten(colour, 0.1f), 1.8f * s, 0.55f);
    }

    /// <summary>The golden shell that holds a block, tied with a ribbon of the variant colour. <paramref name="half"/>: 0 whole, -1 left half, 1 right half.</summary>
    public static void Egg(SKCanvas c, float w, float h, SKColor ribbon, int pips, int half = 0)
    {
        // The shell is laid out at the full block width even for a half, so two halves come from
        // the same picture and match along the crack.
        var full = new SKRect(1, 1, BoardMetrics.BlockWidth - 1, h - 1);
        using var shell = Shapes.RoundRect(full, h * 0.5f - 1);
        using var crack = Crack(h);
        c.Save();
        if (half != 0)
        {
            // Moving before the clip lets the crack keep its whole-egg coordinates. The right half
            // shifts left until the egg's middle line is at x = 1.
            if (half > 0)
                c.Translate(-(BoardMetrics.BlockWidth / 2f - 1), 0);
            // The rectangle reaches beyond the shell, so the crack is the only line that cuts it:
            // the left half keeps what is outside the crack region, the right half what is inside.
            using var keep = half < 0 ? Shapes.Subtract(Shapes.RoundRect(new SKRect(-2, -2, BoardMetrics.BlockWidth + 2, h + 2), 0), crack)
                : Shapes.Intersect(Shapes.RoundRect(new SKRect(-2, -2, BoardMetrics.BlockWidth + 2, h + 2), 0), crack);
            c.ClipPath(keep, SKClipOperation.Intersect, true);
        }
        Ink.Glossy(c, shell, Tint.Hex("#FFCB3D"), 1.8f, 0.55f);
        // Speckles on the shell.
        var rnd = new ArtRandom(11);
        for (var i = 0; i < 9; i++)
        {
            // Each dot takes three numbers in the order x, y, radius, so reordering them or
            // changing the loop moves the speckles. The y range needs h above 18.
            using var dot = Shapes.Circle(rnd.Range(12, 72), rnd.Range(10, h - 8), rnd.Range(1.2f, 2.4f));
            Ink.Fill(c, dot, Tint.Alpha(Tint.Hex("#E08A0A"), 0.55f));
        }
        // The ribbon around it, crossing at the knot.
        using var band = Shapes.RoundRect(new SKRect(36, 0, 48, h), 2);
        c.Save();
        // The bands are plain bars as long as the block, and the shell clip trims them to its
        // rounded ends. The upright one stays at x 36 to 48, whatever BlockWidth is, while the
        // level one follows BlockWidth and h.
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        Ink.Glossy(c, band, ribbon, 1.4f, 0.4f);
        using var band2 = Shapes.RoundRect(new SKRect(0, h / 2 - 5, BoardMetrics.BlockWidth, h / 2 + 5), 2);
        Ink.Glossy(c, band2, ribbon, 1.4f, 0.4f);
        c.Restore();
        c.Save();
        // The shell clip is off again here, but a half's crack clip still holds, so bow and pips
        // are split along with the shell.
        c.Translate(BoardMetrics.BlockWidth / 2f - 18, h / 2 - 20);
        RibbonBow(c, 36, ribbon);
        c.Restore();
        Pips(c, BoardMetrics.BlockWidth / 2f, h - 7, pips, 2.4f);
        c.Restore();
        // The crack line is drawn once the clip is gone, since a clip along the same line would
        // hide half of the stroke's width. The Restore also dropped the shift, so the right half
        // applies it again.
        if (half != 0)
        {
            c.Save();
            if (half > 0)
                c.Translate(-(BoardMetrics.BlockWidth / 2f - 1), 0);
            Ink.Stroke(c, crack, Tint.Hex("#8A4B05"), 1.6f);
            c.Restore();
        }
    }

    /// <summary>The zig-zag split of the egg: the region to the right of the crack.</summary>
    private static SKPath Crack(float h)
    {
        // The zig-zag swings up to 5 units either side of the middle. The region's other sides lie
        // 2 units above and below the block and 4 to its right, so stroking the whole path shows
        // just the zig-zag within the block.
        var m = BoardMetrics.BlockWidth / 2f;
        return Shapes.Polygon(new(m + 1, -2), new(m - 4, h * 0.22f), new(m + 5, h * 0.42f), new(m - 5, h * 0.62f), new(m + 4, h * 0.82f), new(m - 1, h + 2),
            new(BoardMetrics.BlockWidth + 4, h + 2), new(BoardMetrics.BlockWidth + 4, -2));
    }

    /// <summary>A clear ice case over a block, a little larger than it.</summary>
    public static void IceCase(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var shape = Shapes.RoundRect(r, 12);
        // All three stops are translucent, so the block drawn beneath stays visible through the
        // case.
        using (var fill = Paints.Linear(new SKPoint(0, 0), new SKPoint(w, h), [Tint.Alpha(Tint.Hex("#E9FBFF"), 0.78f), Tint.Alpha(Ice, 0.55f), Tint.Alpha(Tint.Hex("#6CC9F2"), 0.7f)], [0, 0.5f, 1]))
            c.DrawPath(shape, fill);
        c.Save();
        // Facets and cracks run to the straight edges of r, and this clip cuts them at the rounded
        // corners. It is lifted before the rim, which would otherwise lose the outer half of its
        // stroke.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Facets.
        using var facet = Shapes.Polygon(new(r.Left, r.Top), new(r.Left + w * 0.45f, r.Top), new(r.Left + w * 0.2f, r.Bottom), new(r.Left, r.Bottom));
        Ink.Fill(c, facet, Tint.Alpha(SKColors.White, 0.22f));
        using var facet2 = Shapes.Polygon(new(r.Right, r.Top + h * 0.35f), new(r.Right, r.Bottom), new(r.Right - w * 0.35f, r.Bottom));
        Ink.Fill(c, facet2, Tint.Alpha(Tint.Hex("#3FA8E0"), 0.25f));
        using var cracks = Shapes.Line(new(w * 0.62f, r.Top), new(w * 0.56f, h * 0.4f), new(w * 0.68f, h * 0.6f), new(w * 0.6f, r.Bottom));
        Ink.Stroke(c, cracks, Tint.Alpha(SKColors.White, 0.85f), 1.4f);
        // The branch starts at the main crack's second point, so the two share a joint.
        using var crack2 = Shapes.Line(new(w * 0.56f, h * 0.4f), new(w * 0.42f, h * 0.52f));
        Ink.Stroke(c, crack2, Tint.Alpha(SKColors.White, 0.7f), 1.1f);
        c.Restore();
        // Frosty rim and highlights.
        Ink.Stroke(c, shape, Tint.Alpha(SKColors.White, 0.95f), 2.6f);
        Ink.Stroke(c, shape, Tint.Alpha(Tint.Hex("#2B7FC0"), 0.7f), 1f);
        using (var hl = Paints.Stroke(Tint.Alpha(SKColors.White, 0.9f), 3))
            c.DrawLine(r.Left + 10, r.Top + 6, r.Left + w * 0.35f, r.Top + 6, hl);
        Blocks.Twinkle(c, r.Right - 10, r.Top + 9, 5);
    }

    /// <summary>An ice cube icon seen from above at an angle.</summary>
    public static void IceCube(SKCanvas c, float size)
    {
        var s = size / 100f;
        using var top = Shapes.RoundedPolygon([new(50 * s, 10 * s), new(90 * s, 28 * s), new(50 * s, 46 * s), new(10 * s, 28 * s)], 0.1f);
        using var left = Shapes.RoundedPolygon([new(10 * s, 28 * s), new(50 * s, 46 * s), new(50 * s, 92 * s), new(10 * s, 72 * s)], 0.08f);
        using var right = Shapes.RoundedPolygon([new(50 * s, 46 * s), new(90 * s, 28 * s), new(90 * s, 72 * s), new(50 * s, 92 * s)], 0.08f);
        // The joined outline gives one shadow and one dark border around the cube, instead of dark
        // lines between the faces.
        using var all = Shapes.Union(top, left, right);
        Ink.Shadow(c, all, 0, 3 * s, 3 * s, 0.45f);
        Ink.Fill(c, left, Tint.Hex("#7FD8FA"));
        Ink.Fill(c, right, Tint.Hex("#4DB4EC"));
        Ink.Fill(c, top, Tint.Hex("#D8F7FF"));
        Ink.Stroke(c, all, Tint.Hex("#1D5C9E"), 2.4f * s);
        // The white lines follow the seams where the faces meet, joining at (50, 46), and go on
        // last so the outline does not cover them.
        using var edges = Shapes.Line(new(10 * s, 28 * s), new(50 * s, 46 * s), new(90 * s, 28 * s));
        Ink.Stroke(c, edges, Tint.Alpha(SKColors.White, 0.9f), 2 * s);
        using var edge2 = Shapes.Line(new(50 * s, 46 * s), new(50 * s, 92 * s));
        Ink.Stroke(c, edge2, Tint.Alpha(SKColors.White, 0.7f), 1.6f * s);
        Blocks.Twinkle(c, 30 * s, 26 * s, 7 * s);
    }

    /// <summary>The ice hammer: a heavy mallet with an icy blue head.</summary>
    public static void IceHammer(SKCanvas c, float size)
    {
        var s = size / 100f;
        c.Save();
        c.RotateDegrees(-40, size / 2, size / 2);
        using var handle = Shapes.RoundRect(new SKRect(44 * s, 36 * s, 56 * s, 96 * s), 5 * s);
        Ink.Shadow(c, handle, 0, 2 * s, 2 * s, 0.4f);
        Ink.Glossy(c, handle, Wood, 1.8f * s, 0.5f);
        using var grip = Shapes.RoundRect(new SKRect(42 * s, 74 * s, 58 * s, 96 * s), 5 * s);
        Ink.Glossy(c, grip, Tint.Hex("#E2443F"), 1.6f * s, 0.5f);
        var head = new SKRect(14 * s, 8 * s, 86 * s, 40 * s);
        // This path serves just the shadow; Chunky builds the head from the rectangle and radius,
        // so both must use the same values.
        using var hp = Shapes.RoundRect(head, 9 * s);
        Ink.Shadow(c, hp, 0, 3 * s, 2.5f * s, 0.45f);
        Ink.Chunky(c, head, 9 * s, Tint.Hex("#5CC8F5"), 5 * s, 2 * s, 0.6f);
        // The caps stick out 4 units past the head's ends and 2 above and below it.
        using var capL = Shapes.RoundRect(new SKRect(10 * s, 6 * s, 22 * s, 42 * s), 5 * s);
        using var capR = Shapes.RoundRect(new SKRect(78 * s, 6 * s, 90 * s, 42 * s), 5 * s);
        Ink.Glossy(c, capL, Steel, 1.6f * s, 0.6f);
        Ink.Glossy(c, capR, Steel, 1.6f * s, 0.6f);
        c.Restore();
        // Placed in unturned icon coordinates: the middle of the head's top edge, (50, 8), lands
        // near (23, 18) after the turn, right beside this point.
        Blocks.Twinkle(c, size * 0.2f, size * 0.2f, size * 0.08f);
    }

    /// <summary>A key with its bow in the given colour; pips number the variant.</summary>
    public static void Key(SKCanvas c, float size, SKColor colour, int pips)
    {
        var s = size / 100f;
        c.Save();
        c.RotateDegrees(-40, size / 2, size / 2);
        using var bow = Shapes.Subtract(Shapes.Circle(50 * s, 26 * s, 22 * s), Shapes.Circle(50 * s, 22 * s, 8 * s));
        // The shaft starts at 40, inside the bow that ends at 48 but below the hole that ends at
        // 30. The bits overlap the shaft by 2 units, so the union is one solid outline.
        using var shaft = Shapes.RoundRect(new SKRect(44 * s, 40 * s, 56 * s, 94 * s), 4 * s);
        using var bit1 = Shapes.RoundRect(new SKRect(54 * s, 70 * s, 68 * s, 78 * s), 2 * s);
        using var bit2 = Shapes.RoundRect(new SKRect(54 * s, 84 * s, 72 * s, 93 * s), 2 * s);
        using var key = Shapes.Union(bow, shaft, bit1, bit2);
        Ink.Shadow(c, key, 0, 3 * s, 2.5f * s, 0.45f);
        Ink.Glossy(c, key, colour, 2.2f * s, 0.55f);
        c.Restore();
        // The dots stay level because the turn is already undone. The bow's centre moves from (50,
        // 26) to about (35, 32), so a row at (36, 36) lies on it.
        if (pips > 0)
            Pips(c, size * 0.36f, size * 0.36f, pips, size * 0.045f);
    }

    /// <summary>A padlock; <paramref name="open"/> lifts and swings the shackle.</summary>
    public static void Padlock(SKCanvas c, float cx, float cy, float size, SKColor colour, bool open = false, int pips = 0)
    {
        var s = size / 100f;
        c.Save();
        c.Translate(cx - size / 2, cy - size / 2);
        using var shackle = new SKPath();
        // The arc is the upper half of the oval and ends at the right, where the right leg carries
        // on; the left leg needs its own MoveTo. Both legs end at 44, behind the body whose top is
        // at 38.
        shackle.AddArc(new SKRect(26 * s, 6 * s, 74 * s, 58 * s), 180, 180);
        shackle.LineTo(74 * s, 44 * s);
        shackle.MoveTo(26 * s, 32 * s);
        shackle.LineTo(26 * s, 44 * s);
        c.Save();
        if (open)
        {
            // The path is turned about the right leg and then lifted by 10. The right leg's end
            // goes from 44 to about 33.5, clear of the body's top at 38, while the left one sinks
            // to about 56 and stays hidden behind it.
            c.Translate(0, -10 * s);
            c.RotateDegrees(-28, 74 * s, 40 * s);
        }
        Ink.Stroke(c, shackle, Ink.Outline, 16 * s);
        Ink.Stroke(c, shackle, Steel, 10 * s);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(26 * s, 6 * s, 74 * s, 58 * s), 200, 60);
        // Drawn before the Restore so the highlight moves with an open shackle.
        Ink.Stroke(c, shine, Tint.Alpha(SKColors.White, 0.7f), 3 * s);
        c.Restore();
        var body = new SKRect(14 * s, 38 * s, 86 * s, 94 * s);
        using var bp = Shapes.RoundRect(body, 14 * s);
        Ink.Shadow(c, bp, 0, 3 * s, 2.5f * s, 0.45f);
        Ink.Chunky(c, body, 14 * s, colour, 6 * s, 2.2f * s, 0.6f);
        using var hole = Shapes.Union(Shapes.Circle(50 * s, 58 * s, 7 * s), Shapes.RoundedPolygon([new(46 * s, 60 * s), new(54 * s, 60 * s), new(57 * s, 78 * s), new(43 * s, 78 * s)], 0.2f));
        Ink.Fill(c, hole, Tint.Shade(colour, 0.7f));
        if (pips > 0)
            Pips(c, 50 * s, 86 * s, pips, 4 * s);
        c.Restore();
    }

    /// <summary>A lock over a block: two crossed chains and a padlock in the centre.</summary>
    public static void LockCover(SKCanvas c, float w, float h, SKColor colour, int pips, bool open)
    {
        if (!open)
        {
            foreach (var dir in new[] { -1f, 1f })
            {
                using var chain = new SKPath();
                var links = 7;
                for (var i = 0; i < links; i++)
                {
                    var t = (i + 0.5f) / links;
                    var x = 4 + t * (w - 8);
                    var y = dir < 0 ? 4 + t * (h - 8) : h - 4 - t * (h - 8);
                    chain.AddOval(new SKRect(x - 6, y - 3.6f, x + 6, y + 3.6f));
                }
                // The slope of the block's diagonal, positive for the chain falling to the right
                // and negative for the rising one. With w 108 and h 48 it is about 21.8 degrees.
                var angle = MathF.Atan2(h - 8, w - 8) * 180 / MathF.PI * (dir < 0 ? 1 : -1);
                using var links2 = new SKPath();
                for (var i = 0; i < links; i++)
                {
                    // Each link sits in the middle of its seventh of the diagonal, at 1/14, 3/14
                    // and so on. The fourth is at one half, so both chains meet at the centre,
                    // behind the padlock.
                    var t = (i + 0.5f) / links;
                    var x = 4 + t * (w - 8);
                    var y = dir < 0 ? 4 + t * (h - 8) : h - 4 - t * (h - 8);
                    using var o = new SKPath();
                    o.AddOval(new SKRect(x - 6.5f, y - 3.8f, x + 6.5f, y + 3.8f));
                    // Turning each oval about its own centre keeps the centres on the diagonal.
                    o.Transform(SKMatrix.CreateRotationDegrees(angle, x, y));
                    links2.AddPath(o);
                }
                Ink.Stroke(c, links2, Ink.Outline, 4.4f);
                Ink.Stroke(c, links2, Steel, 2.4f);
            }
        }
        Padlock(c, w / 2, h / 2 - 2, h * 0.95f, colour, open, pips);
    }

    /// <summary>The closed door of a slot the extra bottle does not have yet; <paramref name="half"/> -1/1 draws one leaf.</summary>
    public static void Door(SKCanvas c, float w, float h, int half = 0)
    {
        var full = new SKRect(1.5f, 1.5f, BoardMetrics.BlockWidth - 1.5f, h - 1.5f);
        c.Save();
        // A leaf is cut from the full door: the right one is moved by half a block so that it
        // starts at x = 0, and the clip below is given in full-door coordinates.
        if (half > 0)
            c.Translate(-BoardMetrics.BlockWidth / 2f, 0);
        if (half != 0)
        {
            var keep = half < 0 ? new SKRect(0, 0, BoardMetrics.BlockWidth / 2f, h) : new SKRect(BoardMetrics.BlockWidth / 2f, 0, BoardMetrics.BlockWidth, h);
            c.ClipRect(keep, SKClipOperation.Intersect, true);
        }
        var slate = Tint.Hex("#6D66B8");
        Ink.Chunky(c, full, 9, slate, 4, 1.6f, 0.25f);
        using var slats = new SKPath();
        // Lines start at 13 and stop short of h - 8: a height of 48 gives 13, 22 and 31. At 21 or
        // less there are none.
        for (var y = 13f; y < h - 8; y += 9)
        {
            slats.MoveTo(full.Left + 8, y);
            slats.LineTo(full.Right - 8, y);
        }
        Ink.Stroke(c, slats, Tint.Alpha(Tint.Shade(slate, 0.5f), 0.6f), 2);
        c.Save();
        // The same lines again, thinner, lighter and slightly lower, make the dark ones look like
        // grooves.
        c.Translate(0, 1.2f);
        Ink.Stroke(c, slats, Tint.Alpha(Tint.Lighten(slate, 0.5f), 0.35f), 1);
        c.Restore();
        // The seam is centred on the cut, so each single leaf keeps half of its width along the
        // inner edge.
        using var seam = Shapes.Line(new(BoardMetrics.BlockWidth / 2f, full.Top + 3), new(BoardMetrics.BlockWidth / 2f, full.Bottom - 6));
        Ink.Stroke(c, seam, Tint.Alpha(Ink.Outline, 0.7f), 2);
        foreach (var x in new[] { full.Left + 6, full.Right - 6 })
        {
            foreach (var y in new[] { full.Top + 6, full.Bottom - 10 })
            {
                using var rivet = Shapes.Circle(x, y, 2);
                Ink.Glossy(c, rivet, Steel, 0.6f, 0.6f);
            }
        }
        var g = 18f;
        // An 18-unit square centred on the seam, 2 units above the middle; a single leaf shows its
        // own half of the plus.
        Buttons.Glyph(c, Glyphs.Plus(), new SKRect(BoardMetrics.BlockWidth / 2f - g / 2, h / 2 - g / 2 - 2, BoardMetrics.BlockWidth / 2f + g / 2, h / 2 + g / 2 - 2), Ink.Outline, Tint.Alpha(SKColors.White, 0.9f));
        c.Restore();
    }

    /// <summary>
    /// The value of t is not limited; Web passes fractions between 0 and 1, which stay between a
    /// and b.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
