using System.Globalization;

namespace Tessaly.UI;

/// <summary>An 8-bit RGBA colour, the tint of pictures and the colour of text.</summary>
public readonly record struct UIColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly UIColor White = new(255, 255, 255);
    public static readonly UIColor Black = new(0, 0, 0);
    public static readonly UIColor Transparent = new(0, 0, 0, 0);

    /// <summary>This colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public UIColor WithAlpha(float alpha)
    {
        int a = (int)MathF.Round(A * Math.Clamp(alpha, 0f, 1f));
        return new UIColor(R, G, B, (byte)a);
    }

    /// <summary>Component-wise product (a tint applied over another tint).</summary>
    public UIColor Multiply(UIColor other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static UIColor Lerp(UIColor a, UIColor b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    /// <summary>Parses "#RRGGBB" or "#AARRGGBB" (alpha first, as the package files write it).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out UIColor color)
    {
        color = White;
        text = text.Trim();
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        color = text.Length == 6
            ? new UIColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new UIColor((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
        return true;
    }

    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{A:X2}{R:X2}{G:X2}{B:X2}";
}
