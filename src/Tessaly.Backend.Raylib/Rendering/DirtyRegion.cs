using Tessaly.UI.Rendering;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>The pixels a command can touch when drawn (its own extent; the region applies the clip).</summary>
public interface ICommandBounds
{
    PixelRect Bounds(in DrawCommand command);
}

/// <summary>
/// Where a frame differs from the one on screen: a few disjoint rectangles holding every pixel that
/// any added, removed or changed command touched, before or after; or the whole window once they
/// cover too much of it for a partial redraw to pay. Matching walks both lists in painter's order and
/// pairs equal commands (a changed command is usually at the same place, a text that grew or shrank
/// shifts the rest by a few), so an unchanged command drawn over or under a changed one keeps its order
/// outside the region, and redrawing the region from the new list gives the new frame.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>At most this many rectangles; one more merges the closest pair.</summary>
    public const int MaxAreas = 8;

    /// <summary>Past this share of the window the whole window is redrawn instead.</summary>
    public const double WholeShare = 0.5;

    /// <summary>How far ahead a list is searched for the command the other continues with.</summary>
    public const int Lookahead = 16;

    private readonly PixelRect[] _areas = new PixelRect[MaxAreas];
    private int _count;
    private PixelRect _window;

    /// <summary>The whole window must be redrawn (<see cref="Areas"/> is then the window).</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Nothing differs: the frame on screen is the new one.</summary>
    public bool IsEmpty => _count == 0;

    /// <summary>Disjoint rectangles inside the window.</summary>
    public ReadOnlySpan<PixelRect> Areas => new(_areas, 0, _count);

    /// <summary>The pixels the rectangles cover.</summary>
    public long Area
    {
        get
        {
            long sum = 0;
            foreach (var a in Areas) sum += a.Area;
            return sum;
        }
    }

    /// <summary>Marks the whole window (the first frame, a resize, a screenshot).</summary>
    public void SetWhole(int width, int height)
    {
        _window = new PixelRect(0, 0, width, height);
        MarkWhole();
    }

    /// <summary>Clears the region for a window of this size.</summary>
    public void Reset(int width, int height)
    {
        _window = new PixelRect(0, 0, width, height);
        _count = 0;
        IsWhole = false;
    }

    /// <summary>Sets the region to where <paramref name="next"/> differs from <paramref name="shown"/>.</summary>
    public void Find(DrawList shown, DrawList next, ICommandBounds bounds, int width, int height)
    {
        Reset(width, height);
        var a = shown.Commands;
        var b = next.Commands;
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length && !IsWhole)
        {
            if (DrawList.Same(in a[i], in b[j]))
            {
                i++;
                j++;
                continue;
            }
            // Changed in place (the next pair matches again), else added or removed a few, else changed.
            if (!(i + 1 < a.Length && j + 1 < b.Length && DrawList.Same(in a[i + 1], in b[j + 1])))
            {
                var (skipA, skipB) = Resync(a, i, b, j);
                if (skipA + skipB > 0)
                {
                    for (var end = i + skipA; i < end; i++) Mark(in a[i], bounds);
                    for (var end = j + skipB; j < end; j++) Mark(in b[j], bounds);
                    continue;
                }
            }
            Mark(in a[i++], bounds);
            Mark(in b[j++], bounds);
        }
        for (; i < a.Length && !IsWhole; i++) Mark(in a[i], bounds);
        for (; j < b.Length && !IsWhole; j++) Mark(in b[j], bounds);
    }

    /// <summary>How many of <paramref name="a"/> (removed) or of <paramref name="b"/> (added) to pass over to match again; (0, 0) for none near.</summary>
    private static (int SkipA, int SkipB) Resync(ReadOnlySpan<DrawCommand> a, int i, ReadOnlySpan<DrawCommand> b, int j)
    {
        for (var k = 1; k <= Lookahead; k++)
        {
            if (i + k < a.Length && DrawList.Same(in a[i + k], in b[j])) return (k, 0);
            if (j + k < b.Length && DrawList.Same(in a[i], in b[j + k])) return (0, k);
        }
        return (0, 0);
    }

    private void Mark(in DrawCommand c, ICommandBounds bounds)
    {
        var r = bounds.Bounds(in c);
        if (c.HasClip) r = r.Intersect(PixelRect.Covering(c.Clip));
        Add(r);
    }

    /// <summary>
    /// True when this region is partial and every rectangle of it lies inside one of <paramref name="earlier"/>'s
    /// grown by <paramref name="slack"/> pixels: what changes keeps to the place it changed before (a pulse,
    /// a glow, a twinkle), nothing moves across the screen.
    /// </summary>
    public bool KeepsTo(DirtyRegion earlier, int slack)
    {
        if (IsWhole || IsEmpty || earlier.IsWhole || earlier.IsEmpty) return false;
        foreach (var a in Areas)
        {
            var inside = false;
            foreach (var e in earlier.Areas)
            {
                var grown = PixelRect.FromEdges(e.X - slack, e.Y - slack, e.Right + slack, e.Bottom + slack);
                if (a.Intersect(grown) == a) inside = true;
            }
            if (!inside) return false;
        }
        return true;
    }

    /// <summary>Makes this region a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(DirtyRegion other)
    {
        _window = other._window;
        IsWhole = other.IsWhole;
        _count = other._count;
        Array.Copy(other._areas, _areas, _count);
    }

    /// <summary>Adds a rectangle, merging it with those it overlaps (the rectangles stay disjoint, so no pixel is drawn twice).</summary>
    public void Add(PixelRect r)
    {
        if (IsWhole) return;
        r = r.Intersect(_window);
        if (r.IsEmpty) return;
        while (true)
        {
            var merged = false;
            for (var k = 0; k < _count; k++)
            {
                if (!_areas[k].Overlaps(r)) continue;
                r = r.Union(_areas[k]);
                RemoveAt(k);
                merged = true;
                break;
            }
            if (merged) continue;
            if (_count < MaxAreas) break;
            // Full: take in the rectangle whose union with this one grows least.
            int best = 0;
            long bestGrowth = long.MaxValue;
            for (var k = 0; k < _count; k++)
            {
                var growth = r.Union(_areas[k]).Area - _areas[k].Area;
                if (growth < bestGrowth) (best, bestGrowth) = (k, growth);
            }
            r = r.Union(_areas[best]);
            RemoveAt(best);
        }
        _areas[_count++] = r;
        if (Area >= WholeShare * _window.Area) MarkWhole();
    }

    private void MarkWhole()
    {
        IsWhole = true;
        _areas[0] = _window;
        _count = _window.IsEmpty ? 0 : 1;
    }

    private void RemoveAt(int k)
    {
        _areas[k] = _areas[--_count];
    }
}
