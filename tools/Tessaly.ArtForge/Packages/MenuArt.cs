/*
 * Declares the pictures of the "Menu" package and paints those that the shared drawing helpers
 * don't cover. Declare adds a name, size, description and paint callback per picture; some
 * callbacks go straight to Buttons, Rewards or Backdrops, others to the private painters below.
 * Settings icons take another route: a glyph path is built on a grid of about 100 units while
 * Declare runs, and Tile's callback later fits it into a coloured tile. The painters share no
 * fields, and those that clip or move the canvas restore it before their last strokes.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Package "Menu": the menu with its level path, and the pictures of the shop, settings, pause and rating windows.</summary>
public sealed class MenuArt : IArtPackage
{
    public string Name => "Menu";

    public void Declare(PictureList p)
    {
        p.Add("menu_bg", 720, 1280, "menu background (stretch to fill)", c => Backdrops.Screen(c, 720, 1280, 13, Tint.Hex("#3D32B8"), Tint.Hex("#2A1D86"), Tint.Hex("#150D48")));
        p.Add("top_bar", 240, 120, "bar along the top of the menu (stretch across)", TopBar, new NineGrid(40, 40, 40, 50));
        p.Add("nav_bar", 240, 130, "navigation bar along the bottom (stretch across)", NavBar, new NineGrid(40, 50, 40, 40));

        // Level path.
        p.Add("node_done", 120, 120, "level path: a played level (its number is drawn by the game)", c => Node(c, 120, Palette.Gold, false));
        // The frame is 30 px larger than the other nodes' to make room for the halo; CurrentNode
        // still draws the node itself at 120.
        p.Add("node_current", 150, 150, "level path: the level to play, with its halo", CurrentNode);
        p.Add("node_locked", 120, 120, "level path: a level not reached yet", c => Node(c, 120, Tint.Hex("#7D78A8"), true));
        p.Add("node_star", 40, 40, "small star under a played level", c => Rewards.Star(c, 40, true));
        p.Add("path_dot", 20, 20, "dot of the path between levels", c => PathDot(c, true));
        p.Add("path_dot_off", 20, 20, "dot of the path between locked levels", c => PathDot(c, false));
        p.Add("btn_start", 360, 120, "big start button", c => Buttons.Slab(c, 360, 120, Palette.Green, 40), new NineGrid(60, 44, 60, 56));

        // Round menu buttons.
        p.Add("btn_settings", 96, 96, "settings button", c => Buttons.Round(c, 96, Palette.Violet, Glyphs.Gear(), 0.52f));
        p.Add("btn_stats", 96, 96, "statistics button", c => Buttons.Round(c, 96, Tint.Hex("#19B8C9"), Glyphs.Bars(), 0.5f));
        p.Add("btn_shop", 96, 96, "shop button", c => Buttons.Round(c, 96, Palette.Orange, Glyphs.Bag(), 0.52f));
        p.Add("btn_tasks", 96, 96, "tasks button", c => Buttons.Round(c, 96, Palette.Blue, Glyphs.Tasks(), 0.52f));
        p.Add("btn_leaderboard", 96, 96, "leaderboard button", c => Buttons.Round(c, 96, Tint.Hex("#19B8C9"), Glyphs.Podium(), 0.5f));
        p.Add("btn_more", 96, 96, "more games button", c => Buttons.Round(c, 96, Tint.Hex("#FF5C8A"), Glyphs.Grid(), 0.46f));
        p.Add("btn_achievement", 96, 96, "achievements button", c => Buttons.Round(c, 96, Palette.Gold, Glyphs.Trophy(), 0.52f));
        p.Add("btn_home", 96, 96, "home button", c => Buttons.Round(c, 96, Palette.Blue, Glyphs.Home(), 0.52f));
        p.Add("btn_play", 96, 96, "round play button", c => Buttons.Round(c, 96, Palette.Green, Glyphs.Play(), 0.46f));
        // Hands over the same list, so the pictures FeatureRowArt declares join this package.
        FeatureRowArt.DeclareMenu(p);

        // Setting rows: glyph tiles, with an "off" look for the three switches.
        Tile(p, "icon_sound", "sound", Glyphs.Speaker(), Palette.Blue);
        Tile(p, "icon_sound_off", "sound off", Glyphs.Mute(), Palette.Grey);
        Tile(p, "icon_music", "music", Glyphs.Music(), Tint.Hex("#A45CFF"));
        // The off look reuses the glyph of the on look with a bar across it, so a change to the
        // music glyph shows in both.
        Tile(p, "icon_music_off", "music off", Slashed(Glyphs.Music()), Palette.Grey);
        Tile(p, "icon_vibration", "vibration", Glyphs.Vibrate(), Tint.Hex("#FF7A3C"));
        Tile(p, "icon_vibration_off", "vibration off", Slashed(Glyphs.Vibrate()), Palette.Grey);
        // Not the shaking phone: reduced motion is a looping arrow held by a pause sign. Switched off it
        // greys out rather than takes a slash, which would read as "no motion" (the switch turned on).
        Tile(p, "icon_motion", "reduce motion", PausedLoop(), Tint.Hex("#E0559E"));
        Tile(p, "icon_motion_off", "reduce motion off", PausedLoop(), Palette.Grey);
        Tile(p, "icon_language", "language", Glyphs.Globe(), Tint.Hex("#19B8C9"));
        Tile(p, "icon_privacy", "privacy", Glyphs.Shield(), Palette.Green);
        Tile(p, "icon_contact", "contact us", Glyphs.Mail(), Tint.Hex("#FF5C8A"));
        Tile(p, "icon_exit", "leave the game", Glyphs.Cross(), Palette.Red);
        Tile(p, "icon_replay", "replay", Glyphs.Replay(), Palette.Blue);
        Tile(p, "icon_home", "home", Glyphs.Home(), Palette.Violet);
        Tile(p, "icon_tasks", "tasks", Glyphs.Tasks(), Palette.Blue);
        Tile(p, "icon_symbols", "colour symbols", SymbolPair(), Tint.Hex("#FFB020"));
        Tile(p, "icon_symbols_off", "colour symbols off", Slashed(SymbolPair()), Palette.Grey);
        Tile(p, "icon_options", "play options", Glyphs.Play(), Palette.Green);
        Tile(p, "icon_stats", "statistics", Glyphs.Bars(), Tint.Hex("#19B8C9"));
        Tile(p, "icon_keys", "keys", Glyphs.Keyboard(), Palette.Violet);
        p.Add("lang_badge", 64, 64, "round badge behind a language's short name", c => Buttons.Badge(c, 64, Tint.Hex("#6A55D8")));
        p.Add("lang_badge_on", 64, 64, "badge of the language in use", c => Buttons.Badge(c, 64, Palette.Green));
        p.Add("face_sad", 120, 120, "rating face: not happy", c => Face(c, false));
        p.Add("face_happy", 120, 120, "rating face: happy", c => Face(c, true));

        // Rating, shop.
        p.Add("rate_star_on", 88, 88, "rating star, lit", c => Rewards.Star(c, 88, true));
        p.Add("rate_star_off", 88, 88, "rating star, not lit", RateStarOff);
        for (var i = 1; i <= 4; i++)
        {
            // A for loop has one variable for all its rounds, so a callback that captured i and
            // ran after the loop would see 5. The copy gives each callback its own level, 1 to 4.
            var level = i;
            p.Add($"coin_pack_{i}", 160, 140, $"coin pack {i} of 4 (a few coins up to a full sack)", c => Rewards.CoinPack(c, 160, 140, level));
        }
        p.Add("shop_card", 200, 240, "card behind a shop offer", ShopCard, new NineGrid(40, 40, 40, 48));
        p.Add("row_plate", 200, 96, "plate of one settings row", RowPlate, new NineGrid(36, 34, 36, 40));
        p.Add("input_box", 200, 80, "text input box (feedback)", InputBox, new NineGrid(24, 24, 24, 24));
    }

    /// <summary>
    /// Adds one 72 px settings icon. The glyph arrives ready-made and is captured by the callback,
    /// so it must not be disposed before the picture is painted. The tile ends at 65, which leaves
    /// 7 px below it for the shadow, and the 40 px glyph box is centred at (36, 32), 2 px above the
    /// tile's middle.
    /// </summary>
    private static void Tile(PictureList p, string name, string what, SKPath glyph, SKColor colour) =>
        p.Add(name, 72, 72, $"settings icon: {what}", c =>
        {
            var r = new SKRect(3, 3, 69, 65);
            using (var s = Shapes.RoundRect(r, 18))
                Ink.Shadow(c, s, 0, 3, 2.5f, 0.45f);
            Ink.Chunky(c, r, 18, colour, 5, 1.8f, 0.5f);
            Buttons.Glyph(c, glyph, new SKRect(16, 12, 56, 52), Tint.Shade(colour, 0.55f));
        });

    /// <summary>A diamond and a triangle side by side: two of the block symbols.</summary>
    /// <summary>A thin looping arrow (clockwise, its gap at the top) round a pause sign.</summary>
    private static SKPath PausedLoop()
    {
        // The arc starts at -40 degrees and sweeps 260 clockwise to 220. That leaves a gap of 100
        // degrees, from 220 to 320, centred on 270, which is the top because canvas angles start
        // at the right and y grows downwards.
        const float cx = 50, cy = 50, radius = 33;
        var arc = new SKPath();
        arc.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), -40, 260);
        // The head at the end of the sweep (220 degrees), along the clockwise tangent.
        var (sin, cos) = MathF.SinCos(220 * MathF.PI / 180);
        // The arc ends near (24.7, 28.8). The unit vector "along" is about (0.64, -0.77), up and
        // to the right, which is where a clockwise stroke is heading; "across" points outwards
        // from the centre.
        var at = new SKPoint(cx + (radius * cos), cy + (radius * sin));
        var along = new SKPoint(-sin, cos);
        var across = new SKPoint(cos, sin);
        // The tip lies 16 units ahead of the arc's end, near (35, 16.5), and the base 3 units
        // behind it, so the head overlaps the stroke and leaves no seam. The base is 26 wide
        // against a stroke of 10.
        var head = Shapes.RoundedPolygon(
        [
            new(at.X + (along.X * 16), at.Y + (along.Y * 16)),
            new(at.X + (across.X * 13) - (along.X * 3), at.Y + (across.Y * 13) - (along.Y * 3)),
            new(at.X - (across.X * 13) - (along.X * 3), at.Y - (across.Y * 13) - (along.Y * 3)),
        ], 0.12f);
        // Two bars of 9 by 30 with 8 between them, centred on (50, 50). Their corners lie about 20
        // units from the centre, clear of the loop's inner edge at 33 - 5 = 28.
        var pause = Shapes.Union(Shapes.RoundRect(new SKRect(37, 35, 46, 65), 3), Shapes.RoundRect(new SKRect(54, 35, 63, 65), 3));
        // The arc has no area of its own, so it is turned into a filled outline first; only then
        // can it merge with the head and bars into the single path that Tile takes.
        return Shapes.Union(Shapes.Outline(arc, 10, SKStrokeCap.Round), head, pause);
    }

    /// <summary>
    /// Joins two block symbols of size 50 into one glyph. Both are moved down by 25 to sit at
    /// mid-height of the 100-unit grid. Their offsets are 46 apart, 4 less than the symbol size,
    /// which keeps the pair close together.
    /// </summary>
    private static SKPath SymbolPair()
    {
        var diamond = Symbols.Path(1, 50);
        diamond.Offset(2, 25);
        var triangle = Symbols.Path(2, 50);
        triangle.Offset(48, 25);
        return Shapes.Union(diamond, triangle);
    }

    /// <summary>
    /// Paints both rating faces with the same head and eyes, so the pair lines up side by side. The
    /// flag changes the head's colour and the mouth, and adds a tear to the sad face.
    /// </summary>
    private static void Face(SKCanvas c, bool happy)
    {
        using var head = Shapes.Circle(60, 60, 54);
        Ink.Shadow(c, head, 0, 4, 3, 0.45f);
        Ink.Glossy(c, head, happy ? Palette.Gold : Tint.Hex("#8FB8FF"), 2.5f, 0.5f);
        var ink = Tint.Hex("#3A2A8C");
        using (var eyeL = Shapes.Ellipse(new SKRect(36, 38, 48, 56)))
            Ink.Fill(c, eyeL, ink);
        using (var eyeR = Shapes.Ellipse(new SKRect(72, 38, 84, 56)))
            Ink.Fill(c, eyeR, ink);
        var mouth = new SKPath();
        // With y growing downwards, a control point below the ends bends the mouth into a smile:
        // ends at 70 and control at 100 put its middle at 85. For the sad face the control at 72
        // lies above the ends at 90, so the middle rises to 81.
        if (happy)
        {
            mouth.MoveTo(34, 70);
            mouth.QuadTo(60, 100, 86, 70);
        }
        else
        {
            mouth.MoveTo(38, 90);
            mouth.QuadTo(60, 72, 82, 90);
        }
        using var stroke = Shapes.Outline(mouth, 7);
        Ink.Fill(c, stroke, ink);
        if (!happy)
        {
            using var tear = Symbols.Path(4, 16);
            // Places the tear where the right eye ends, at y 56.
            tear.Offset(80, 56);
            Ink.Fill(c, tear, Tint.Alpha(SKColors.White, 0.9f));
        }
    }

    /// <summary>
    /// Crosses a glyph out from top left to bottom right. Bar and glyph end up in one path and so
    /// in one colour, which is why a strip of the glyph is cut away first: the gap is 20 wide and
    /// the bar 12, leaving 4 units clear on either side. The cut has to come before the union, or
    /// it would remove the bar as well.
    /// </summary>
    private static SKPath Slashed(SKPath glyph)
    {
        var bar = Shapes.RoundRect(new SKRect(44, 0, 56, 100), 6);
        bar.Transform(SKMatrix.CreateRotationDegrees(-45, 50, 50));
        var gap = Shapes.RoundRect(new SKRect(40, -4, 60, 104), 10);
        gap.Transform(SKMatrix.CreateRotationDegrees(-45, 50, 50));
        return Shapes.Union(Shapes.Subtract(glyph, gap), bar);
    }

    private static void Node(SKCanvas c, float size, SKColor colour, bool locked)
    {
        // At size 120 the body is 104 by 102, and the larger bottom margin holds the shadow. Half
        // the width as corner radius makes it all but round.
        var r = new SKRect(8, 6, size - 8, size - 12);
        using var shape = Shapes.RoundRect(r, r.Width / 2);
        Ink.Shadow(c, shape, 0, 6, 4, 0.5f);
        // The negative inset grows the rectangle by 5 on all sides, and the radius grows with it
        // so that the ring follows the body's curve. It is painted first; the body then covers all
        // but the 5 px rim.
        using (var ring = Shapes.RoundRect(Ink.Inset(r, -5), r.Width / 2 + 5))
            Ink.Fill(c, ring, Tint.Alpha(SKColors.White, locked ? 0.35f : 0.9f));
        Ink.Chunky(c, r, r.Width / 2, colour, 8, 2.2f, 0.55f);
        if (locked)
            Props.Padlock(c, size * 0.74f, size * 0.7f, size * 0.34f, Tint.Hex("#C9CFE6"));
    }

    private static void CurrentNode(SKCanvas c)
    {
        Rewards.Glow(c, 150, Tint.Hex("#7CF3FF"));
        c.Save();
        // Centres the 120 px node across the 150 px frame, (150 - 120) / 2 = 15, and sets it
        // slightly high. The canvas is restored before the twinkles because their positions are
        // given in the full frame.
        c.Translate(15, 12);
        Node(c, 120, Tint.Hex("#3CD36A"), false);
        c.Restore();
        Blocks.Twinkle(c, 122, 30, 9);
        Blocks.Twinkle(c, 28, 118, 6);
    }

    private static void PathDot(SKCanvas c, bool lit)
    {
        using var dot = Shapes.Circle(10, 10, 7);
        Ink.Shadow(c, dot, 0, 1.5f, 1.2f, 0.4f);
        Ink.Glossy(c, dot, lit ? Tint.Hex("#FFE27A") : Tint.Hex("#6F69A0"), 1.2f, 0.6f);
    }

    private static void RateStarOff(SKCanvas c)
    {
        // The centre sits 3.5 px below the frame's middle. A five-pointed star standing upright
        // reaches 41 up but only about 33 down, so this evens out the space above and below.
        using var star = Shapes.Star(44, 47.5f, 41, 20, 5, 0.16f);
        Ink.Fill(c, star, Tint.Hex("#CFC8F0"));
        Ink.Stroke(c, star, Tint.Hex("#8E84C8"), 3);
    }

    private static void TopBar(SKCanvas c)
    {
        using var p = Paints.Vertical(0, 110, [Tint.Alpha(Tint.Hex("#1B1150"), 0.85f), Tint.Alpha(Tint.Hex("#2B1F73"), 0.6f)]);
        // Starts 30 px above the canvas with a corner radius of 30, so the upper corners fall
        // outside and only the lower ones show as round. The outline's top edge is cut off in the
        // same way.
        using var shape = Shapes.RoundRect(new SKRect(0, -30, 240, 110), 30);
        c.DrawPath(shape, p);
        using var edge = Paints.Stroke(Tint.Alpha(Tint.Hex("#A99BFF"), 0.6f), 2.5f);
        c.DrawPath(shape, edge);
    }

    private static void NavBar(SKCanvas c)
    {
        // Runs 30 px past the bottom of the 130 px canvas, so the bar looks square there and
        // rounded only at the top. The shadow is therefore thrown upwards, and the gradient ends
        // at 130, not at the rectangle's bottom, to reach its darker colour within view.
        var r = new SKRect(0, 12, 240, 160);
        using var shape = Shapes.RoundRect(r, 34);
        Ink.Shadow(c, shape, 0, -4, 5, 0.5f);
        using (var p = Paints.Vertical(r.Top, 130, [Tint.Hex("#5B3FD9"), Tint.Hex("#3A25A8")]))
            c.DrawPath(shape, p);
        using (var hl = Paints.Stroke(Tint.Alpha(SKColors.White, 0.5f), 2.5f))
            c.DrawPath(shape, hl);
    }

    private static void ShopCard(SKCanvas c)
    {
        var r = new SKRect(4, 4, 196, 230);
        using var shape = Shapes.RoundRect(r, 26);
        Ink.Shadow(c, shape, 0, 5, 4, 0.5f);
        using (var p = Paints.Vertical(r.Top, r.Bottom, [Tint.Hex("#FFFFFF"), Tint.Hex("#E3DDFF")]))
            c.DrawPath(shape, p);
        Ink.Stroke(c, shape, Tint.Hex("#6A55D8"), 3);
        using var band = Paints.Vertical(r.Top, r.Top + 40, [Tint.Alpha(Tint.Hex("#BFB2FF"), 0.5f), Tint.Alpha(Tint.Hex("#BFB2FF"), 0)]);
        // The band is a plain rectangle, so it is clipped to the card to keep its corners from
        // sticking out past the rounded ones. The restore lifts the clip again.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.DrawRect(r.Left, r.Top, r.Width, 40, band);
        c.Restore();
    }

    private static void RowPlate(SKCanvas c)
    {
        // Leaves 8 px under the plate for the shadow and 3 px on the other sides.
        var r = new SKRect(3, 3, 197, 88);
        using var shape = Shapes.RoundRect(r, 24);
        Ink.Shadow(c, shape, 0, 3, 2.5f, 0.35f);
        using (var p = Paints.Vertical(r.Top, r.Bottom, [Tint.Hex("#F4F1FF"), Tint.Hex("#DCD4FF")]))
            c.DrawPath(shape, p);
        Ink.Stroke(c, shape, Tint.Alpha(Tint.Hex("#6A55D8"), 0.6f), 2.5f);
    }

    private static void InputBox(SKCanvas c)
    {
        var r = new SKRect(2, 2, 198, 78);
        using var shape = Shapes.RoundRect(r, 18);
        Ink.Fill(c, shape, SKColors.White);
        c.Save();
        // Makes a shadow inside the box: a blurred 6 px stroke follows the edge, and the clip
        // keeps only what falls inside. The clip is set before the 2 px shift, so it stays on the
        // box while the stroke moves down, which thickens the shadow at the top and thins it at
        // the bottom. The sharp edge is drawn last, after the restore, so it is neither clipped
        // nor shifted.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var inset = Paints.Stroke(Tint.Alpha(Tint.Hex("#6A55D8"), 0.35f), 6))
        {
            inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.Translate(0, 2);
            c.DrawPath(shape, inset);
        }
        c.Restore();
        Ink.Stroke(c, shape, Tint.Hex("#8E84C8"), 2.5f);
    }
}
