/*
 * Declares and paints the parts of the lucky wheel as separate pictures, so that the wheel can
 * turn while rim, pointer and hub stay still. DeclareGame adds them to the caller's list, and a
 * callback passes the frame size to its painter, which derives its measures mostly from that size.
 * Two things tie the parts together: WheelSize also sets the opening in the rim, and SegmentCentre
 * places the wedges, the coins and the dividing lines. Code that turns the wheel has to agree with
 * SegmentCentre, or it would stop at the wrong prize.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>The lucky wheel (package "Game"): the wheel of eight prizes, its rim with the lamps, the pointer and the hub.</summary>
public static class SpinArt
{
    public const int WheelSize = 540;

    /// <summary>
    /// Where segment s sits on the wheel, clockwise from the top: the wheel stops on a segment's upper edge
    /// (rotation 360, 45, 90 …), so each segment is drawn centred on the angle that edge brings under the
    /// pointer.
    /// </summary>
    public static float SegmentCentre(int segment) => (360 - (segment == 0 ? 360 : 45 * segment)) % 360;

    /// <summary>
    /// Indexed by segment number, so it needs at least eight entries, the count that the loops in
    /// Wheel use.
    /// </summary>
    private static readonly string[] SegmentColours = ["#FF4D6D", "#3C8DFF", "#FFB224", "#8A5CFF", "#2FC46A", "#FF7A3C", "#19B8C9", "#D63FA8"];

    public static void DeclareGame(PictureList p)
    {
        p.Add("spin_wheel", WheelSize, WheelSize, "lucky wheel of eight prize segments (turns about its centre)", c => Wheel(c, WheelSize));
        p.Add("spin_rim", 620, 620, "gold rim around the wheel, with the lamp sockets", c => Rim(c, 620));
        p.Add("spin_pointer", 96, 120, "pointer over the top of the wheel (its tip at the bottom centre)", c => Pointer(c, 96, 120));
        p.Add("spin_hub", 130, 130, "hub in the middle of the wheel", c => Hub(c, 130));
        p.Add("spin_lamp_on", 44, 44, "lamp on the wheel's rim, lit", c => Lamp(c, 44, true));
        p.Add("spin_lamp_off", 44, 44, "lamp on the wheel's rim, dim", c => Lamp(c, 44, false));
    }

    private static void Wheel(SKCanvas c, float size)
    {
        var cx = size / 2;
        var r = size / 2 - 4;
        var disc = new SKRect(cx - r, cx - r, cx + r, cx + r);
        using (var shadow = Shapes.Circle(cx, cx, r))
            Ink.Shadow(c, shadow, 0, 4, 5, 0.5f);
        for (var s = 0; s < 8; s++)
        {
            var colour = Tint.Hex(SegmentColours[s]);
            // Canvas angles start at the right, so -90 moves zero to the top, and -22.5 steps back
            // half a segment to the wedge's first edge. Segment 1 has its centre at 315 and starts
            // at 202.5, which puts it at the upper left: numbers run anticlockwise round the
            // wheel.
            var start = SegmentCentre(s) - 22.5f - 90;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cx);
            // With false the arc continues the path, adding the straight side from the centre to
            // the arc's start; Close adds the other side.
            wedge.ArcTo(disc, start, 45, false);
            wedge.Close();
            using (var fill = Paints.Radial(new SKPoint(cx, cx), r, [Tint.Lighten(colour, 0.25f), colour, Tint.Shade(colour, 0.2f)], [0f, 0.7f, 1f]))
                c.DrawPath(wedge, fill);
        }
        // A coin near the rim of each segment; the game writes the amount further in.
        for (var s = 0; s < 8; s++)
        {
            var at = Shapes.Polar(cx, cx, r * 0.8f, SegmentCentre(s) - 90);
            Rewards.Coin(c, at.X, at.Y, 24);
        }
        // Drawn after all the wedges, because a later wedge would cover half of a line on its
        // edge. One line per segment is enough, since the end of a wedge is the start of its
        // neighbour.
        using (var lines = Paints.Stroke(Tint.Alpha(SKColors.White, 0.85f), 4f))
        {
            for (var s = 0; s < 8; s++)
            {
                var edge = Shapes.Polar(cx, cx, r, SegmentCentre(s) - 22.5f - 90);
                c.DrawLine(cx, cx, edge.X, edge.Y, lines);
            }
        }
        using (var gloss = Paints.Radial(new SKPoint(cx, cx * 0.6f), r, [Tint.Alpha(SKColors.White, 0.22f), Tint.Alpha(SKColors.White, 0)]))
            c.DrawCircle(cx, cx, r, gloss);
        using var edgeRing = Paints.Stroke(Tint.Alpha(Ink.Outline, 0.6f), 4f);
        c.DrawCircle(cx, cx, r - 1, edgeRing);
    }

    private static void Rim(SKCanvas c, float size)
    {
        var cx = size / 2;
        // Stays transparent up to 0.86 of the radius, peaks at 0.93 and fades out at the frame's
        // edge. At size 620 the ring reaches 298 of 310 px, so the glow shows only in the last 12
        // px.
        using (var glow = Paints.Radial(new SKPoint(cx, cx), cx, [Tint.Alpha(Palette.Gold, 0), Tint.Alpha(Palette.Gold, 0), Tint.Alpha(Palette.Gold, 0.35f), Tint.Alpha(Palette.Gold, 0)], [0f, 0.86f, 0.93f, 1f]))
            c.DrawCircle(cx, cx, cx, glow);
        // The opening has a radius of 270 - 6 = 264 and the wheel one of 266, so with both centred
        // at full scale the rim covers the wheel's edge by 2 px and no gap can appear.
        using var ring = Shapes.Subtract(Shapes.Circle(cx, cx, cx - 12), Shapes.Circle(cx, cx, WheelSize / 2f - 6));
        Ink.Shadow(c, ring, 0, 5, 5, 0.5f);
        using (var f = Paints.Vertical(12, size - 12, [Tint.Hex("#FFE58A"), Palette.Gold, Tint.Hex("#C8841A")]))
            c.DrawPath(ring, f);
        Ink.Stroke(c, ring, Tint.Shade(Palette.Gold, 0.55f), 2.5f);
        using var inner = Paints.Stroke(Tint.Alpha(SKColors.White, 0.6f), 2f);
        c.DrawCircle(cx, cx, cx - 18, inner);
    }

    private static void Pointer(SKCanvas c, float w, float h)
    {
        using var body = new SKPath();
        // The outline starts at the tip, climbs the left side, crosses the rounded top and comes
        // back down the mirrored right side. At 96 by 120 the tip is at (48, 114), 6 px above the
        // frame's bottom, which leaves room for the shadow.
        body.MoveTo(w / 2, h - 6);
        body.CubicTo(w * 0.2f, h * 0.55f, 6, h * 0.4f, 6, h * 0.3f);
        body.ArcTo(new SKRect(6, 4, w - 6, h * 0.55f), 180, 180, false);
        body.CubicTo(w - 6, h * 0.4f, w * 0.8f, h * 0.55f, w / 2, h - 6);
        body.Close();
        Ink.Shadow(c, body, 0, 4, 3, 0.5f);
        Ink.Glossy(c, body, Tint.Hex("#FF4B5C"), 2.5f, 0.5f);
        using var star = Shapes.Star(w / 2, h * 0.3f, w * 0.2f, w * 0.09f, 5, 0.12f);
        Ink.Fill(c, star, SKColors.White);
    }

    private static void Hub(SKCanvas c, float size)
    {
        var cx = size / 2;
        using var disc = Shapes.Circle(cx, cx, cx - 8);
        Ink.Shadow(c, disc, 0, 4, 4, 0.5f);
        Ink.Glossy(c, disc, Palette.Gold, 2.5f, 0.6f);
        using var star = Shapes.Star(cx, cx, cx * 0.5f, cx * 0.22f, 5, 0.12f);
        Ink.Fill(c, star, SKColors.White);
        Ink.Stroke(c, star, Tint.Shade(Palette.Gold, 0.5f), 2f);
    }

    private static void Lamp(SKCanvas c, float size, bool lit)
    {
        var cx = size / 2;
        // The halo goes under the bulb and fades out at the frame's edge. The bulb has the same
        // radius in both states, so a blinking lamp does not change size.
        if (lit)
        {
            using var glow = Paints.Radial(new SKPoint(cx, cx), cx, [Tint.Alpha(SKColors.White, 0.95f), Tint.Alpha(Tint.Hex("#FFF2A8"), 0.6f), Tint.Alpha(Tint.Hex("#FFF2A8"), 0)], [0f, 0.45f, 1f]);
            c.DrawCircle(cx, cx, cx, glow);
        }
        using var bulb = Shapes.Circle(cx, cx, cx * 0.42f);
        Ink.Glossy(c, bulb, lit ? Tint.Hex("#FFF6C8") : Tint.Hex("#B07A2A"), 1.5f, 0.6f);
    }
}
