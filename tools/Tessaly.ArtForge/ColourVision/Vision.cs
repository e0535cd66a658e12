namespace Tessaly.ArtForge.ColourVision;

/// <summary>The ways of seeing the report checks: normal vision and the three full dichromacies.</summary>
public enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
