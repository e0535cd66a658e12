using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// A bottle style of the theme window: the tint of the glass, its rim and lip, and a small decoration
/// on the glass. The silhouette and the slots stay the same in every style, so blocks, hints and
/// glows fit all of them.
/// </summary>
public sealed record BottleStyle(string Name, SKColor Glass, float GlassAlpha, SKColor Rim, float RimAlpha, SKColor Lip, BottleStyle.Motif Decoration)
{
    public enum Motif
    {
        None,
        Frost,
        Bands,
        Hearts,
        Leaves,
        Stars,
    }

    /// <summary>Styles 1-6 of the "theme" table; style 1 is the game's first glass.</summary>
    public static readonly BottleStyle[] All =
    [
        new("clear glass", Tint.Hex("#120A3A"), 0.36f, SKColors.White, 0.7f, Tint.Hex("#D9E6FF"), Motif.None),
        new("frosted ice", Tint.Hex("#0B3A5A"), 0.42f, Tint.Hex("#BFF4FF"), 0.85f, Tint.Hex("#9FEAFF"), Motif.Frost),
        new("amber with brass bands", Tint.Hex("#4A2606"), 0.40f, Tint.Hex("#FFD27A"), 0.85f, Tint.Hex("#E8A33A"), Motif.Bands),
        new("rose glass with hearts", Tint.Hex("#4A0F36"), 0.40f, Tint.Hex("#FFB3DA"), 0.85f, Tint.Hex("#FF7FBF"), Motif.Hearts),
        new("emerald glass with leaves", Tint.Hex("#053A28"), 0.42f, Tint.Hex("#8CFFC9"), 0.85f, Tint.Hex("#35D39A"), Motif.Leaves),
        new("royal night with gold stars", Tint.Hex("#1A0A48"), 0.50f, Tint.Hex("#FFD45C"), 0.95f, Tint.Hex("#FFC93C"), Motif.Stars),
    ];

    public static BottleStyle Classic => All[0];
}
