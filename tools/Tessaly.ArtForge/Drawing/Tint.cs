using System.Globalization;
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Colour arithmetic in sRGB: enough for shading flat-vector art.</summary>
public static class Tint
{
    public static SKColor Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length == 8 ? new SKColor(v) : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static string ToHex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>Darker and a little more saturated: the shaded side of a glossy shape looks richer than plain black mixing.</summary>
    public static SKColor Shade(SKColor c, float t)
    {
        c.ToHsl(out var h, out var s, out var l);
        // Warm shadows for yellows: darkening toward orange keeps them from turning olive.
        if (h is > 35 and < 95)
            h -= 22 * t;
        return SKColor.FromHsl(h, Math.Min(100f, s + (100f - s) * t * 0.5f), l * (1f - t)).WithAlpha(c.Alpha);
    }

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
