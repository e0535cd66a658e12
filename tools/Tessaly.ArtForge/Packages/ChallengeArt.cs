using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>
/// Package "Challenge": the daily challenge's pictures (the month trophies, the calendar's day tiles
/// and its buttons). Its windows are components of package "Game"; the pictures have a package of
/// their own so that the board's package still packs into one atlas page.
/// </summary>
public sealed class ChallengeArt : IArtPackage
{
    /// <summary>Side of a trophy in the calendar and the introduction, and in the month view.</summary>
    public const int Trophy = 160, MonthTrophy = 120;

    public string Name => "Challenge";

    public void Declare(PictureList p)
    {
        for (var m = 1; m <= 12; m++)
        {
            var month = m;
            p.Add($"mrtz_jb{m}_1", Trophy, Trophy, $"trophy of month {m}, won: gold with its emblem", c => Trophies.Cup(c, Trophy, month, won: true));
            p.Add($"mrtz_jb{m}_2", Trophy, Trophy, $"trophy of month {m}, days still to win: silver", c => Trophies.Cup(c, Trophy, month, won: false));
            p.Add($"mrtz_jb{m}_3", MonthTrophy, MonthTrophy, $"month view: trophy of month {m} not won, faded silver", c => Trophies.Cup(c, MonthTrophy, month, won: false, alpha: 0.7f));
            p.Add($"mrtz_jb{m}_4", MonthTrophy, MonthTrophy, $"month view: trophy of month {m} won, gold in a glow", c => Trophies.Cup(c, MonthTrophy, month, won: true, glow: true));
        }
        p.Add("cal_tile", 88, 84, "calendar day tile (tinted by the day's state)", c => Trophies.DayTile(c, 88, 84), new NineGrid(22, 20, 22, 24));
        p.Add("cal_ring", 88, 84, "ring around the selected calendar day", c => Trophies.Ring(c, 88, 84, Tint.Hex("#FF9F1C")), new NineGrid(24, 22, 24, 26));
        p.Add("cal_cup", 44, 44, "small gold cup on a won calendar day", c => Trophies.SmallCup(c, 44));
        p.Add("btn_month_prev", 76, 76, "calendar: previous month", c => Buttons.Round(c, 76, Palette.Violet, Mirror(Glyphs.Play())));
        p.Add("btn_month_next", 76, 76, "calendar: next month", c => Buttons.Round(c, 76, Palette.Violet, Glyphs.Play()));
        p.Add("btn_trophies", 104, 104, "calendar: the year's trophies", c => Buttons.Round(c, 104, Palette.Gold, Glyphs.Trophy(), 0.58f));
    }

    private static SKPath Mirror(SKPath glyph)
    {
        var p = new SKPath(glyph);
        p.Transform(SKMatrix.CreateScale(-1, 1, 50, 50));
        return p;
    }
}
