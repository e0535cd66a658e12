namespace Tessaly.UI.Atlas;

/// <summary>
/// How the pictures of one package at one resolution share atlas pages: the same layout whether
/// ArtForge writes the pages at content time or the game packs loose pictures itself (the fallback
/// for a broken page). Pictures keep a gap around them into which their outermost pixels are
/// repeated, so filtering at a border (nine-slices, scaled sprites) never picks up a neighbour.
/// </summary>
public static class AtlasLayout
{
    /// <summary>Pictures with an edge larger than this (backgrounds) are a page of their own: packing them saves nothing.</summary>
    public const int MaxPicture = 1024;

    /// <summary>Largest page edge: small enough for any driver and for a bounded upload, large enough that most packages fit one page.</summary>
    public const int MaxPage = 2048;

    /// <summary>Pixels kept free around every picture.</summary>
    public const int Gap = 2;

    public static bool Packs(int width, int height) => width <= MaxPicture && height <= MaxPicture;

    /// <summary>
    /// Places pictures (each at most <see cref="MaxPicture"/> square) on as few pages as hold them. In
    /// the given order, each page takes the longest run of the next pictures that it holds, so pictures
    /// declared together (a board's blocks and bottles) share a page and draw in one call; the last page
    /// is the smallest that holds the rest. On a page the pictures go in tallest first. Pages are trimmed
    /// to what they hold (no power-of-two sizes: every GL 3.3 driver takes any size). The same sizes give
    /// the same layout.
    /// </summary>
    public static (IReadOnlyList<(int Width, int Height)> Pages, (int Page, int X, int Y)[] Places) Pack(IReadOnlyList<(int W, int H)> sizes)
    {
        foreach (var (w, h) in sizes)
        {
            if (w <= 0 || h <= 0 || !Packs(w, h)) throw new ArgumentException($"A picture of {w}x{h} does not go on an atlas page.", nameof(sizes));
        }
        var places = new (int Page, int X, int Y)[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var start = 0;
        while (start < sizes.Count)
        {
            var rest = Enumerable.Range(start, sizes.Count - start).ToList();
            var fill = LastPage(sizes, rest) ?? FullPage(sizes, rest, out rest);
            int width = 1, height = 1;
            foreach (var (i, x, y) in fill)
            {
                places[i] = (pages.Count, x, y);
                width = Math.Max(width, x + sizes[i].W + Gap);
                height = Math.Max(height, y + sizes[i].H + Gap);
            }
            pages.Add((width, height));
            start += rest.Count;
        }
        return (pages, places);
    }

    private static readonly MaxRects.Rule[] Rules = [MaxRects.Rule.BottomLeft, MaxRects.Rule.BestShortSide];

    /// <summary>The smallest page (by area, then the squarer) that holds all of <paramref name="run"/>; null when even the largest does not.</summary>
    private static List<(int Index, int X, int Y)>? LastPage(IReadOnlyList<(int W, int H)> sizes, List<int> run)
    {
        long area = run.Sum(i => (long)(sizes[i].W + 2 * Gap) * (sizes[i].H + 2 * Gap));
        var edges = new List<int>();
        for (var e = 64; e <= MaxPage; e *= 2) edges.Add(e);
        var candidates = edges.SelectMany(w => edges.Select(h => (W: w, H: h)))
            .Where(c => (long)c.W * c.H >= area)
            .OrderBy(c => (long)c.W * c.H).ThenBy(c => Math.Abs(c.W - c.H)).ThenByDescending(c => c.W);
        foreach (var (w, h) in candidates)
        {
            if (Holds(sizes, run, w, h) is { } fill) return fill;
        }
        return null;
    }

    /// <summary>A full page of the longest run from the start of <paramref name="pending"/> that it holds (found by halving).</summary>
    private static List<(int Index, int X, int Y)> FullPage(IReadOnlyList<(int W, int H)> sizes, List<int> pending, out List<int> run)
    {
        int lo = 1, hi = pending.Count - 1; // one picture always fits; all of them do not
        var best = Holds(sizes, pending.GetRange(0, 1), MaxPage, MaxPage)!;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Holds(sizes, pending.GetRange(0, mid), MaxPage, MaxPage) is { } fill)
            {
                (lo, best) = (mid, fill);
            }
            else hi = mid - 1;
        }
        run = pending.GetRange(0, lo);
        return best;
    }

    /// <summary>The places of every picture of <paramref name="run"/> on one w × h page by either rule, tallest first; null when neither holds them all.</summary>
    private static List<(int Index, int X, int Y)>? Holds(IReadOnlyList<(int W, int H)> sizes, List<int> run, int w, int h)
    {
        var order = run.OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToList();
        foreach (var rule in Rules)
        {
            var page = new MaxRects(w, h, rule);
            var fill = new List<(int, int, int)>(order.Count);
            foreach (var i in order)
            {
                if (!page.TryInsert(sizes[i].W + 2 * Gap, sizes[i].H + 2 * Gap, out var x, out var y)) break;
                fill.Add((i, x + Gap, y + Gap));
            }
            if (fill.Count == order.Count) return fill;
        }
        return null;
    }

    /// <summary>Copies an RGBA picture into an RGBA page at (x, y) and repeats its outermost pixels one step into the gap.</summary>
    public static void Blit(Span<byte> page, int pageWidth, int pageHeight, ReadOnlySpan<byte> picture, int w, int h, int x, int y)
    {
        for (var row = -1; row <= h; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var ty = y + row;
            if (ty < 0 || ty >= pageHeight) continue;
            var src = picture.Slice(sy * w * 4, w * 4);
            var dst = page.Slice((ty * pageWidth + x) * 4, w * 4);
            src.CopyTo(dst);
            if (x > 0) src[..4].CopyTo(page.Slice((ty * pageWidth + x - 1) * 4, 4));
            if (x + w < pageWidth) src[^4..].CopyTo(page.Slice((ty * pageWidth + x + w) * 4, 4));
        }
    }
}
