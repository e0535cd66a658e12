/*
 * Keeps the search's open entries in one array bounded by Count; entries are not updated in place,
 * so Search pushes a reopened node again and skips popped entries whose G is out of date.
 */
namespace Tessaly.Solver;

/// <summary>
/// Binary min-heap of open search nodes, ordered by f, then by h (deeper first), then newest
/// first, which steers ties toward finishing a line of play.
/// </summary>
internal sealed class NodeHeap
{
    private Entry[] _items = new Entry[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Trim()
    {
        Count = 0;
        if (_items.Length > 1 << 16) _items = new Entry[1024];
    }

    public void Push(int node, int g, int f, int h)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        // Complementing the node makes later nodes smaller: 7 gives 0xFFFFFFF8, below 3's
        // 0xFFFFFFFC. Capping h at 255 keeps it out of f's bits, which start at 40.
        var key = ((ulong)(uint)f << 40) | ((ulong)(uint)Math.Min(h, 255) << 32) | (uint)~node;
        var entry = new Entry(key, node, g);
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_items[parent].Key <= key) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = entry;
    }

    public Entry Pop()
    {
        // The caller must check Count first, as an empty heap would index -1 below.
        var top = _items[0];
        var last = _items[--Count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _items[child + 1].Key < _items[child].Key) child++;
            if (_items[child].Key >= last.Key) break;
            _items[i] = _items[child];
            i = child;
        }
        // At Count 0 the last entry was the top itself.
        if (Count > 0) _items[i] = last;
        return top;
    }

    public readonly record struct Entry(ulong Key, int Node, int G)
    {
        public int F => (int)(Key >> 40);
    }
}
