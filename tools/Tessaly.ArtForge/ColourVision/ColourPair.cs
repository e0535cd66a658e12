namespace Tessaly.ArtForge.ColourVision;

/// <summary>Two block colours (1..10) and their CIEDE2000 distance under one kind of vision.</summary>
public readonly record struct ColourPair(int First, int Second, double DeltaE);
