/*
 * Turns sRGB colours into CIELAB and measures how different two of them look. FromRgb linearises
 * the channels through Simulation.ToLinear, converts them to XYZ and applies F; DeltaE2000 then
 * compares two results, using Hue for the angles.
 */
namespace Tessaly.ArtForge.ColourVision;

/// <summary>A CIELAB colour (D65 white) and the CIEDE2000 difference between two of them.</summary>
public readonly record struct Lab(double L, double A, double B)
{
    public static Lab FromRgb(Rgb c)
    {
        double r = Simulation.ToLinear(c.R), g = Simulation.ToLinear(c.G), b = Simulation.ToLinear(c.B);
        // Dividing by the white point makes white come out as x = y = z = 1, hence L 100 with A
        // and B near 0; y needs no division.
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// The straight part avoids the cube root's steep slope near black; both branches meet at 6/29.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    /// <summary>CIEDE2000 (Sharma, Wu and Dalal's formulation) with kL = kC = kH = 1.</summary>
    public static double DeltaE2000(Lab p, Lab q)
    {
        const double deg = Math.PI / 180;
        var c1 = Math.Sqrt(p.A * p.A + p.B * p.B);
        var c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        var cBar7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double cp1 = Math.Sqrt(a1 * a1 + p.B * p.B), cp2 = Math.Sqrt(a2 * a2 + q.B * q.B);
        double h1 = Hue(p.B, a1), h2 = Hue(q.B, a2);

        var dL = q.L - p.L;
        var dC = cp2 - cp1;
        double dh;
        if (cp1 * cp2 == 0)
            dh = 0;
        else if (Math.Abs(h2 - h1) <= 180)
            dh = h2 - h1;
        else
            dh = h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(dh / 2 * deg);

        var lBar = (p.L + q.L) / 2;
        var cBar = (cp1 + cp2) / 2;
        double hBar;
        // A colour without chroma has hue 0, so the sum is the other colour's hue.
        if (cp1 * cp2 == 0)
            hBar = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180)
            hBar = (h1 + h2) / 2;
        else
            hBar = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;

        var t = 1 - 0.17 * Math.Cos((hBar - 30) * deg) + 0.24 * Math.Cos(2 * hBar * deg)
            + 0.32 * Math.Cos((3 * hBar + 6) * deg) - 0.20 * Math.Cos((4 * hBar - 63) * deg);
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var cBarP7 = Math.Pow(cBar, 7);
        var rc = 2 * Math.Sqrt(cBarP7 / (cBarP7 + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        var sc = 1 + 0.045 * cBar;
        var sh = 1 + 0.015 * cBar * t;
        // Couples chroma and hue differences, mainly for blues with a mean hue near 275.
        var rt = -Math.Sin(2 * dTheta * deg) * rc;
        double l = dL / sl, cc = dC / sc, hh = dH / sh;
        return Math.Sqrt(l * l + cc * cc + hh * hh + rt * cc * hh);
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
            return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }
}
