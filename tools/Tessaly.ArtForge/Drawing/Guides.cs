using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>The tutorial's pointers: the gloved hand, the bouncing arrow and the right/wrong marks.</summary>
public static class Guides
{
    private static readonly SKColor Glove = Tint.Hex("#FFFFFF");
    private static readonly SKColor GloveShade = Tint.Hex("#D9D2FF");
    private static readonly SKColor Line = Tint.Hex("#2B1F73");

    /// <summary>A white cartoon glove pointing up and to the left; the fingertip is near the picture's top-left corner.</summary>
    public static void Hand(SKCanvas c, float w, float h)
    {
        // Built upright (finger at the top), tilted, then fitted into the frame.
        var finger = Shapes.RoundRect(new SKRect(30, -2, 52, 64), 11);
        var palm = Shapes.RoundRect(new SKRect(28, 42, 84, 98), 20);
        var curled = new[]
        {
            Shapes.RoundRect(new SKRect(48, 44, 88, 62), 9),
            Shapes.RoundRect(new SKRect(50, 59, 90, 77), 9),
            Shapes.RoundRect(new SKRect(48, 74, 86, 92), 9),
        };
        var thumb = Shapes.RoundRect(new SKRect(14, 62, 54, 82), 10);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-28, 34, 72));
        var cuff = Shapes.RoundRect(new SKRect(32, 92, 84, 110), 6);
        SKPath[] skin = [finger, palm, .. curled, thumb];

        var tilt = SKMatrix.CreateRotationDegrees(-22, 41, 6);
        var bounds = SKRect.Empty;
        foreach (var part in skin.Append(cuff))
        {
            part.Transform(tilt);
            bounds.Union(part.Bounds);
        }
        var frame = new SKRect(5, 4, w - 8, h - 9);
        var k = Math.Min(frame.Width / bounds.Width, frame.Height / bounds.Height);
        c.Save();
        c.Translate(frame.Left, frame.Top);
        c.Scale(k);
        c.Translate(-bounds.Left, -bounds.Top);

        foreach (var part in skin.Append(cuff))
            Ink.Shadow(c, part, 4, 5, 3, 0.3f);
        using (var o = Paints.Stroke(Line, 6))
        {
            foreach (var part in skin.Append(cuff))
                c.DrawPath(part, o);
        }
        Ink.Glossy(c, cuff, Tint.Hex("#FF5C8A"), 0, 0.5f);
        using (var f = Paints.Vertical(bounds.Top, bounds.Bottom, [Glove, GloveShade]))
        {
            c.DrawPath(palm, f);
            c.DrawPath(finger, f);
            foreach (var part in curled)
            {
                c.DrawPath(part, f);
                Ink.Stroke(c, part, Tint.Alpha(Line, 0.55f), 2.6f);
            }
            c.DrawPath(thumb, f);
            Ink.Stroke(c, thumb, Tint.Alpha(Line, 0.7f), 2.8f);
        }
        using (var shine = Paints.Fill(Tint.Alpha(SKColors.White, 0.9f)))
        {
            c.Save();
            c.Concat(tilt);
            c.DrawRoundRect(new SKRect(34, 4, 40, 36), 3, 3, shine);
            c.Restore();
        }
        c.Restore();
        foreach (var part in skin.Append(cuff))
            part.Dispose();
    }

    /// <summary>A chunky arrow pointing up and to the left, its tip at the picture's top-left corner.</summary>
    public static void Arrow(SKCanvas c, float size, SKColor colour)
    {
        c.Save();
        c.Translate(size * 0.5f, size * 0.5f);
        c.RotateDegrees(-45);
        var s = size / 100f;
        c.Scale(s);
        using var arrow = Shapes.RoundedPolygon([new(0, -56), new(34, -14), new(13, -14), new(13, 40), new(-13, 40), new(-13, -14), new(-34, -14)], 0.08f);
        Ink.Shadow(c, arrow, 0, 4, 3, 0.5f);
        using (var o = Paints.Stroke(Ink.Outline, 7))
            c.DrawPath(arrow, o);
        Ink.Glossy(c, arrow, colour, 0, 0.5f);
        c.Restore();
    }

    /// <summary>The marks on tutorial bottles: a green tick (the right bottle) or a red cross (a wrong one).</summary>
    public static void Mark(SKCanvas c, float size, bool right)
    {
        var colour = right ? Palette.Green : Palette.Red;
        Buttons.Badge(c, size, colour, right ? Glyphs.Check() : Glyphs.Cross());
    }
}
