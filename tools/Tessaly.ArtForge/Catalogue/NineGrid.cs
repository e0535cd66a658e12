namespace Tessaly.ArtForge.Catalogue;

/// <summary>Nine-slice borders of a picture at 1×, in design units: the edges that do not stretch.</summary>
public readonly record struct NineGrid(int Left, int Top, int Right, int Bottom)
{
    public static NineGrid All(int border) => new(border, border, border, border);

    public override string ToString() => $"{Left},{Top},{Right},{Bottom}";
}
