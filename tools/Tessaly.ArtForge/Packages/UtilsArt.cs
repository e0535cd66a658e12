/*
 * Registers the plain building blocks that windows have in common: fills, plates, buttons,
 * switches, badges and coins. Most entries are one call to a shared drawing helper with the size
 * repeated from the declaration, so the two must change together. Only pictures made of several
 * layers have a method here, namely the glowing coin, the coin plate and the share symbol. Entries
 * with a nine-grid are meant to be stretched, and their insets must cover whatever may not be
 * distorted.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>
/// Package "UtilsPkg": pictures shared by every window. The components "_Occlude", "TipText",
/// "iconfly" and "iconfly_Nolight" are built on "occlude", "tip_plate", "coin_fly" and
/// "coin_fly_nolight" (a package cannot hold a picture and a component of the same name).
/// </summary>
public sealed class UtilsArt : IArtPackage
{
    public string Name => "UtilsPkg";

    public void Declare(PictureList p)
    {
        // Clear fills the whole canvas, and a flat colour looks the same at any size, so 4 by 4
        // pixels are enough.
        p.Add("occlude", 4, 4, "plain white square; tint or fade it for a full-window blocker", c => c.Clear(SKColors.White));
        p.Add("dim", 4, 4, "dark translucent square for dimming what lies behind a window", c => c.Clear(Tint.Alpha(Tint.Hex("#0B0628"), 0.7f)));
        p.Add("tip_plate", 200, 64, "plate behind the floating tip text", c => Panels.Plate(c, 200, 64, 0.82f), new NineGrid(32, 30, 32, 30));
        p.Add("_Coin", 64, 64, "coin icon (the flying coin's picture)", c => Rewards.Coin(c, 32, 31, 28));
        p.Add("coin_fly", 96, 96, "flying coin with its glow", CoinWithGlow);
        // The same drawing call as "_Coin", registered under a second name; a change to the coin's
        // look has to be made in both entries to keep them alike.
        p.Add("coin_fly_nolight", 64, 64, "flying coin without glow", c => Rewards.Coin(c, 32, 31, 28));
        p.Add("glow", 128, 128, "soft gold glow", c => Rewards.Glow(c, 128, Tint.Hex("#FFE27A")));
        p.Add("panel", 160, 160, "generic window panel", c => Panels.Window(c, 160, 160, Panels.Frame), new NineGrid(56, 56, 56, 60));
        // The slab buttons take size and grid from Buttons and differ only in palette, so a change
        // to the slab's shape there reaches all five.
        p.Add("btn_green", Buttons.SlabWidth, Buttons.SlabHeight, "green button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Green), Buttons.SlabGrid);
        p.Add("btn_orange", Buttons.SlabWidth, Buttons.SlabHeight, "orange-gold button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Orange), Buttons.SlabGrid);
        p.Add("btn_blue", Buttons.SlabWidth, Buttons.SlabHeight, "blue button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Blue), Buttons.SlabGrid);
        p.Add("btn_red", Buttons.SlabWidth, Buttons.SlabHeight, "red button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Red), Buttons.SlabGrid);
        p.Add("btn_grey", Buttons.SlabWidth, Buttons.SlabHeight, "grey (disabled) button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Grey), Buttons.SlabGrid);
        p.Add("btn_close", 72, 72, "round close button", c => Buttons.Round(c, 72, Palette.Red, Glyphs.Cross(), 0.46f));
        p.Add("toggle_on", 104, 56, "toggle switch, on", c => Buttons.Toggle(c, 104, 56, true));
        p.Add("toggle_off", 104, 56, "toggle switch, off", c => Buttons.Toggle(c, 104, 56, false));
        // The right-to-left versions pass the same on or off state and change only the side the
        // switch is drawn from.
        p.Add("toggle_on_rtl", 104, 56, "toggle switch, on, for right-to-left reading", c => Buttons.Toggle(c, 104, 56, true, fromRight: true));
        p.Add("toggle_off_rtl", 104, 56, "toggle switch, off, for right-to-left reading", c => Buttons.Toggle(c, 104, 56, false, fromRight: true));
        p.Add("check", 48, 48, "green tick", c => Buttons.Icon(c, Glyphs.Check(), new SKRect(2, 2, 46, 46), Palette.Green));
        p.Add("check_badge", 48, 48, "green round badge with a tick", c => Buttons.Badge(c, 48, Palette.Green, Glyphs.Check()));
        p.Add("star", 64, 64, "gold star", c => Rewards.Star(c, 64, true));
        p.Add("star_off", 64, 64, "empty star socket", c => Rewards.Star(c, 64, false));
        p.Add("gift", 120, 120, "gift box", c => Rewards.Gift(c, 120, 120, Tint.Hex("#FF4D6D"), Palette.Gold));
        p.Add("lock", 48, 48, "lock icon", c => Props.Padlock(c, 24, 24, 44, Tint.Hex("#A7AECB")));
        p.Add("badge_dot", 24, 24, "red notice dot", c => Buttons.Badge(c, 24, Palette.Red));
        p.Add("badge_num", 40, 40, "red count badge", c => Buttons.Badge(c, 40, Palette.Red));
        p.Add("share", 72, 72, "share icon: three linked dots on a blue disc", c => Buttons.Badge(c, 72, Palette.Blue, ShareGlyph()));
        // The left inset of 60 keeps the coin, centred at x 30, out of the stretched part. What
        // stretches is 200 - 60 - 30 = 110 wide and 60 - 28 - 28 = 4 high.
        p.Add("coin_plate", 200, 60, "plate of the coin button (coin at the left end)", CoinPlate, new NineGrid(60, 28, 30, 28));
    }

    /// <summary>Three dots joined by two strokes, in the 100 box of the glyphs.</summary>
    private static SKPath ShareGlyph() => Shapes.Union(
        Shapes.Outline(Shapes.Line(new(70, 26), new(30, 50), new(70, 74)), 9),
        Shapes.Circle(70, 26, 15), Shapes.Circle(30, 50, 15), Shapes.Circle(70, 74, 15));

    private static void CoinWithGlow(SKCanvas c)
    {
        // Painted from back to front: the glow first, then the coin, then the twinkle, which would
        // be hidden if it came before the coin.
        Rewards.Glow(c, 96, Tint.Hex("#FFE27A"));
        Rewards.Coin(c, 48, 47, 28);
        Blocks.Twinkle(c, 72, 24, 8);
    }

    private static void CoinPlate(SKCanvas c)
    {
        c.Save();
        // Shifting by 14 and drawing 186 wide ends the plate exactly at the right edge, 200. The
        // coin is drawn after Restore in the picture's own coordinates, so it overlaps the plate's
        // left end and sticks out beyond it.
        c.Translate(14, 0);
        Panels.Plate(c, 186, 60);
        c.Restore();
        Rewards.Coin(c, 30, 29, 26);
    }
}
