using SkiaSharp;
using Tessaly.ArtForge.Catalogue;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Chunky rounded buttons with a drop shadow, round icon buttons and small badges.</summary>
public static class Buttons
{
    /// <summary>Nine-slice border of <see cref="Slab"/> pictures made at <see cref="SlabWidth"/> × <see cref="SlabHeight"/>.</summary>
    public static readonly NineGrid SlabGrid = new(40, 36, 40, 44);
    public const int SlabWidth = 160;
    public const int SlabHeight = 96;

    /// <summary>A wide button face: rounded slab with a thick base and a soft shadow (the shadow sits in the bottom 8 units).</summary>
    public static void Slab(SKCanvas c, float w, float h, SKColor colour, float radius = 30)
    {
        var r = new SKRect(3, 3, w - 3, h - 9);
        using (var s = Shapes.RoundRect(r, radius))
            Ink.Shadow(c, s, 0, 5, 3.5f, 0.5f);
        Ink.Chunky(c, r, radius, colour, 8, 2.2f, 0.55f);
    }

    /// <summary>A round button with an optional glyph; <paramref name="size"/> is the picture's side.</summary>
    public static void Round(SKCanvas c, float size, SKColor colour, SKPath? glyph, float glyphScale = 0.5f)
    {
        var r = new SKRect(3, 3, size - 3, size - 7);
        using (var s = Shapes.RoundRect(r, r.Width / 2))
            Ink.Shadow(c, s, 0, 4, 3f, 0.5f);
        Ink.Chunky(c, r, r.Width / 2, colour, 6, 2f, 0.5f);
        if (glyph is not null)
        {
            var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - 6);
            var g = face.Width * glyphScale;
            Glyph(c, glyph, new SKRect(face.MidX - g / 2, face.MidY - g / 2, face.MidX + g / 2, face.MidY + g / 2), Tint.Shade(colour, 0.55f));
        }
    }

    /// <summary>A white glyph with a dark outline and a small drop shadow.</summary>
    public static void Glyph(SKCanvas c, SKPath glyph, SKRect box, SKColor outline, SKColor? fill = null)
    {
        using var p = Glyphs.Fit(glyph, box);
        var weight = box.Width * 0.045f;
        using (var shadow = Paints.Stroke(Tint.Alpha(outline, 0.5f), weight * 2))
        {
            c.Save();
            c.Translate(0, weight * 1.2f);
            c.DrawPath(p, shadow);
            using var f = Paints.Fill(Tint.Alpha(outline, 0.5f));
            c.DrawPath(p, f);
            c.Restore();
        }
        Ink.Sticker(c, p, fill ?? SKColors.White, outline, weight);
    }

    /// <summary>A glyph standing alone as an icon: coloured, glossy and outlined.</summary>
    public static void Icon(SKCanvas c, SKPath glyph, SKRect box, SKColor colour)
    {
        using var p = Glyphs.Fit(glyph, box);
        var weight = box.Width * 0.04f;
        Ink.Shadow(c, p, 0, weight * 1.5f, weight, 0.45f);
        using (var o = Paints.Stroke(Ink.Outline, weight * 2))
            c.DrawPath(p, o);
        Ink.Glossy(c, p, colour, 0, 0.45f);
    }

    /// <summary>A small round badge (counts, notices, lock) with a white rim.</summary>
    public static void Badge(SKCanvas c, float size, SKColor colour, SKPath? glyph = null)
    {
        var r = Ink.Inset(new SKRect(0, 0, size, size), 2);
        using var circle = Shapes.Circle(r.MidX, r.MidY, r.Width / 2);
        Ink.Shadow(c, circle, 0, 1.5f, 1.5f, 0.45f);
        Ink.Fill(c, circle, SKColors.White);
        using var inner = Shapes.Circle(r.MidX, r.MidY, r.Width / 2 - size * 0.09f);
        Ink.Glossy(c, inner, colour, 1.2f, 0.5f);
        if (glyph is not null)
        {
            var g = size * 0.5f;
            Glyph(c, glyph, new SKRect(r.MidX - g / 2, r.MidY - g / 2, r.MidX + g / 2, r.MidY + g / 2), Tint.Shade(colour, 0.6f));
        }
    }

    /// <summary>A rounded pill badge, e.g. the video offer on a tool button.</summary>
    public static void Pill(SKCanvas c, float w, float h, SKColor colour, SKPath? glyph)
    {
        var r = Ink.Inset(new SKRect(0, 0, w, h), 2);
        using var outer = Shapes.RoundRect(r, r.Height / 2);
        Ink.Shadow(c, outer, 0, 1.5f, 1.5f, 0.45f);
        Ink.Fill(c, outer, SKColors.White);
        using var inner = Shapes.RoundRect(Ink.Inset(r, 3), (r.Height - 6) / 2);
        Ink.Glossy(c, inner, colour, 1.2f, 0.5f);
        if (glyph is not null)
        {
            var g = h * 0.62f;
            Glyph(c, glyph, new SKRect(r.MidX - g / 2, r.MidY - g / 2, r.MidX + g / 2, r.MidY + g / 2), Tint.Shade(colour, 0.6f));
        }
    }

    /// <summary>
    /// The toggle switch: a track with a knob at the right (on) or left (off); <paramref name="fromRight"/> draws it for
    /// right-to-left reading, the knob and the tick on the other sides.
    /// </summary>
    public static void Toggle(SKCanvas c, float w, float h, bool on, bool fromRight = false)
    {
        var track = new SKRect(2, 4, w - 2, h - 4);
        using var t = Shapes.RoundRect(track, track.Height / 2);
        Ink.Shadow(c, t, 0, 2, 2, 0.4f);
        var colour = on ? Palette.Green : Tint.Hex("#8A86A8");
        using (var inset = Paints.Vertical(track.Top, track.Bottom, [Tint.Shade(colour, 0.35f), colour]))
            c.DrawPath(t, inset);
        Ink.Stroke(c, t, Tint.Shade(colour, 0.6f), 2);
        var d = track.Height - 6;
        var kx = on != fromRight ? track.Right - 3 - d : track.Left + 3;
        var knob = new SKRect(kx, track.Top + 3, kx + d, track.Top + 3 + d);
        using var k = Shapes.Circle(knob.MidX, knob.MidY, d / 2);
        Ink.Shadow(c, k, 0, 2, 2, 0.5f);
        Ink.Glossy(c, k, Tint.Hex("#F4F2FF"), 1.5f, 0.7f);
        if (on)
        {
            var g = d * 0.5f;
            var left = fromRight ? track.Right - 12 - g : track.Left + 12;
            using var check = Glyphs.Fit(Glyphs.Check(), new SKRect(left, track.MidY - g / 2, left + g, track.MidY + g / 2));
            Ink.Fill(c, check, Tint.Alpha(SKColors.White, 0.9f));
        }
    }
}
