/*
 * Adds the feature row's round buttons to the list it is given, so they belong to the caller's
 * package. The wheel and stopwatch glyphs are built here from simple shapes, joined into one path
 * because the button drawing takes a single glyph.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>The buttons of the menu's feature row (package "Menu"); achievements use "btn_achievement".</summary>
public static class FeatureRowArt
{
    public static void DeclareMenu(PictureList p)
    {
        p.Add("btn_challenge", 96, 96, "daily challenge button", c => Buttons.Round(c, 96, Tint.Hex("#FF4D6D"), Glyphs.Calendar(), 0.5f));
        p.Add("btn_theme", 96, 96, "themes button", c => Buttons.Round(c, 96, Tint.Hex("#D63FA8"), Glyphs.PaintPalette(), 0.52f));
        p.Add("btn_spin", 96, 96, "lucky spin button", c => Buttons.Round(c, 96, Tint.Hex("#2FC46A"), Wheel(), 0.54f));
        p.Add("btn_daily_gift", 96, 96, "daily gift button", c => Buttons.Round(c, 96, Tint.Hex("#8A5CFF"), Glyphs.Gift(), 0.5f));
        p.Add("btn_timed_gift", 96, 96, "timed gift button", c => Buttons.Round(c, 96, Tint.Hex("#19B8C9"), Stopwatch(), 0.5f));
    }

    /// <summary>A prize wheel: a ring with eight spokes and a hub.</summary>
    private static SKPath Wheel()
    {
        // The rim lies between radii 33 and 44.
        var parts = new List<SKPath> { Shapes.Subtract(Shapes.Circle(50, 50, 44), Shapes.Circle(50, 50, 33)), Shapes.Circle(50, 50, 10) };
        for (var i = 0; i < 8; i++)
        {
            // Spokes 45° apart end at radius 36, 3 units inside the rim, so no gap shows between
            // them.
            var end = Shapes.Polar(50, 50, 36, i * 45f);
            parts.Add(Shapes.Outline(Shapes.Line(new SKPoint(50, 50), end), 7));
        }
        return Shapes.Union([.. parts]);
    }

    /// <summary>A stopwatch: a ring with its button and two hands.</summary>
    private static SKPath Stopwatch()
    {
        var ring = Shapes.Subtract(Shapes.Circle(50, 56, 38), Shapes.Circle(50, 56, 28));
        var button = Shapes.RoundRect(new SKRect(42, 6, 58, 18), 4);
        // The two hands are one bent line whose corner is the ring's centre, (50, 56).
        var hands = Shapes.Outline(Shapes.Line(new SKPoint(50, 36), new SKPoint(50, 56), new SKPoint(64, 64)), 7);
        // The small stem covers y 14 to 22 and so overlaps both the button and the ring, which
        // meet at y = 18.
        return Shapes.Union(ring, button, Shapes.RoundRect(new SKRect(46, 14, 54, 22), 2), hands);
    }
}
