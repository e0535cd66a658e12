namespace Tessaly.UI.Atlas;

/// <summary>
/// One page being filled by the maximal-rectangles method: the free space is kept as every
/// largest empty rectangle (they overlap), and each new rectangle goes where the chosen rule
/// scores best. Fills pages of mixed picture sizes far better than shelves do.
/// </summary>
internal sealed class MaxRects
{
    public enum Rule
    {
        /// <summary>Lowest bottom edge, then leftmost: keeps the used part of the page compact at the top.</summary>
        BottomLeft,

        /// <summary>The free rectangle the new one fits most tightly on its shorter leftover side.</summary>
        BestShortSide,
    }

    private readonly List<(int X, int Y, int W, int H)> _free;
    private readonly List<(int X, int Y, int W, int H)> _split = [];
    private readonly Rule _rule;

    public MaxRects(int width, int height, Rule rule)
    {
        _free = [(0, 0, width, height)];
        _rule = rule;
    }

    /// <summary>Places a w × h rectangle; false when no free space holds it.</summary>
    public bool TryInsert(int w, int h, out int x, out int y)
    {
        x = y = 0;
        long best1 = long.MaxValue, best2 = long.MaxValue;
        var found = false;
        foreach (var f in _free)
        {
            if (f.W < w || f.H < h) continue;
            long s1, s2;
            if (_rule == Rule.BottomLeft) (s1, s2) = (f.Y + h, f.X);
            else
            {
                int dw = f.W - w, dh = f.H - h;
                (s1, s2) = (Math.Min(dw, dh), Math.Max(dw, dh));
            }
            if (s1 < best1 || (s1 == best1 && s2 < best2))
            {
                (best1, best2, x, y) = (s1, s2, f.X, f.Y);
                found = true;
            }
        }
        if (found) Occupy(x, y, w, h);
        return found;
    }

    private void Occupy(int x, int y, int w, int h)
    {
        _split.Clear();
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var f = _free[i];
            if (x >= f.X + f.W || x + w <= f.X || y >= f.Y + f.H || y + h <= f.Y) continue;
            _free.RemoveAt(i);
            if (x > f.X) _split.Add((f.X, f.Y, x - f.X, f.H));
            if (x + w < f.X + f.W) _split.Add((x + w, f.Y, f.X + f.W - x - w, f.H));
            if (y > f.Y) _split.Add((f.X, f.Y, f.W, y - f.Y));
            if (y + h < f.Y + f.H) _split.Add((f.X, y + h, f.W, f.Y + f.H - y - h));
        }
        _free.AddRange(_split);
        // Drop every free rectangle inside another: they would only slow the search.
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < _free.Count; j++)
            {
                if (i != j && Contains(_free[j], _free[i]))
                {
                    _free.RemoveAt(i);
                    break;
                }
            }
        }
    }

    private static bool Contains((int X, int Y, int W, int H) outer, (int X, int Y, int W, int H) inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.W <= outer.X + outer.W && inner.Y + inner.H <= outer.Y + outer.H;
}
