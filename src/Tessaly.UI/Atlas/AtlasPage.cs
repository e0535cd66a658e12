namespace Tessaly.UI.Atlas;

/// <summary>A page of an atlas table: its PNG file (relative to the package folder) and pixel size.</summary>
public readonly record struct AtlasPage(string File, int Width, int Height)
{
    /// <summary>A page of packed pictures (in the atlas folder), not a big picture's own file.</summary>
    public bool IsPacked => File.StartsWith(AtlasTable.Folder + "/", StringComparison.Ordinal);
}
