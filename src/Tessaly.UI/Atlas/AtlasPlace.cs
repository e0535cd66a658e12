namespace Tessaly.UI.Atlas;

/// <summary>Where a picture is: its page (an index into the table's pages) and its rectangle there in pixels.</summary>
public readonly record struct AtlasPlace(int Page, int X, int Y, int Width, int Height);
