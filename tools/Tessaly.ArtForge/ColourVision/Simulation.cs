/*
 * Shows how a colour appears under a given kind of vision: See linearises the channels, multiplies
 * them by that vision's matrix and encodes the result again. Lab also uses ToLinear.
 */
namespace Tessaly.ArtForge.ColourVision;

/// <summary>
/// Dichromat simulation with the matrices of Machado, Oliveira and Fernandes (2009) at severity 1,
/// applied to linear RGB.
/// </summary>
public static class Simulation
{
    /// <summary>
    /// Each row sums to 1 within rounding, as in the other two matrices, so greys keep their
    /// colour.
    /// </summary>
    private static readonly double[,] Protan =
        { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } };

    private static readonly double[,] Deutan =
        { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } };

    private static readonly double[,] Tritan =
        { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } };

    public static Rgb See(Rgb c, Vision vision)
    {
        var m = vision switch
        {
            Vision.Protanopia => Protan,
            Vision.Deuteranopia => Deutan,
            Vision.Tritanopia => Tritan,
            _ => null,
        };
        // Normal vision skips the round trip, so the colour is returned exactly.
        if (m is null)
            return c;
        double r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        return new Rgb(
            ToSrgb(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
            ToSrgb(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            ToSrgb(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    public static double ToLinear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    public static double ToSrgb(double v)
    {
        // The matrices can leave the range: pure green under Protan gives a red of 1.05, and pure
        // red a slightly negative blue.
        v = Math.Clamp(v, 0, 1);
        return v <= 0.0031308 ? v * 12.92 : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;
    }
}
