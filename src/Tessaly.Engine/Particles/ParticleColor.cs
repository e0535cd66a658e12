/*
 * Holds a tint that can be multiplied, blended and given a new alpha, and reads it from hex text
 * or bytes. The arithmetic does not clamp, so results stay within 0..1 only when the inputs, the
 * blend factor included, do.
 */
using System.Globalization;

namespace Tessaly.Engine.Particles;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct ParticleColor(float R, float G, float B, float A = 1f)
{
    public static readonly ParticleColor White = new(1, 1, 1, 1);

    public static ParticleColor operator *(ParticleColor a, ParticleColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public ParticleColor WithAlpha(float alpha) => new(R, G, B, alpha);

    public static ParticleColor Lerp(ParticleColor a, ParticleColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the "#" optional).</summary>
    public static bool TryParse(string? text, out ParticleColor color)
    {
        // A failed parse still hands back White.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var hex = text.AsSpan().Trim().TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so an opaque one is shifted in and both forms unpack alike:
        // "#FF8000" becomes 0xFF8000FF, giving R 1, G 128/255, B 0, A 1.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new ParticleColor(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>A colour from 0..255 channels.</summary>
    public static ParticleColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
