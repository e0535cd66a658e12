using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>
/// The application icon under assets/Icons at the sizes desktops ask for: a glass bottle of sorted
/// blocks on the game's blue-violet tile. Every size is drawn from one 256-unit design, so small
/// icons are not blurred copies of the big one.
/// </summary>
public sealed class IconArt : IArtPackage
{
    /// <summary>The sizes written, in pixels; the window takes all of them, the desktop entry's theme folders one each.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public string Name => "Icons";

    public string Folder => "Icons";

    public bool IsUiPackage => false;

    public void Declare(PictureList p)
    {
        foreach (var size in Sizes)
        {
            var scale = size / 256f;
            p.Add($"tessaly_{size}", size, size, $"application icon, {size} px", c =>
            {
                c.Scale(scale);
                Draw(c);
            });
        }
    }

    private static void Draw(SKCanvas c)
    {
        var tile = new SKRect(8, 8, 248, 248);
        using (var tilePath = Shapes.RoundRect(tile, 52))
        {
            using var fill = Paints.Vertical(tile.Top, tile.Bottom, [Tint.Hex("#6A4CE6"), Backdrops.Middle, Backdrops.Bottom], [0, 0.55f, 1]);
            c.DrawPath(tilePath, fill);
            using var glow = Paints.Radial(new SKPoint(128, 96), 150, [Tint.Alpha(Tint.Hex("#B7A2FF"), 0.45f), Tint.Alpha(Tint.Hex("#B7A2FF"), 0)]);
            c.DrawPath(tilePath, glow);
            Ink.Stroke(c, tilePath, Tint.Alpha(SKColors.White, 0.18f), 4);
        }

        // The bottle: a rounded tube with a lip, three sorted blocks inside, gloss over them.
        var tube = new SKRect(84, 50, 172, 222);
        using var body = Shapes.RoundRect(tube, 8, 40);
        Ink.Fill(c, body, Tint.Alpha(Tint.Hex("#120A3A"), 0.5f));
        int[] colours = [4, 2, 9];
        for (var i = 0; i < colours.Length; i++)
        {
            var top = 170 - i * 46f;
            var block = new SKRect(94, top, 162, top + 40);
            Ink.Chunky(c, block, 12, Palette.Block(colours[i]), 5, 2f, 0.6f);
        }
        using (var sheen = Paints.Horizontal(tube.Left, tube.Right,
            [Tint.Alpha(SKColors.White, 0.35f), Tint.Alpha(SKColors.White, 0), Tint.Alpha(SKColors.White, 0.22f)], [0, 0.5f, 1]))
            c.DrawPath(body, sheen);
        Ink.Stroke(c, body, SKColors.White, 6);
        using (var lip = Shapes.RoundRect(new SKRect(74, 38, 182, 56), 9))
        {
            Ink.Fill(c, lip, SKColors.White);
            Ink.Stroke(c, lip, Ink.Outline, 2);
        }
        Blocks.Twinkle(c, 202, 70, 18);
    }
}
