using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Game.Board;

/// <summary>
/// One bottle: an array of slots, slot 0 at the bottom, blocks filling it from the bottom without gaps.
/// Pooled: a bottle keeps the <see cref="Block"/> objects and slot arrays it has used, so building,
/// cloning and growing bottles allocate nothing once the pool is warm.
/// </summary>
public sealed class Bottle : IPoolObj
{
    private static readonly Block[] NoSlots = [];

    private bool _inPool;

    /// <summary>The slots, bottom first; the length is the bottle's capacity.</summary>
#pragma warning disable IDE1006 // the board's own field name
    public Block[] _Goods = NoSlots;
#pragma warning restore IDE1006

    // Reused storage: _blocks[i] is the block of slot i in every slot array; _arrays[n] is the array of length n.
    private readonly List<Block> _blocks = [];
    private Block[]?[] _arrays = new Block[]?[8];

    /// <summary>A bottle from the pool for a level file's bottle, or the extra bottle (zero slots) for none.</summary>
    public static Bottle Create(BirdUnit? unit)
    {
        var bottle = PoolMgr.Get<Bottle>();
        if (unit == null)
        {
            bottle.UseSlots(0);
            return bottle;
        }
        var capacity = LevelFile.Capacity(unit);
        bottle.UseSlots(capacity);
        var ids = unit.idBirds ?? [];
        for (var j = 0; j < capacity; j++)
        {
            var block = bottle._Goods[j];
            if (j < ids.Length)
                block.Set(ColorOfId(ids[j]), ToolType.None, 0, MoveState.NONE);
            else
                block.Clear();
        }
        return bottle;
    }

    /// <summary>A block id gives colour id % 10 + 1.</summary>
    public static int ColorOfId(int id) => ((id % 10) + 10) % 10 + 1;

    public int Length => _Goods.Length;

    public Block this[int slot] => _Goods[slot];

    public int FilledCount()
    {
        var n = 0;
        foreach (var b in _Goods)
            if (b.color != 0)
                n++;
        return n;
    }

    /// <summary>Blocks that sit in their slot: neither flying out, arriving nor waiting to fly back.</summary>
    public int SettledCount()
    {
        var n = 0;
        foreach (var b in _Goods)
            if (b.color != 0 && b.state is MoveState.NONE or MoveState.OVER)
                n++;
        return n;
    }

    /// <summary>The highest block whatever its state, or none.</summary>
    public Block? Top()
    {
        for (var i = _Goods.Length - 1; i >= 0; i--)
            if (_Goods[i].color != 0)
                return _Goods[i];
        return null;
    }

    /// <summary>
    /// Length of the movable top run: same-coloured blocks from the top, passing over empty and completed
    /// slots, stopping at a blocking obstacle. With <paramref name="mark"/> the run becomes UP.
    /// </summary>
    public int TopRun(bool mark)
    {
        var count = 0;
        var previous = 0;
        for (var i = _Goods.Length - 1; i >= 0; i--)
        {
            var b = _Goods[i];
            if (b.color == 0 || b.state == MoveState.OVER)
                continue;
            if (ToolSets.IsBlocking(b.tool) || (previous != 0 && previous != b.color))
                break;
            count++;
            if (mark)
                b.state = MoveState.UP;
            previous = b.color;
        }
        return count;
    }

    /// <summary>
    /// Whether this bottle may take the lifted run of <paramref name="source"/>: it has slots, and is
    /// empty or has the same top colour and room. Tools on the top blocks do not matter.
    /// </summary>
    public bool CanReceive(Bottle? source)
    {
        if (source == null || _Goods.Length == 0)
            return false;
        var top = Top();
        if (top == null)
            return true;
        var sourceTop = source.Top();
        if (sourceTop == null || sourceTop.color != top.color)
            return false;
        return FilledCount() < _Goods.Length;
    }

    /// <summary>
    /// Moves the UP run of <paramref name="source"/> into this bottle in two passes: the first writes the
    /// arriving blocks as DWON and marks those that do not fit OVER_UP, then the undo snapshot is taken,
    /// then the second pass settles the arrivals and empties the source slots.
    /// </summary>
    public void PourFrom(Bottle source, IUndoHistory? history)
    {
        var fill = FilledCount();
        var free = _Goods.Length - fill;
        var k = 0;
        for (var i = source._Goods.Length - 1; i >= 0; i--)
        {
            var b = source._Goods[i];
            if (b.state != MoveState.UP)
                continue;
            if (free > 0)
            {
                _Goods[fill + k].CopyFrom(b, MoveState.DWON);
                k++;
                free--;
            }
            else
            {
                b.state = MoveState.OVER_UP;
            }
        }
        history?.PushUndo();
        k = 0;
        for (var i = source._Goods.Length - 1; i >= 0; i--)
        {
            var b = source._Goods[i];
            if (b.state != MoveState.UP)
                continue;
            _Goods[fill + k].CopyFrom(b, MoveState.NONE);
            b.Clear();
            k++;
        }
    }

    /// <summary>Full length (the board capacity) and every slot completed.</summary>
    public bool IsComplete(int capacity)
    {
        if (_Goods.Length != capacity || capacity == 0)
            return false;
        foreach (var b in _Goods)
            if (b.state != MoveState.OVER)
                return false;
        return true;
    }

    /// <summary>A copy from the pool; OVER_UP becomes NONE (those blocks are home again in any replay).</summary>
    public Bottle Clone()
    {
        var copy = PoolMgr.Get<Bottle>();
        copy.UseSlots(_Goods.Length);
        for (var i = 0; i < _Goods.Length; i++)
        {
            var b = _Goods[i];
            copy._Goods[i].Set(b.color, b.tool, b.value, b.state == MoveState.OVER_UP ? MoveState.NONE : b.state);
        }
        return copy;
    }

    /// <summary>One more slot on top, empty; the existing blocks stay the same objects.</summary>
    public void AddSlot()
    {
        var n = _Goods.Length;
        UseSlots(n + 1);
        _Goods[n].Clear();
    }

    /// <summary>Block <paramref name="k"/> counted from the top (0 = top block) gets the tool; nothing if there are fewer blocks.</summary>
    public void SetTool(int k, ToolType tool, int value)
    {
        var filled = FilledCount();
        if (k < 0 || k >= filled)
            return;
        _Goods[filled - 1 - k].SetTool(tool, value);
    }

    /// <summary>
    /// The lock group: raw slots a .. a+3 counted from the top slot become LOCK, LOCK_1, LOCK_2, LOCK.
    /// Returns false (changing nothing) when the four slots do not exist.
    /// </summary>
    public bool SetLockGroup(int a)
    {
        var first = _Goods.Length - 1 - a;
        if (a < 0 || first - 3 < 0)
            return false;
        _Goods[first].SetTool(ToolType.LOCK, 0);
        _Goods[first - 1].SetTool(ToolType.LOCK_1, 0);
        _Goods[first - 2].SetTool(ToolType.LOCK_2, 0);
        _Goods[first - 3].SetTool(ToolType.LOCK, 0);
        return true;
    }

    /// <summary>Whether any block carries the tool.</summary>
    public bool Holds(ToolType tool)
    {
        foreach (var b in _Goods)
            if (b.color != 0 && b.tool == tool)
                return true;
        return false;
    }

    /// <summary>No block of the bottle has a keyed lock.</summary>
    public bool HasNoKeyedLock()
    {
        foreach (var b in _Goods)
            if (b.color != 0 && ToolSets.IsKeyedLock(b.tool))
                return false;
        return true;
    }

    public override string ToString() => "[" + string.Join(", ", _Goods.Select(b => b.ToString())) + "]";

    // Pooling.
    public Type GetPoolType() => typeof(Bottle);

    public void Reset()
    {
        foreach (var b in _Goods)
            b.Clear();
        _Goods = NoSlots;
    }

    public void Destroy()
    {
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    /// <summary>Points <see cref="_Goods"/> at the reused array of length n, whose slots are the first n blocks.</summary>
    private void UseSlots(int n)
    {
        while (_blocks.Count < n)
            _blocks.Add(new Block());
        if (n >= _arrays.Length)
            Array.Resize(ref _arrays, n * 2);
        var array = _arrays[n];
        if (array == null)
        {
            array = n == 0 ? NoSlots : new Block[n];
            for (var i = 0; i < n; i++)
                array[i] = _blocks[i];
            _arrays[n] = array;
        }
        _Goods = array;
    }
}
