using System.Globalization;
using Tessaly.Game.Meta.Themes;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// What the chosen theme draws: the pictures of the bottle style, the game background and the block
/// colour set. Style 1, background 101 and colour set 201 are the game's first look, in package "Game";
/// the others are in package "Themes" and carry their number. A bottle of styles 2-6 takes every
/// layer from "Themes" (its shadow and gloss too), so a themed board draws from one atlas page.
/// </summary>
public static class ThemeLook
{
    /// <summary>The parts of a bottle that follow its style: glass, gloss, completed glass, extra bottle.</summary>
    public static readonly string[] BottleParts = ["", "_front", "_done", "_extra"];

    private static readonly string[,,] BottleUrls = MakeBottleUrls();

    /// <summary>The jewel colour set (202), in block colour order; the trail of a flying block takes these tints.</summary>
    public static readonly string[] JewelColours =
        ["#7C23A9", "#FF8F1B", "#D8273B", "#1BC9C2", "#035BEB", "#289D5D", "#BCEE00", "#EDCC78", "#FF59A0", "#F2F0E9"];

    /// <summary>0 for the first colour set, 1 for the jewels.</summary>
    public static int ColourSet => ThemeData.Color == ThemeData.FirstColor + 1 ? 1 : 0;

    /// <summary>"ui://Game/bottle{capacity}{part}"; for styles 2-6 "ui://Themes/bottle{capacity}{part}_s{style}".</summary>
    public static string BottleUrl(int capacity, int part) =>
        BottleUrls[Math.Clamp(ThemeData.Bottle, 1, 6) - 1, Math.Clamp(capacity, 4, 6) - 4, part];

    /// <summary>The soft shadow under a bottle of the chosen style.</summary>
    public static string ShadowUrl() => ThemeData.Bottle > 1 ? "ui://Themes/bottle_shadow" : "ui://Game/bottle_shadow";

    /// <summary>The chosen background's picture.</summary>
    public static string BackgroundUrl() => ThemeData.BackgroundUrl(ThemeData.Bg);

    private static string[,,] MakeBottleUrls()
    {
        var urls = new string[6, 3, BottleParts.Length];
        for (var style = 1; style <= 6; style++)
        {
            for (var cap = 4; cap <= 6; cap++)
            {
                for (var part = 0; part < BottleParts.Length; part++)
                {
                    var own = style > 1;
                    urls[style - 1, cap - 4, part] = (own ? "ui://Themes/bottle" : "ui://Game/bottle") + cap.ToString(CultureInfo.InvariantCulture)
                        + BottleParts[part] + (own ? "_s" + style.ToString(CultureInfo.InvariantCulture) : "");
                }
            }
        }
        return urls;
    }
}
