namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Packs rectangles (glyphs, UI pictures) into the smallest power-of-two atlas that holds them, in shelves
/// (rows) of the tallest first. Atlases here are many small, similar rectangles, for
/// which shelves waste little and never fail.
/// </summary>
public static class ShelfPacker
{
    /// <summary>The largest atlas edge we create (every GL 3.3 driver takes 8192).</summary>
    public const int MaxEdge = 8192;

    /// <summary>
    /// Places every rectangle (each grown by <paramref name="gap"/> on all sides); returns the
    /// atlas size and each rectangle's top-left inside it, or null when they cannot fit.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Places)? Pack(IReadOnlyList<(int W, int H)> sizes, int gap, int maxEdge = MaxEdge)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * gap) * (h + 2 * gap);
            widest = Math.Max(widest, w + 2 * gap);
        }
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenBy(i => i).ToArray();
        var width = 64;
        while (width < widest || (long)width * width < area) width *= 2;
        for (; width <= maxEdge; width *= 2)
        {
            var places = new (int X, int Y)[sizes.Count];
            int x = 0, y = 0, shelf = 0;
            foreach (var i in order)
            {
                var (w, h) = (sizes[i].W + 2 * gap, sizes[i].H + 2 * gap);
                if (x + w > width)
                {
                    y += shelf;
                    x = shelf = 0;
                }
                places[i] = (x + gap, y + gap);
                x += w;
                shelf = Math.Max(shelf, h);
            }
            var used = y + shelf;
            if (used > maxEdge) continue;
            var height = 64;
            while (height < used) height *= 2;
            if (height <= width) return (width, height, places);
        }
        return null;
    }
}
