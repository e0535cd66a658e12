using System.Numerics;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The order in which the keyboard reaches the bottles: rows from the top, each left to right,
/// as the number keys count them; the arrow keys move along a row and to the nearest bottle of
/// the row above or below.
/// </summary>
public sealed class BottleOrder
{
    /// <summary>Bottles whose centres are closer than this vertically stand in one row (design units).</summary>
    public const float RowTolerance = 60;

    private readonly List<int> _order = [];
    private readonly List<int> _rowOf = [];
    private readonly List<Vector2> _positions = [];

    /// <summary>Board indices in keyboard order.</summary>
    public IReadOnlyList<int> Order => _order;

    public int Count => _order.Count;

    /// <summary>Orders the bottles standing at <paramref name="positions"/> (board order).</summary>
    public void Build(IReadOnlyList<Vector2> positions)
    {
        _order.Clear();
        _rowOf.Clear();
        _positions.Clear();
        _positions.AddRange(positions);
        var byHeight = Enumerable.Range(0, positions.Count).OrderBy(i => positions[i].Y).ThenBy(i => positions[i].X).ToList();
        var rows = new List<List<int>>();
        foreach (var i in byHeight)
        {
            if (rows.Count > 0 && MathF.Abs(positions[rows[^1][0]].Y - positions[i].Y) < RowTolerance)
                rows[^1].Add(i);
            else
                rows.Add([i]);
        }
        foreach (var _ in positions)
            _rowOf.Add(0);
        for (var r = 0; r < rows.Count; r++)
        {
            foreach (var i in rows[r].OrderBy(i => positions[i].X))
            {
                _order.Add(i);
                _rowOf[i] = r;
            }
        }
    }

    /// <summary>The board index of the n-th bottle in keyboard order (0 = the first); -1 beyond the board.</summary>
    public int At(int n) => n >= 0 && n < _order.Count ? _order[n] : -1;

    /// <summary>The next (or previous) bottle in keyboard order, wrapping round.</summary>
    public int Step(int index, int delta)
    {
        if (_order.Count == 0)
            return -1;
        var at = _order.IndexOf(index);
        if (at < 0)
            return _order[0];
        return _order[((at + delta) % _order.Count + _order.Count) % _order.Count];
    }

    /// <summary>The bottle of the row above (-1) or below (+1) nearest in x; the same bottle when there is no such row.</summary>
    public int Vertical(int index, int direction)
    {
        if (_order.Count == 0)
            return -1;
        if (index < 0 || index >= _rowOf.Count)
            return _order[0];
        var row = _rowOf[index] + direction;
        var best = index;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _rowOf.Count; i++)
        {
            if (_rowOf[i] != row)
                continue;
            var distance = MathF.Abs(_positions[i].X - _positions[index].X);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
