/*
 * Declares white shapes whose form lies mostly in their alpha, so that a particle's tint gives
 * them their colour. Declare pairs each name and size with a callback, and the private methods
 * draw in the fixed coordinates of that size. Shapes and blurs keep clear of the picture's edges
 * or fade out towards them, because anything beyond the surface is cut off.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Particle textures under assets/Effects/Textures: white shapes the particle systems tint, at one size.</summary>
public sealed class EffectTexturesArt : IArtPackage
{
    public string Name => "Effects";

    /// <summary>
    /// This differs from the package name, so the pictures land in a subfolder of assets/.
    /// </summary>
    public string Folder => "Effects/Textures";

    public bool IsUiPackage => false;

    public void Declare(PictureList p)
    {
        // Alphas and stops pair up by position: here full white at the centre, 0.55 at 40% of the
        // radius and nothing at the rim.
        p.Add("soft_dot", 64, 64, "soft round dot", c => Radial(c, 64, [1f, 0.55f, 0f], [0, 0.4f, 1]));
        p.Add("glow", 128, 128, "wide soft glow", c => Radial(c, 128, [0.85f, 0.3f, 0.08f, 0f], [0, 0.25f, 0.6f, 1]));
        p.Add("spark", 64, 64, "streak of a spark (points right)", Spark);
        p.Add("star", 64, 64, "four-pointed twinkle", TwinkleStar);
        p.Add("star5", 64, 64, "five-pointed star", c =>
        {
            using var s = Shapes.Star(32, 34, 30, 14, 5, 0.16f);
            Ink.Fill(c, s, SKColors.White);
        });
        p.Add("confetti", 32, 16, "confetti strip (tinted per particle)", Confetti);
        p.Add("ring", 128, 128, "thin ring for pulses", c =>
        {
            using var ring = Paints.Stroke(SKColors.White, 6);
            // The stroke reaches 59 units from the centre, which leaves 5 for the blur before the
            // edge at 64.
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.DrawCircle(64, 64, 56, ring);
        });
        p.Add("smoke", 96, 96, "smoke puff", Smoke);
    }

    private static void Radial(SKCanvas c, float size, float[] alphas, float[] stops)
    {
        var colours = alphas.Select(a => Tint.Alpha(SKColors.White, a)).ToArray();
        using var p = Paints.Radial(new SKPoint(size / 2, size / 2), size / 2, colours, stops);
        c.DrawCircle(size / 2, size / 2, size / 2, p);
    }

    private static void Spark(SKCanvas c)
    {
        // The gradient spans the streak from tail (2) to tip (62), so it fades in from nothing and
        // is brightest at the tip.
        using var p = Paints.Horizontal(2, 62, [Tint.Alpha(SKColors.White, 0), Tint.Alpha(SKColors.White, 0.9f), SKColors.White], [0, 0.7f, 1]);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        using var streak = Shapes.Polygon(new(2, 32), new(50, 26), new(62, 32), new(50, 38));
        c.DrawPath(streak, p);
    }

    private static void TwinkleStar(SKCanvas c)
    {
        using var glow = Paints.Radial(new SKPoint(32, 32), 20, [Tint.Alpha(SKColors.White, 0.7f), Tint.Alpha(SKColors.White, 0)]);
        c.DrawCircle(32, 32, 20, glow);
        using var s = Shapes.Star(32, 32, 30, 6, 4, 0.05f);
        Ink.Fill(c, s, SKColors.White);
    }

    private static void Confetti(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(2, 6);
        p.CubicTo(10, 0, 20, 12, 30, 5);
        p.LineTo(30, 11);
        p.CubicTo(20, 18, 10, 6, 2, 12);
        p.Close();
        Ink.Fill(c, p, SKColors.White);
        // The translucent black survives tinting as a darker lower edge.
        using var shade = Paints.Vertical(0, 16, [Tint.Alpha(SKColors.Black, 0), Tint.Alpha(SKColors.Black, 0.2f)]);
        c.DrawPath(p, shade);
    }

    private static void Smoke(SKCanvas c)
    {
        // A new generator with a constant argument gives the same puff in each render. The order
        // of the Range calls is part of the result. Centres from 30 to 66 with radii up to 28 stay
        // within 2 to 94 of the 96 units.
        var rnd = new ArtRandom(5);
        for (var i = 0; i < 6; i++)
        {
            var x = rnd.Range(30, 66);
            var y = rnd.Range(30, 66);
            var r = rnd.Range(18, 28);
            using var p = Paints.Radial(new SKPoint(x, y), r, [Tint.Alpha(SKColors.White, 0.5f), Tint.Alpha(SKColors.White, 0)]);
            c.DrawCircle(x, y, r, p);
        }
    }
}
