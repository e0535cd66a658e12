/*
 * Builds icon shapes by combining simple areas: pieces are joined with Union, details are taken
 * out with Subtract, and open lines first go through Shapes.Outline so that they too become areas
 * that can be joined or cut. Nothing is kept between calls; a caller asks for a glyph, then Fit
 * maps it from the design box to its place in the picture. Mute is the one glyph built from
 * others, so changes to Cross or Speaker show there as well. SKPath.Transform changes a path in
 * place, so code that needs a shape twice copies or rebuilds it first. Y grows downwards, and
 * positive angles turn clockwise.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// Icon glyphs as filled paths in a 100 × 100 box, drawn white with a dark outline on buttons.
/// Details are holes cut out of the shape so the button colour shows through.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Read only by Replay and Undo. Other line glyphs pass their own widths, from 6 to 17, so
    /// changing this leaves them as they are.
    /// </summary>
    private const float W = 15f; // stroke weight of line glyphs

    public static SKPath Pause() => Shapes.Union(
        Shapes.RoundRect(new SKRect(24, 20, 43, 80), 6), Shapes.RoundRect(new SKRect(57, 20, 76, 80), 6));

    /// <summary>
    /// Placed right of centre because a triangle's weight lies towards its flat side: the corners
    /// average x = (30 + 84 + 30) / 3 = 48, close to the middle of the box.
    /// </summary>
    public static SKPath Play() => Shapes.RoundedPolygon([new(30, 16), new(84, 50), new(30, 84)], 0.16f);

    public static SKPath Plus() => Shapes.Union(
        Shapes.RoundRect(new SKRect(41, 14, 59, 86), 7), Shapes.RoundRect(new SKRect(14, 41, 86, 59), 7));

    public static SKPath Cross()
    {
        var bar = Shapes.RoundRect(new SKRect(41, 10, 59, 90), 8);
        // Both arms start from the same upright bar, so each needs its own copy. Turning one path
        // by 45 and then by -45 would only bring it back upright.
        var a = new SKPath(bar);
        a.Transform(SKMatrix.CreateRotationDegrees(45, 50, 50));
        var b = new SKPath(bar);
        b.Transform(SKMatrix.CreateRotationDegrees(-45, 50, 50));
        return Shapes.Union(a, b);
    }

    public static SKPath Check() => Shapes.Outline(Shapes.Line(new(20, 52), new(41, 72), new(80, 28)), 17);

    /// <summary>A circular arrow going round clockwise: restart.</summary>
    public static SKPath Replay()
    {
        var arc = new SKPath();
        // The arc starts at -60°, near (65, 26), and sweeps 285° clockwise to 225°, near (29, 31).
        // That leaves a 75° gap at the top, and the butt caps used below keep the stroke from
        // growing into it.
        arc.AddArc(new SKRect(20, 22, 80, 82), -60, 285);
        var head = Shapes.RoundedPolygon([new(50, 8), new(74, 24), new(50, 40)], 0.12f);
        // The pivot is the average of the head's three corners, (58, 24), so the head tilts
        // without moving away from the arc.
        head.Transform(SKMatrix.CreateRotationDegrees(-8, 58, 24));
        return Shapes.Union(Shapes.Outline(arc, W, SKStrokeCap.Butt), head);
    }

    /// <summary>A U-turn arrow pointing left: take the last move back.</summary>
    public static SKPath Undo()
    {
        var spine = new SKPath();
        spine.MoveTo(40, 34);
        spine.LineTo(58, 34);
        // A cubic doesn't reach its control points: halfway along, x = 58 · 0.25 + 90 · 0.75 = 82.
        // Half the stroke adds 7.5, so the bend ends at 89.5, inside the box.
        spine.CubicTo(90, 34, 90, 82, 58, 82);
        spine.LineTo(36, 82);
        // The back edge at x = 42 lies past the spine's start at x = 40, so the two overlap and
        // join without a seam.
        var head = Shapes.RoundedPolygon([new(14, 34), new(42, 12), new(42, 56)], 0.12f);
        return Shapes.Union(Shapes.Outline(spine, W), head);
    }

    public static SKPath Video()
    {
        var body = Shapes.RoundRect(new SKRect(8, 26, 66, 74), 11);
        var lens = Shapes.RoundedPolygon([new(60, 50), new(92, 28), new(92, 72)], 0.14f);
        return Shapes.Subtract(Shapes.Union(body, lens), Shapes.Circle(26, 42, 6));
    }

    public static SKPath Question()
    {
        var spine = new SKPath();
        spine.MoveTo(30, 34);
        spine.CubicTo(30, 10, 72, 10, 72, 34);
        // The hook ends at y = 64 and the dot begins at 84 - 9.5 = 74.5. A round or square cap
        // takes 8 of those 10.5 units, so a thicker stroke or a higher dot soon closes the gap.
        spine.CubicTo(72, 50, 50, 50, 50, 64);
        return Shapes.Union(Shapes.Outline(spine, 16), Shapes.Circle(50, 84, 9.5f));
    }

    public static SKPath Gear()
    {
        var parts = new List<SKPath> { Shapes.Circle(50, 50, 31) };
        for (var i = 0; i < 8; i++)
        {
            // Made afresh on each pass because the turn below alters it. The tooth reaches down to
            // y = 30 while the disc's top edge is at 50 - 31 = 19, so 11 units overlap and the
            // tooth stays attached.
            var tooth = Shapes.RoundRect(new SKRect(42, 8, 58, 30), 4);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 50, 50));
            parts.Add(tooth);
        }
        // The hub is cut after the union, so the hole goes through the finished wheel.
        return Shapes.Subtract(Shapes.Union([.. parts]), Shapes.Circle(50, 50, 13));
    }

    public static SKPath Bag()
    {
        var body = Shapes.RoundedPolygon([new(18, 36), new(82, 36), new(86, 88), new(14, 88)], 0.14f);
        var handle = new SKPath();
        // Half an ellipse from (32, 32) over the top to (68, 32). The body starts at y = 36, so
        // the handle meets it only through the stroke's end caps, which add 4.5 if round or
        // square.
        handle.AddArc(new SKRect(32, 12, 68, 52), 180, 180);
        return Shapes.Union(Shapes.Subtract(body, Shapes.RoundRect(new SKRect(30, 54, 70, 60), 3)), Shapes.Outline(handle, 9));
    }

    public static SKPath Tasks()
    {
        var board = Shapes.RoundRect(new SKRect(20, 16, 80, 90), 10);
        var clip = Shapes.RoundRect(new SKRect(36, 8, 64, 24), 6);
        // The tick is turned into an area first, because it is cut out of the board rather than
        // drawn on it.
        var tick = Shapes.Outline(Shapes.Line(new(33, 56), new(45, 68), new(68, 42)), 10);
        return Shapes.Union(Shapes.Subtract(board, tick), clip);
    }

    public static SKPath Speaker(bool waves = true)
    {
        // The body ends at x = 54, which leaves the right side free for the waves, or for the
        // cross that Mute puts there.
        var body = Shapes.RoundedPolygon([new(12, 36), new(30, 36), new(54, 16), new(54, 84), new(30, 64), new(12, 64)], 0.1f);
        if (!waves)
            return body;
        var w1 = new SKPath();
        // Angles from -50 to 50 centre the arc on the right-hand side. At mid-height this wave's
        // outer edge is at 74 + 4.5 = 78.5 and the next one's inner edge at 92 - 4.5 = 87.5, so 9
        // units stay open between them.
        w1.AddArc(new SKRect(46, 32, 74, 68), -50, 100);
        var w2 = new SKPath();
        w2.AddArc(new SKRect(50, 18, 92, 82), -50, 100);
        return Shapes.Union(body, Shapes.Outline(w1, 9), Shapes.Outline(w2, 9));
    }

    public static SKPath Music()
    {
        var headA = Shapes.Ellipse(new SKRect(12, 62, 40, 86));
        var headB = Shapes.Ellipse(new SKRect(56, 54, 84, 78));
        // Each note head turns about the centre of its own ellipse, so it tilts in place and still
        // meets its stem.
        headA.Transform(SKMatrix.CreateRotationDegrees(-20, 26, 74));
        headB.Transform(SKMatrix.CreateRotationDegrees(-20, 70, 66));
        var stems = Shapes.Union(Shapes.RoundRect(new SKRect(31, 20, 40, 76), 3), Shapes.RoundRect(new SKRect(75, 12, 84, 68), 3));
        // The beam's upper edge slopes from y = 20 to y = 10, so it covers the tops of both stems,
        // at 20 and 12. Move the stems and the beam together.
        var beam = Shapes.Polygon(new(31, 20), new(84, 10), new(84, 26), new(31, 36));
        return Shapes.Union(headA, headB, stems, beam);
    }

    public static SKPath Vibrate()
    {
        var phone = Shapes.Subtract(Shapes.RoundRect(new SKRect(32, 12, 68, 88), 9), Shapes.RoundRect(new SKRect(38, 22, 62, 72), 3));
        var l = Shapes.Outline(Shapes.Line(new(20, 30), new(12, 40), new(20, 50), new(12, 60), new(20, 70)), 6);
        var r = Shapes.Outline(Shapes.Line(new(80, 30), new(88, 40), new(80, 50), new(88, 60), new(80, 70)), 6);
        return Shapes.Union(phone, l, r);
    }

    public static SKPath Globe()
    {
        var ring = Shapes.Subtract(Shapes.Circle(50, 50, 38), Shapes.Circle(50, 50, 30));
        var meridian = Shapes.Subtract(Shapes.Ellipse(new SKRect(32, 12, 68, 88)), Shapes.Ellipse(new SKRect(39, 18, 61, 82)));
        var equator = Shapes.RoundRect(new SKRect(14, 46, 86, 54), 2);
        var stem = Shapes.RoundRect(new SKRect(46, 12, 54, 88), 2);
        var lat = Shapes.Union(Shapes.RoundRect(new SKRect(20, 29, 80, 35), 2), Shapes.RoundRect(new SKRect(20, 65, 80, 71), 2));
        // The intersection keeps the bars within the globe's rim. With these numbers it trims very
        // little: the stem's flat ends pass the circle by less than a quarter of a unit at their
        // sides.
        return Shapes.Intersect(Shapes.Union(ring, meridian, equator, stem, lat), Shapes.Circle(50, 50, 38));
    }

    public static SKPath Shield()
    {
        var p = new SKPath();
        // The right half runs down to the tip and the left half comes back up as its mirror.
        // Matching x values add up to 100 (86 and 14, 74 and 26), so change them in pairs.
        p.MoveTo(50, 8);
        p.CubicTo(64, 16, 76, 18, 86, 18);
        p.CubicTo(86, 56, 74, 78, 50, 92);
        p.CubicTo(26, 78, 14, 56, 14, 18);
        p.CubicTo(24, 18, 36, 16, 50, 8);
        p.Close();
        return Shapes.Subtract(p, Shapes.Outline(Shapes.Line(new(33, 50), new(45, 62), new(67, 38)), 10));
    }

    public static SKPath Mail()
    {
        var body = Shapes.RoundRect(new SKRect(10, 22, 90, 78), 9);
        // The fold stays inside the body: its ends at x = 18 and 82 leave room for half the
        // stroke, so the cut never breaks the envelope's edge.
        var flap = Shapes.Outline(Shapes.Line(new(18, 32), new(50, 56), new(82, 32)), 7);
        return Shapes.Subtract(body, flap);
    }

    public static SKPath Home()
    {
        var roof = Shapes.RoundedPolygon([new(50, 10), new(92, 48), new(8, 48)], 0.1f);
        var body = Shapes.RoundRect(new SKRect(20, 40, 80, 88), 7);
        // Reaches 4 units below the body's bottom at 88. The door's lower corners, of radius 4,
        // start just there, so the opening meets the floor with straight sides.
        var door = Shapes.RoundRect(new SKRect(41, 60, 59, 92), 4);
        return Shapes.Subtract(Shapes.Union(roof, body), door);
    }

    public static SKPath Trophy()
    {
        var cup = new SKPath();
        cup.MoveTo(26, 12);
        cup.LineTo(74, 12);
        cup.CubicTo(74, 48, 64, 60, 50, 60);
        cup.CubicTo(36, 60, 26, 48, 26, 12);
        cup.Close();
        var l = new SKPath();
        // Runs from the bottom, round the outer left side, to 20° past the top. The right handle
        // must start at -110 to mirror this, since both sweeps go clockwise.
        l.AddArc(new SKRect(10, 18, 36, 46), 90, 200);
        var r = new SKPath();
        r.AddArc(new SKRect(64, 18, 90, 46), -110, 200);
        var stem = Shapes.RoundRect(new SKRect(44, 56, 56, 76), 2);
        var foot = Shapes.RoundRect(new SKRect(28, 74, 72, 88), 5);
        return Shapes.Union(cup, Shapes.Outline(l, 7), Shapes.Outline(r, 7), stem, foot);
    }

    public static SKPath Podium() => Shapes.Union(
        Shapes.RoundRect(new SKRect(10, 48, 36, 88), 5), Shapes.RoundRect(new SKRect(37, 22, 63, 88), 5), Shapes.RoundRect(new SKRect(64, 60, 90, 88), 5));

    /// <summary>A bar chart rising to the right on its base line: statistics.</summary>
    public static SKPath Bars() => Shapes.Union(
        Shapes.RoundRect(new SKRect(10, 80, 90, 90), 4),
        Shapes.RoundRect(new SKRect(16, 54, 34, 76), 4), Shapes.RoundRect(new SKRect(41, 36, 59, 76), 4), Shapes.RoundRect(new SKRect(66, 14, 84, 76), 4));

    /// <summary>A keyboard: a rounded case with three rows of keys and the space bar cut out.</summary>
    public static SKPath Keyboard()
    {
        var body = Shapes.RoundRect(new SKRect(6, 22, 94, 80), 10);
        var keys = new List<SKPath>();
        // Two rows of six keys, with the space bar as a third row. Columns step by 12.5 and keys
        // are 9 wide, which leaves 3.5 between them; the last key ends at 23 + 5 · 12.5 = 85.5,
        // inside the case edge at 94.
        for (var row = 0; row < 2; row++)
        {
            for (var x = 0; x < 6; x++)
                keys.Add(Shapes.RoundRect(new SKRect(14 + x * 12.5f, 30 + row * 14, 23 + x * 12.5f, 39 + row * 14), 2));
        }
        keys.Add(Shapes.RoundRect(new SKRect(28, 60, 72, 70), 3));
        return Shapes.Subtract(body, Shapes.Union([.. keys]));
    }

    public static SKPath Calendar()
    {
        var body = Shapes.RoundRect(new SKRect(12, 20, 88, 88), 11);
        var top = Shapes.RoundRect(new SKRect(18, 34, 82, 38), 2);
        var cells = new List<SKPath>();
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
                cells.Add(Shapes.RoundRect(new SKRect(24 + x * 19, 46 + y * 18, 38 + x * 19, 58 + y * 18), 3));
        }
        var holes = Shapes.Union([top, .. cells]);
        var rings = Shapes.Union(Shapes.RoundRect(new SKRect(28, 8, 38, 28), 5), Shapes.RoundRect(new SKRect(62, 8, 72, 28), 5));
        return Shapes.Union(Shapes.Subtract(body, holes), rings);
    }

    public static SKPath Lock()
    {
        var body = Shapes.RoundRect(new SKRect(18, 42, 82, 90), 11);
        var shackle = new SKPath();
        shackle.AddArc(new SKRect(30, 12, 70, 60), 180, 180);
        // The arc ends on the right at (70, 36), so that leg simply continues it. The left leg
        // needs MoveTo, or a line would cross the shackle. Both legs stop at y = 44, 2 units
        // inside the body, because butt caps add no length.
        shackle.LineTo(70, 44);
        shackle.MoveTo(30, 36);
        shackle.LineTo(30, 44);
        var hole = Shapes.Union(Shapes.Circle(50, 60, 7), Shapes.RoundRect(new SKRect(46, 60, 54, 76), 3));
        return Shapes.Union(Shapes.Subtract(body, hole), Shapes.Outline(shackle, 11, SKStrokeCap.Butt));
    }

    /// <summary>
    /// With a point at the top, a five-pointed star reaches 46 above its centre but only 46 · cos
    /// 36° ≈ 37 below. A centre at y = 54 therefore spans about 8 to 91 before rounding.
    /// </summary>
    public static SKPath Star() => Shapes.Star(50, 54, 46, 21, 5, 0.14f);

    public static SKPath Heart() => Shapes.Heart(50, 52, 86, 78);

    public static SKPath Gift()
    {
        var lid = Shapes.RoundRect(new SKRect(10, 34, 90, 52), 5);
        var box = Shapes.RoundRect(new SKRect(16, 50, 84, 90), 6);
        var bowL = Shapes.Ellipse(new SKRect(22, 12, 50, 36));
        var bowR = Shapes.Ellipse(new SKRect(50, 12, 78, 36));
        // The ribbon gap runs to y = 92 and the line under the lid from x = 8 to 92, both beyond
        // the box, so no thin strip is left at the edges.
        var gaps = Shapes.Union(Shapes.RoundRect(new SKRect(44, 30, 56, 92), 1), Shapes.Circle(36, 24, 5), Shapes.Circle(64, 24, 5));
        var gapLine = Shapes.RoundRect(new SKRect(8, 50, 92, 54), 1);
        return Shapes.Subtract(Shapes.Union(lid, box, bowL, bowR), Shapes.Union(gaps, gapLine));
    }

    public static SKPath Grid() => Shapes.Union(
        Shapes.RoundRect(new SKRect(14, 14, 46, 46), 9), Shapes.RoundRect(new SKRect(54, 14, 86, 46), 9),
        Shapes.RoundRect(new SKRect(14, 54, 46, 86), 9), Shapes.RoundRect(new SKRect(54, 54, 86, 86), 9));

    /// <summary>A test tube with a plus badge: add a slot.</summary>
    public static SKPath AddSlot()
    {
        var tube = Shapes.Subtract(Shapes.RoundRect(new SKRect(16, 14, 52, 90), 6, 18), Shapes.RoundRect(new SKRect(25, 22, 43, 81), 2, 10));
        var plusBg = Shapes.Circle(68, 64, 24);
        var plus = Shapes.Union(Shapes.RoundRect(new SKRect(64, 48, 72, 80), 3), Shapes.RoundRect(new SKRect(52, 60, 84, 68), 3));
        // The tube is cut with radius 29 before the badge of radius 24 is added, which leaves a
        // clear ring 5 units wide. Cutting after the union would remove the badge too.
        return Shapes.Union(Shapes.Subtract(tube, Shapes.Circle(68, 64, 29)), Shapes.Subtract(plusBg, plus));
    }

    public static SKPath Mute()
    {
        var x = Cross();
        // The point (76, 50) stays fixed, not the cross's own centre, which moves to x = 50 · 0.42
        // + 76 · 0.58 ≈ 65. The bars shrink from 18 to about 7.6 thick.
        x.Transform(SKMatrix.CreateScale(0.42f, 0.42f, 76, 50));
        return Shapes.Union(Speaker(false), x);
    }

    /// <summary>A flag on its pole, waving.</summary>
    public static SKPath Flag()
    {
        var pole = Shapes.RoundRect(new SKRect(18, 8, 28, 92), 5);
        var cloth = new SKPath();
        cloth.MoveTo(26, 14);
        cloth.CubicTo(44, 6, 58, 22, 84, 14);
        cloth.LineTo(84, 56);
        // The lower edge is the upper one shifted down by 42 and drawn backwards, so the cloth
        // keeps its height along the wave. Change both curves together.
        cloth.CubicTo(58, 64, 44, 48, 26, 56);
        cloth.Close();
        return Shapes.Union(pole, cloth, Shapes.Circle(23, 10, 7));
    }

    /// <summary>Three blocks stacked in a small pyramid.</summary>
    public static SKPath BlockStack() => Shapes.Union(
        Shapes.RoundRect(new SKRect(8, 56, 48, 88), 8), Shapes.RoundRect(new SKRect(52, 56, 92, 88), 8),
        Shapes.RoundRect(new SKRect(30, 18, 70, 50), 8));

    /// <summary>An hourglass with sand running down.</summary>
    public static SKPath Hourglass()
    {
        var top = Shapes.RoundRect(new SKRect(18, 6, 82, 18), 5);
        var bottom = Shapes.RoundRect(new SKRect(18, 82, 82, 94), 5);
        var glass = new SKPath();
        glass.MoveTo(26, 18);
        glass.LineTo(74, 18);
        glass.CubicTo(74, 38, 56, 44, 56, 50);
        glass.CubicTo(56, 56, 74, 62, 74, 82);
        glass.LineTo(26, 82);
        glass.CubicTo(26, 62, 44, 56, 44, 50);
        glass.CubicTo(44, 44, 26, 38, 26, 18);
        glass.Close();
        // The empty upper chamber ends at y = 48 and the lower one starts at y = 56, which leaves
        // 8 solid units as the neck.
        var hollow = new SKPath();
        hollow.MoveTo(34, 24);
        hollow.LineTo(66, 24);
        hollow.CubicTo(64, 36, 50, 42, 50, 48);
        hollow.CubicTo(50, 42, 36, 36, 34, 24);
        hollow.Close();
        var lower = new SKPath();
        lower.MoveTo(50, 56);
        lower.CubicTo(50, 62, 64, 64, 67, 76);
        lower.LineTo(33, 76);
        lower.CubicTo(36, 64, 50, 62, 50, 56);
        lower.Close();
        // Work from the inside out: the rounded block is taken from the chambers first, so that
        // part is not cut from the glass and stays solid as the sand. Subtracting it directly from
        // the glass would make it a hole.
        return Shapes.Union(top, bottom, Shapes.Subtract(glass, Shapes.Subtract(Shapes.Union(hollow, lower), Shapes.RoundRect(new SKRect(36, 62, 64, 76), 4))));
    }

    /// <summary>Two chevrons pointing up: rank up.</summary>
    public static SKPath Chevrons() => Shapes.Union(
        Shapes.Outline(Shapes.Line(new(18, 50), new(50, 20), new(82, 50)), 15),
        Shapes.Outline(Shapes.Line(new(18, 82), new(50, 52), new(82, 82)), 15));

    /// <summary>A painter's palette with paint wells and a thumb hole.</summary>
    public static SKPath PaintPalette()
    {
        var board = new SKPath();
        board.MoveTo(50, 10);
        board.CubicTo(80, 10, 94, 32, 92, 52);
        board.CubicTo(90, 68, 74, 66, 68, 74);
        board.CubicTo(62, 84, 70, 92, 52, 92);
        board.CubicTo(26, 92, 8, 72, 8, 50);
        board.CubicTo(8, 26, 26, 10, 50, 10);
        board.Close();
        // The holes clear one another and the board's edge, so solid material surrounds each;
        // check this when moving one or reshaping the board.
        var holes = Shapes.Union(Shapes.Circle(30, 34, 8), Shapes.Circle(52, 26, 8), Shapes.Circle(74, 38, 8), Shapes.Circle(26, 60, 8), Shapes.Circle(52, 70, 7));
        return Shapes.Subtract(board, holes);
    }

    /// <summary>Scales a 100-box glyph into <paramref name="box"/>.</summary>
    public static SKPath Fit(SKPath glyph, SKRect box)
    {
        // Works on a copy, so the glyph passed in keeps its size and can be fitted again.
        var p = new SKPath(glyph);
        // Width and height scale separately, so a box that isn't square stretches the glyph.
        var m = SKMatrix.CreateScale(box.Width / 100f, box.Height / 100f);
        // The move must come after the scaling, or the offset would be scaled too. For a 50 × 50
        // box at (10, 20), the glyph's centre (50, 50) becomes (25, 25) and then (35, 45).
        m = m.PostConcat(SKMatrix.CreateTranslation(box.Left, box.Top));
        p.Transform(m);
        return p;
    }
}
