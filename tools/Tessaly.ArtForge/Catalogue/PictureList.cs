/*
 * Gathers a package's pictures through Add, which throws on a bad declaration before storing it,
 * so Items only ever exposes entries that passed the checks.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Catalogue;

/// <summary>The pictures one package declares, in declaration order; names are unique within it.</summary>
public sealed class PictureList
{
    private readonly List<Picture> _items = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public IReadOnlyList<Picture> Items => _items;

    public void Add(string name, int width, int height, string description, Action<SKCanvas> draw, NineGrid? grid = null)
    {
        if (!_names.Add(name))
            throw new InvalidOperationException($"The picture name \"{name}\" is declared twice.");
        if (width <= 0 || height <= 0)
            throw new InvalidOperationException($"The picture \"{name}\" has no area ({width}×{height}).");
        // Borders that meet are refused too: 10 + 10 in a width of 20 fails, while 21 leaves one
        // unit to stretch.
        if (grid is { } g && (g.Left + g.Right >= width || g.Top + g.Bottom >= height || g.Left < 0 || g.Top < 0 || g.Right < 0 || g.Bottom < 0))
            throw new InvalidOperationException($"The nine-slice grid {g} of \"{name}\" leaves nothing to stretch in {width}×{height}.");
        _items.Add(new Picture(name, width, height, description, draw, grid));
    }
}
