/*
 * Declares and paints the leaderboard and share pictures of the "Services" package. Declare fills
 * the list it receives with names, sizes and callbacks, and the private painters below do the
 * drawing when a callback is run with a canvas. Variants come from arguments and not from separate
 * painters: a number decides an avatar's whole look, three colours a row, and a flag the two
 * states of a tab. The avatar colour table is the only shared data and is only read.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Package "Services": the leaderboards (avatars, rows, tabs, the waiting spinner) and the share window.</summary>
public sealed class ServicesArt : IArtPackage
{
    /// <summary>
    /// Names run from "fr_tx1" to "fr_tx8", so code that picks an avatar has to count from 1.
    /// </summary>
    public const int Avatars = 8;

    private static readonly SKColor[] AvatarColours =
        [Tint.Hex("#FF7A3C"), Tint.Hex("#3C8DFF"), Tint.Hex("#43D15A"), Tint.Hex("#A45CFF"),
         Tint.Hex("#FF5C8A"), Tint.Hex("#19B8C9"), Tint.Hex("#FFB020"), Tint.Hex("#6A55D8")];

    public string Name => "Services";

    public void Declare(PictureList p)
    {
        for (var i = 1; i <= Avatars; i++)
        {
            // Copied because the callback would otherwise capture the loop variable itself, which
            // stands at 9 once the loop has ended.
            var n = i;
            p.Add("fr_tx" + n, 96, 96, $"player avatar {n} of {Avatars} (a round face, its own colour and look)", c => Avatar(c, n));
        }
        p.Add("phb_row", 160, 96, "plate of one leaderboard row", c => Row(c, Tint.Hex("#F4F1FF"), Tint.Hex("#DCD4FF"), Tint.Hex("#6A55D8")), new NineGrid(36, 34, 36, 40));
        p.Add("phb_row_me", 160, 96, "plate of the player's own leaderboard row (gold)", c => Row(c, Tint.Hex("#FFF6D6"), Tint.Hex("#FFD76A"), Tint.Hex("#C98A00")), new NineGrid(36, 34, 36, 40));
        p.Add("phb_crown", 64, 48, "gold crown over the first row's rank", Crown);
        p.Add("phb_tab_on", 160, 72, "chosen tab or half of a switch", c => Tab(c, Palette.Violet, true), new NineGrid(34, 30, 34, 34));
        p.Add("phb_tab_off", 160, 72, "tab or half of a switch not chosen", c => Tab(c, Tint.Hex("#C9BEF2"), false), new NineGrid(34, 30, 34, 34));
        p.Add("phb_globe", 48, 48, "icon: the whole world", c => Buttons.Icon(c, Glyphs.Globe(), new SKRect(3, 3, 45, 45), Tint.Hex("#19B8C9")));
        p.Add("phb_flag", 48, 48, "icon: the player's country", c => Buttons.Icon(c, Glyphs.Flag(), new SKRect(3, 3, 45, 45), Palette.Red));
        p.Add("phb_trophy", 120, 120, "trophy of the leaderboard windows", c => Buttons.Icon(c, Glyphs.Trophy(), new SKRect(8, 8, 112, 112), Palette.Gold));
        p.Add("wait_spinner", 96, 96, "waiting spinner: a ring of dots fading round (turned by the game)", Spinner);
        p.Add("share_hero", 220, 220, "share window picture: the share sign on a glowing disc", ShareHero);
    }

    /// <summary>A round face: a glossy disc with a white rim, eyes and a mouth; the number picks colour, ears and expression.</summary>
    private static void Avatar(SKCanvas c, int n)
    {
        // Numbers start at 1, so avatar 1 takes entry 0 and avatar 8 entry 7; a ninth would start
        // again at entry 0. Zero is not a valid number, as it would give index -1.
        var colour = AvatarColours[(n - 1) % AvatarColours.Length];
        const float cx = 48, cy = 50, r = 40;
        using (var disc = Shapes.Circle(cx, cy, r + 4))
        {
            Ink.Shadow(c, disc, 0, 2, 2.5f, 0.45f);
            Ink.Fill(c, disc, SKColors.White);
        }
        // Ears, wink and mouth repeat after four numbers, so avatars 1 and 5 differ only in
        // colour: no ears and a plain smile. Ears are painted after the white rim and before the
        // face, which then hides their inner part.
        if (n % 2 == 0)
        {
            // Round ears peeking over the rim.
            foreach (var ex in new[] { cx - 24f, cx + 24f })
            {
                using var ear = Shapes.Circle(ex, cy - 30, 11);
                Ink.Glossy(c, ear, Tint.Shade(colour, 0.15f), 1.2f, 0.4f);
            }
        }
        using (var face = Shapes.Circle(cx, cy, r))
            Ink.Glossy(c, face, colour, 1.5f, 0.45f);
        var eyeY = cy - 4;
        // Both winking numbers leave a remainder of 3 when divided by 4, so they also get the wide
        // grin from the last case below. Only the eye on the picture's right closes.
        var wink = n == 3 || n == 7;
        using var dark = Paints.Fill(Tint.Hex("#1A1040"));
        using var white = Paints.Fill(SKColors.White);
        foreach (var (ex, left) in new[] { (cx - 13f, true), (cx + 13f, false) })
        {
            if (wink && !left)
            {
                // The lid is an arch of three points turned into a filled shape 3.5 px wide, since
                // the dark paint fills and does not stroke.
                using var lid = Shapes.Outline(Shapes.Line(new(ex - 6, eyeY), new(ex, eyeY - 3), new(ex + 6, eyeY)), 3.5f);
                c.DrawPath(lid, dark);
                continue;
            }
            c.DrawOval(ex, eyeY, 5.5f, 7f, dark);
            c.DrawCircle(ex + 1.8f, eyeY - 2.6f, 2f, white);
        }
        using var cheek = Paints.Fill(Tint.Alpha(Tint.Hex("#FF4B8A"), 0.35f));
        c.DrawOval(cx - 24, cy + 9, 6, 4, cheek);
        c.DrawOval(cx + 24, cy + 9, 6, 4, cheek);
        var mouthY = cy + 13;
        switch (n % 4)
        {
            case 0:
                using (var open = new SKPath())
                {
                    // Closing the curve adds a straight upper lip, so the fill gives an open,
                    // laughing mouth.
                    open.MoveTo(cx - 9, mouthY - 2);
                    open.QuadTo(cx, mouthY + 14, cx + 9, mouthY - 2);
                    open.Close();
                    c.DrawPath(open, dark);
                }
                break;
            case 1:
                using (var smile = Shapes.Outline(Shapes.Line(new(cx - 9, mouthY), new(cx, mouthY + 6), new(cx + 9, mouthY)), 3.5f))
                    c.DrawPath(smile, dark);
                break;
            case 2:
                c.DrawOval(cx, mouthY + 2, 5, 4, dark);
                break;
            default:
                using (var grin = Shapes.Outline(Shapes.Line(new(cx - 11, mouthY - 1), new(cx - 4, mouthY + 5), new(cx + 4, mouthY + 5), new(cx + 11, mouthY - 1)), 3.5f))
                    c.DrawPath(grin, dark);
                break;
        }
    }

    /// <summary>
    /// Both row plates share this geometry and the same nine-grid margins, so the player's own row
    /// can replace a normal one without its edges moving; only the colours differ. The 8 px below
    /// the plate hold the shadow.
    /// </summary>
    private static void Row(SKCanvas c, SKColor top, SKColor bottom, SKColor edge)
    {
        var r = new SKRect(3, 3, 157, 88);
        using var shape = Shapes.RoundRect(r, 24);
        Ink.Shadow(c, shape, 0, 3, 2.5f, 0.35f);
        using (var paint = Paints.Vertical(r.Top, r.Bottom, [top, bottom]))
            c.DrawPath(shape, paint);
        Ink.Stroke(c, shape, Tint.Alpha(edge, 0.65f), 2.5f);
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = Shapes.RoundedPolygon(
            [new(6, 40), new(4, 12), new(20, 26), new(32, 6), new(44, 26), new(60, 12), new(58, 40)], 0.12f);
        Ink.Shadow(c, crown, 0, 2, 2, 0.45f);
        // The outline goes under the gold, which covers the inner half of the 3 px stroke and
        // leaves 1.5 px showing around the crown.
        using (var o = Paints.Stroke(Ink.Outline, 3))
            c.DrawPath(crown, o);
        Ink.Glossy(c, crown, Palette.Gold, 0, 0.55f);
        using var gem = Shapes.Circle(32, 30, 5);
        Ink.Glossy(c, gem, Palette.Red, 1, 0.6f);
    }

    /// <summary>
    /// Both states fill the same rectangle, so a tab keeps its outline when it is switched. The
    /// chosen one gets a shadow and a raised body and returns early; the other stays flat with a
    /// thin edge.
    /// </summary>
    private static void Tab(SKCanvas c, SKColor colour, bool chosen)
    {
        var r = new SKRect(3, 3, 157, 66);
        using var shape = Shapes.RoundRect(r, 30);
        if (chosen)
        {
            Ink.Shadow(c, shape, 0, 3, 2.5f, 0.45f);
            Ink.Chunky(c, r, 30, colour, 5, 2f, 0.5f);
            return;
        }
        using (var paint = Paints.Vertical(r.Top, r.Bottom, [Tint.Lighten(colour, 0.35f), colour]))
            c.DrawPath(shape, paint);
        Ink.Stroke(c, shape, Tint.Alpha(Tint.Hex("#6A55D8"), 0.5f), 2);
    }

    private static void Spinner(SKCanvas c)
    {
        const int dots = 12;
        for (var i = 0; i < dots; i++)
        {
            // Twelve dots stand 30 degrees apart, the first at the top because of the -90, and the
            // rest follow clockwise.
            var at = Shapes.Polar(48, 48, 34, i * 360f / dots - 90);
            // Runs from 1/12 to 1, so the radius grows from about 4.4 to 9 px and the opacity from
            // 0.45 to 1. Neighbouring centres are about 17.6 px apart and the two largest radii
            // add up to nearly that, so larger dots would overlap.
            var t = (i + 1) / (float)dots;
            using var dot = Shapes.Circle(at.X, at.Y, 4 + 5 * t);
            // Violet on the white plate, the head of the ring the darkest.
            Ink.Fill(c, dot, Tint.Alpha(Tint.Mix(Tint.Hex("#C9BEF2"), Palette.Violet, t), 0.4f + 0.6f * t));
        }
    }

    private static void ShareHero(SKCanvas c)
    {
        Rewards.Glow(c, 220, Tint.Hex("#8FC2FF"));
        using (var disc = Shapes.Circle(110, 112, 74))
        {
            Ink.Shadow(c, disc, 0, 4, 4, 0.5f);
            Ink.Fill(c, disc, SKColors.White);
        }
        // Eight px smaller in radius than the white disc, which stays visible as a rim.
        using (var inner = Shapes.Circle(110, 112, 66))
            Ink.Glossy(c, inner, Palette.Blue, 1.5f, 0.5f);
        // Two strokes and three dots are merged into one path, so that they take a single fill
        // without seams. The coordinates are glyph units; the target rectangle below is centred on
        // (110, 112), the middle of the disc.
        using var glyph = Shapes.Union(
            Shapes.Outline(Shapes.Line(new(70, 26), new(30, 50), new(70, 74)), 9),
            Shapes.Circle(70, 26, 15), Shapes.Circle(30, 50, 15), Shapes.Circle(70, 74, 15));
        Buttons.Glyph(c, glyph, new SKRect(72, 74, 148, 150), Tint.Shade(Palette.Blue, 0.55f));
        Blocks.Twinkle(c, 178, 46, 12);
        Blocks.Twinkle(c, 40, 170, 9);
    }
}
