/*
 * Registers gift pictures for two packages by adding entries to the picture list that the caller
 * passes in: a name, a frame size, a description and a callback that paints on a canvas. Both
 * classes loop over a private colour table, and a row's index becomes part of the picture names.
 * The static class only appends to a list it is given, while the sealed class is a package with a
 * name of its own. Rewards and Gifts do the painting, so this code decides names, sizes and
 * colours, not shapes.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>The gift windows' pictures: the timed gift's packages, the daily sign-in, the welcome back (package "Game"), and the falling gifts (package "Falling").</summary>
public static class GiftArt
{
    /// <summary>Box and ribbon of the three timed-gift packages.</summary>
    private static readonly (SKColor Box, SKColor Ribbon)[] Packages =
    [
        (Tint.Hex("#3C8DFF"), Palette.Gold),
        (Tint.Hex("#8A5CFF"), Tint.Hex("#FF6FCC")),
        (Tint.Hex("#2FC46A"), Tint.Hex("#FF4B5C")),
    ];

    /// <summary>Pictures of package "Game".</summary>
    public static void DeclareGame(PictureList p)
    {
        for (var k = 0; k < Packages.Length; k++)
        {
            // Declared inside the loop, so the two callbacks below capture this row's colours and
            // not a variable shared by later rounds. Names count from 0 and descriptions from 1:
            // row 0 gives "pkg_0_base", described as package 1.
            var (box, ribbon) = Packages[k];
            p.Add($"pkg_{k}_base", 150, 150, $"timed-gift package {k + 1} without its lid", c => Rewards.Gift(c, 150, 150, box, ribbon, 1));
            p.Add($"pkg_{k}_lid", 150, 150, $"lid and bow of timed-gift package {k + 1} (same frame as its base)", c => Rewards.Gift(c, 150, 150, box, ribbon, 2));
        }
        p.Add("coin_spill", 160, 160, "coins springing out of an opened gift", c => Gifts.CoinSpill(c, 160, 160));
        p.Add("icon_clock", 48, 48, "clock of the timed gift's wait", c => Gifts.Clock(c, 48));
        p.Add("mrlb_jl_tb_ghfx", 72, 72, "glowing little gift that flies with the daily gift's coins", c => Gifts.FlyingGift(c, 72));
        p.Add("sign_calendar", 240, 240, "calendar page with a gift: the daily sign-in", c => Gifts.CalendarPage(c, 240, 240));
        p.Add("welcome_moon", 260, 260, "sleepy crescent moon in a night disc: welcome back", c => Gifts.Moon(c, 260));
    }
}

/// <summary>Package "Falling": the three gifts that float down under parachutes.</summary>
public sealed class FallingArt : IArtPackage
{
    /// <summary>
    /// A row colours one parachute together with the gift under it, so chute_k and the two box_k
    /// pictures belong together. Adding a row adds three pictures; reordering rows changes which
    /// colours a name stands for.
    /// </summary>
    private static readonly (SKColor Chute, SKColor Box, SKColor Ribbon)[] Gifts3 =
    [
        (Tint.Hex("#FF4B5C"), Tint.Hex("#3C8DFF"), Palette.Gold),
        (Tint.Hex("#FFB224"), Tint.Hex("#FF4D6D"), Tint.Hex("#FFF2A8")),
        (Tint.Hex("#2FA8FF"), Tint.Hex("#8A5CFF"), Palette.Gold),
    ];

    public string Name => "Falling";

    public void Declare(PictureList p)
    {
        for (var k = 0; k < Gifts3.Length; k++)
        {
            var (chute, box, ribbon) = Gifts3[k];
            p.Add($"chute_{k}", 200, 150, $"parachute {k + 1}; its strings meet at the bottom centre", c => Gifts.Parachute(c, 200, 150, chute));
            p.Add($"box_{k}_base", 130, 130, $"falling gift {k + 1} without its lid", c => Rewards.Gift(c, 130, 130, box, ribbon, 1));
            p.Add($"box_{k}_lid", 130, 130, $"lid and bow of falling gift {k + 1} (same frame as its base)", c => Rewards.Gift(c, 130, 130, box, ribbon, 2));
        }
        p.Add("light", 360, 360, "golden light behind the opened gift", c => Rewards.Rays(c, 360, Tint.Hex("#FFE27A"), 14));
        p.Add("coins", 140, 140, "coins springing out of the opened gift", c => Gifts.CoinSpill(c, 140, 140));
        p.Add("tag", 120, 56, "plate of a gift's amount", c => Gifts.Tag(c, 120, 56), new NineGrid(26, 24, 26, 28));
        p.Add("cloud", 200, 100, "soft cloud of the sky", c => Gifts.Cloud(c, 200, 100));
    }
}
