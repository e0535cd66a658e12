using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The ten block colours. <see cref="Given"/> is the game's colour list (it also tints the flying-block
/// trail); <see cref="Drawn"/> is what the block pictures use, moved only where the colour-blind check
/// found two colours too close (docs/art.md records why).
/// </summary>
public static class Palette
{
    public static readonly string[] Given =
        ["#AC3DF6", "#FFA727", "#F95A4B", "#3AD3FF", "#5081F2", "#11A72A", "#9EE74F", "#F3DE4A", "#FE7DE6", "#DBD8D5"];

    public static readonly string[] Drawn =
        ["#9529E6", "#FFA727", "#F95A4B", "#3AD3FF", "#4F81FE", "#009C17", "#8DE97D", "#FDE83A", "#FF6FCC", "#DBD8D5"];

    /// <summary>
    /// The jewel colour set of the theme window (colour set 202): amethyst, amber, ruby, turquoise, sapphire,
    /// emerald, peridot, citrine, rose and pearl, found by the same search as <see cref="Drawn"/> so every pair
    /// passes the colour-blind check.
    /// </summary>
    public static readonly string[] Jewel =
        ["#7C23A9", "#FF8F1B", "#D8273B", "#1BC9C2", "#035BEB", "#289D5D", "#BCEE00", "#EDCC78", "#FF59A0", "#F2F0E9"];

    public static readonly string[] JewelNames =
        ["amethyst", "amber", "ruby", "turquoise", "sapphire", "emerald", "peridot", "citrine", "rose", "pearl"];

    public static SKColor JewelBlock(int number) => Tint.Hex(Jewel[number - 1]);

    public static readonly string[] Names =
        ["purple", "orange", "red", "cyan", "blue", "green", "lime", "yellow", "pink", "white"];

    /// <summary>The drawn colour of block colour <paramref name="number"/> (1..10).</summary>
    public static SKColor Block(int number) => Tint.Hex(Drawn[number - 1]);

    /// <summary>Accent colours of the four variants of cutters, ribbons, keys and locks.</summary>
    public static readonly SKColor[] Variants =
        [Tint.Hex("#FF4D7E"), Tint.Hex("#2FA8FF"), Tint.Hex("#3DDB6B"), Tint.Hex("#FFB224")];

    public static readonly SKColor Gold = Tint.Hex("#FFC93C");
    public static readonly SKColor Green = Tint.Hex("#43D15A");
    public static readonly SKColor Orange = Tint.Hex("#FF9F1C");
    public static readonly SKColor Blue = Tint.Hex("#3C8DFF");
    public static readonly SKColor Grey = Tint.Hex("#9A9CB8");
    public static readonly SKColor Red = Tint.Hex("#FF4B5C");
    public static readonly SKColor Violet = Tint.Hex("#7A4DFF");
    public static readonly SKColor PanelTop = Tint.Hex("#FFFFFF");
    public static readonly SKColor PanelBottom = Tint.Hex("#E6E2FF");
}
