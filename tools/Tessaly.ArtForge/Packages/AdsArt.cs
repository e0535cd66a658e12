/*
 * Declares the four pictures of the ad screen, each with its 1× size and a callback that draws it
 * later. The two larger drawings are methods of their own, with coordinates fixed for the declared
 * sizes, so a size and its drawing must change together.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Package "Ads": the simulated network's full-screen ad (a made-up puzzle offer in warm colours, clearly not the game's own screens).</summary>
public sealed class AdsArt : IArtPackage
{
    public string Name => "Ads";

    public void Declare(PictureList p)
    {
        p.Add("ad_bg", 720, 1280, "ad backdrop (stretch to fill)", c => Backdrops.Screen(c, 720, 1280, 31, Tint.Hex("#FF8A3D"), Tint.Hex("#E0455F"), Tint.Hex("#5A1E6E")));
        p.Add("ad_hero", 480, 480, "ad picture: a pyramid of glossy blocks in a sunburst", Hero);
        p.Add("ad_tag", 96, 44, "plate of the ad tag", c => Buttons.Pill(c, 96, 44, Tint.Hex("#FFC93C"), null));
        p.Add("ad_card", 200, 120, "plate behind the ad's headline", Card, new NineGrid(40, 40, 40, 40));
    }

    private static void Hero(SKCanvas c)
    {
        // The rays fill a 400-unit square, so moving them by 40 centres them in the 480-unit
        // picture. Restoring the canvas keeps that shift away from the glow.
        c.Save();
        c.Translate(40, 40);
        Rewards.Rays(c, 400, Tint.Hex("#FFE38A"), 14);
        c.Restore();
        Rewards.Glow(c, 480, Tint.Hex("#FFD66B"));
        // Rows of 4, 3, 2 and 1 blocks, widest at the bottom.
        int[] colours = [3, 8, 4, 6, 2, 9, 5, 1, 7, 10];
        var k = 0;
        for (var row = 0; row < 4; row++)
        {
            var count = 4 - row;
            var y = 330 - row * 56;
            // Each block takes 92 units, so half a row is count × 46 and every row is centred on x
            // = 240. Four blocks start at 56, a single one at 194.
            var x0 = 240 - count * 46;
            for (var i = 0; i < count; i++)
            {
                c.Save();
                c.Translate(x0 + i * 92 + 4, y);
                using var shape = Shapes.RoundRect(new SKRect(1.5f, 1.5f, 82.5f, 42.5f), 10);
                Ink.Shadow(c, shape, 0, 4, 3, 0.45f);
                // The index runs on across rows, and 4 + 3 + 2 + 1 blocks use each of the ten
                // colours once.
                Blocks.Normal(c, Palette.Block(colours[k++ % colours.Length]));
                c.Restore();
            }
        }
        Blocks.Twinkle(c, 380, 120, 16);
        Blocks.Twinkle(c, 96, 190, 11);
    }

    private static void Card(SKCanvas c)
    {
        // The plate stops 7 units above the bottom edge but 3 from the others, which leaves room
        // for the shadow shifted downwards.
        var r = new SKRect(3, 3, 197, 113);
        using var shape = Shapes.RoundRect(r, 34);
        Ink.Shadow(c, shape, 0, 4, 4, 0.45f);
        using (var fill = Paints.Vertical(r.Top, r.Bottom, [Tint.Alpha(Tint.Hex("#2A0D3A"), 0.78f), Tint.Alpha(Tint.Hex("#2A0D3A"), 0.62f)]))
            c.DrawPath(shape, fill);
        Ink.Stroke(c, shape, Tint.Alpha(Tint.Hex("#FFD66B"), 0.8f), 3);
    }
}
