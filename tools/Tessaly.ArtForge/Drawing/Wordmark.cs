using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The "Tessaly" wordmark, built from our own round-capped strokes (no font outlines): cap height 100,
/// x-height 70, stroke 22 units, baseline at y = 100, the descender of the y reaching y = 128.
/// </summary>
public static class Wordmark
{
    private const float Stroke = 22f;
    private const float XTop = 41f;   // centre line of the x-height top
    private const float Base = 89f;   // centre line of the baseline
    private const float Gap = 7f;

    /// <summary>Each letter's outline, placed left to right from x = 0, with its advance width.</summary>
    public static List<(SKPath Shape, float Left, float Width)> Letters()
    {
        var list = new List<(SKPath, float, float)>();
        var x = 0f;
        void Add(SKPath spine, float width)
        {
            spine.Offset(x + Stroke / 2, 0);
            list.Add((Shapes.Outline(spine, Stroke), x, width + Stroke));
            x += width + Stroke + Gap;
        }

        // T
        var t = new SKPath();
        t.MoveTo(0, 11);
        t.LineTo(60, 11);
        t.MoveTo(30, 11);
        t.LineTo(30, Base);
        Add(t, 60);

        // e: a bar across the middle and a bowl open at the lower right.
        var e = new SKPath();
        const float r = 24;
        var cy = (XTop + Base) / 2;
        e.MoveTo(0, cy);
        e.LineTo(2 * r, cy);
        e.ArcTo(new SKRect(0, cy - r, 2 * r, cy + r), 0, -300, false);
        Add(e, 2 * r);

        // s, twice.
        for (var i = 0; i < 2; i++)
        {
            var s = new SKPath();
            s.MoveTo(40, XTop + 5);
            s.CubicTo(34, XTop - 3, 2, XTop - 4, 2, XTop + 11);
            s.CubicTo(2, cy + 2, 42, cy - 4, 42, cy + 12);
            s.CubicTo(42, Base + 5, 6, Base + 5, 0, Base - 6);
            Add(s, 42);
        }

        // a: a round bowl with a stem on the right.
        var a = new SKPath();
        a.AddCircle(r, cy, r);
        a.MoveTo(2 * r, XTop);
        a.LineTo(2 * r, Base);
        Add(a, 2 * r);

        // l, with a small kick at the foot.
        var l = new SKPath();
        l.MoveTo(0, 11);
        l.LineTo(0, Base - 8);
        l.QuadTo(0, Base, 8, Base);
        Add(l, 8);

        // y: a short left arm and a long right arm curling into the descender.
        var y = new SKPath();
        y.MoveTo(0, XTop);
        y.LineTo(26, Base - 4);
        y.MoveTo(52, XTop);
        y.LineTo(26, Base + 16);
        y.QuadTo(18, 128, 2, 124);
        Add(y, 52);
        return list;
    }

    /// <summary>Draws the wordmark centred on (cx, cy of the x-height band) at <paramref name="scale"/>, each letter in its own block colour.</summary>
    public static void Draw(SKCanvas c, float cx, float cy, float scale)
    {
        var letters = Letters();
        var total = letters[^1].Left + letters[^1].Width;
        SKColor[] colours = [Palette.Block(1), Palette.Block(2), Palette.Block(3), Palette.Block(4), Palette.Block(5), Palette.Block(6), Palette.Block(9)];
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        c.Translate(-total / 2, -65);

        // A playful bounce: letters sit a little higher or lower and lean.
        float[] lift = [0, 4, -3, 3, -2, 1, -4];
        float[] lean = [-4, 3, -3, 4, -2, 3, -3];
        var placed = new List<SKPath>();
        for (var i = 0; i < letters.Count; i++)
        {
            var (shape, left, width) = letters[i];
            var p = new SKPath(shape);
            p.Transform(SKMatrix.CreateRotationDegrees(lean[i], left + width / 2, 70).PostConcat(SKMatrix.CreateTranslation(0, lift[i])));
            placed.Add(p);
            shape.Dispose();
        }
        using var all = Shapes.Union([.. placed]);
        Ink.Shadow(c, all, 0, 9, 5, 0.6f);
        using (var thick = Paints.Stroke(Ink.Outline, 18))
            c.DrawPath(all, thick);
        using (var rim = Paints.Stroke(SKColors.White, 8))
            c.DrawPath(all, rim);
        for (var i = 0; i < placed.Count; i++)
        {
            Ink.Glossy(c, placed[i], colours[i], 2.5f, 0.6f, rim: false);
            placed[i].Dispose();
        }
        c.Restore();
    }
}
