/*
 * Converts between six-digit hex and channels 0..1; ToHex clamps and rounds, so "#FF8000" reads G
 * as 128/255 and is written back unchanged.
 */
namespace Tessaly.ArtForge.ColourVision;

/// <summary>An sRGB colour with channels 0..1.</summary>
public readonly record struct Rgb(double R, double G, double B)
{
    public static Rgb FromHex(string hex)
    {
        var v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Rgb(((v >> 16) & 255) / 255.0, ((v >> 8) & 255) / 255.0, (v & 255) / 255.0);
    }

    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";

    private static int Byte(double v) => (int)Math.Round(Math.Clamp(v, 0, 1) * 255);
}
