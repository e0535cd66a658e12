/*
 * Registers four pictures by name, size and drawing callback, with stretch insets for the two
 * loading bar parts. Declare passes Background and Logo as methods and the bar parts as lambdas.
 * The callbacks draw at fixed coordinates, so a changed size has to be changed in both places.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Package "SplashWnd": the logo, the splash background and the loading bar.</summary>
public sealed class SplashArt : IArtPackage
{
    public string Name => "SplashWnd";

    public void Declare(PictureList p)
    {
        p.Add("splash_bg", 720, 1280, "splash background (stretch to fill)", Background);
        p.Add("logo", 600, 240, "the Tessaly wordmark over a stack of blocks", Logo);
        p.Add("load_track", 400, 36, "loading bar track", c => Panels.Track(c, 400, 36), new NineGrid(18, 17, 18, 17));
        p.Add("load_fill", 400, 36, "loading bar fill", c => Panels.Fill(c, 400, 36, Tint.Hex("#FFC93C")), new NineGrid(18, 17, 18, 17));
    }

    private static void Background(SKCanvas c)
    {
        Backdrops.Screen(c, 720, 1280, 21, Tint.Hex("#5034C4"), Tint.Hex("#2F2090"), Tint.Hex("#140C44"));
        // The glow fades from 0.45 alpha at the centre to 0.12 at radius 210 and 0 at 420, the
        // radius of the circle, so no edge shows.
        using var glow = Paints.Radial(new SKPoint(360, 520), 420, [Tint.Alpha(Tint.Hex("#B7A2FF"), 0.45f), Tint.Alpha(Tint.Hex("#7C5CFF"), 0.12f), Tint.Alpha(Tint.Hex("#7C5CFF"), 0)], [0, 0.5f, 1]);
        c.DrawCircle(360, 520, 420, glow);
    }

    private static void Logo(SKCanvas c)
    {
        // Three tilted blocks peeking out behind the word, in the game colours.
        int[] colours = [4, 2, 9];
        float[] xs = [150, 300, 450];
        float[] angles = [-14, 6, 16];
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate(xs[i] - 42, 30 + (i == 1 ? -8 : 6));
            // The pivot (42, 22) is the centre of the block's outline, so tilting leaves that
            // centre at xs[i]; the first block's lands at (150, 58).
            c.RotateDegrees(angles[i], 42, 22);
            using var shape = Shapes.RoundRect(new SKRect(1.5f, 1.5f, 82.5f, 42.5f), 10);
            Ink.Shadow(c, shape, 0, 4, 3, 0.45f);
            Blocks.Normal(c, Palette.Block(colours[i]));
            c.Restore();
        }
        Wordmark.Draw(c, 300, 142, 1.0f);
        Blocks.Twinkle(c, 540, 70, 12);
        Blocks.Twinkle(c, 64, 190, 9);
        Blocks.Twinkle(c, 570, 200, 7);
    }
}
