using System.Globalization;
using System.Text;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.ColourVision;

/// <summary>
/// How far apart the ten block colours stay for normal vision and under simulated protanopia,
/// deuteranopia and tritanopia. The symbols carry the difference where hue cannot; this keeps
/// the colours themselves from collapsing into the same patch.
/// </summary>
public sealed class ColourReport
{
    /// <summary>Smallest CIEDE2000 distance allowed between two drawn colours for normal vision.</summary>
    public const double NormalThreshold = 20;

    /// <summary>Smallest CIEDE2000 distance allowed between two drawn colours under each dichromacy.</summary>
    public const double DichromatThreshold = 8;

    public required string Text { get; init; }

    public required IReadOnlyDictionary<Vision, ColourPair> WorstDrawn { get; init; }

    public required IReadOnlyDictionary<Vision, ColourPair> WorstGiven { get; init; }

    public static double Threshold(Vision v) => v == Vision.Normal ? NormalThreshold : DichromatThreshold;

    /// <summary>Every pair of the palette under one vision, closest first.</summary>
    public static List<ColourPair> Pairs(IReadOnlyList<string> palette, Vision vision)
    {
        var labs = palette.Select(h => Lab.FromRgb(Simulation.See(Rgb.FromHex(h), vision))).ToArray();
        var pairs = new List<ColourPair>();
        for (var i = 0; i < labs.Length; i++)
        {
            for (var j = i + 1; j < labs.Length; j++)
                pairs.Add(new ColourPair(i + 1, j + 1, Lab.DeltaE2000(labs[i], labs[j])));
        }
        pairs.Sort((a, b) => a.DeltaE.CompareTo(b.DeltaE));
        return pairs;
    }

    public static ColourReport Build()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine("Block colours: CIEDE2000 distances (Machado 2009 dichromat simulation, severity 1, linear RGB)");
        sb.AppendLine();
        sb.AppendLine("colour  given    drawn    moved  protan   deutan   tritan");
        for (var i = 0; i < 10; i++)
        {
            var d = Rgb.FromHex(Palette.Drawn[i]);
            var moved = Lab.DeltaE2000(Lab.FromRgb(Rgb.FromHex(Palette.Given[i])), Lab.FromRgb(d));
            sb.AppendLine(inv, $"{i + 1,2} {Palette.Names[i],-7} {Palette.Given[i]}  {Palette.Drawn[i]}  {moved,5:0.0}  {Simulation.See(d, Vision.Protanopia).ToHex()}  {Simulation.See(d, Vision.Deuteranopia).ToHex()}  {Simulation.See(d, Vision.Tritanopia).ToHex()}");
        }
        var worstDrawn = new Dictionary<Vision, ColourPair>();
        var worstGiven = new Dictionary<Vision, ColourPair>();
        foreach (var v in Enum.GetValues<Vision>())
        {
            var given = Pairs(Palette.Given, v);
            var drawn = Pairs(Palette.Drawn, v);
            worstGiven[v] = given[0];
            worstDrawn[v] = drawn[0];
            sb.AppendLine();
            sb.AppendLine(inv, $"{v} (threshold {Threshold(v):0}): closest pairs, given -> drawn");
            for (var k = 0; k < 4; k++)
                sb.AppendLine(inv, $"  {Describe(given[k]),-28} {Describe(drawn[k])}");
        }
        return new ColourReport { Text = sb.ToString(), WorstDrawn = worstDrawn, WorstGiven = worstGiven };
    }

    private static string Describe(ColourPair p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.First} {Palette.Names[p.First - 1]}/{p.Second} {Palette.Names[p.Second - 1]} {p.DeltaE:0.0}");
}
