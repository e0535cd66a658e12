using SkiaSharp;

namespace Tessaly.ArtForge.Catalogue;

/// <summary>
/// One picture of a package: its name, its 1× size in design units, an optional nine-slice grid and
/// the code that draws it. <see cref="Draw"/> always works in 1× units; the renderer scales the canvas.
/// </summary>
public sealed record Picture(string Name, int Width, int Height, string Description, Action<SKCanvas> Draw, NineGrid? Grid = null);
