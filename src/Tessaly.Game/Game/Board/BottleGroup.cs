using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Game.Board;

/// <summary>The board: the bottles of a level in board order, the extra bottle last when it exists.</summary>
public sealed class BottleGroup : IPoolObj
{
    private bool _inPool;

#pragma warning disable IDE1006 // the board's own field names
    public readonly List<Bottle> _Bottles = [];

    /// <summary>Bottles given by the level file (the extra bottle not counted).</summary>
    public int _NumLine;

    /// <summary>Always 1; kept with the board's other fields.</summary>
    public int _Column = 1;

    /// <summary>The board capacity: the first file bottle's slot count.</summary>
    public int _NumSlot;
#pragma warning restore IDE1006

    public static BottleGroup Create() => PoolMgr.Get<BottleGroup>();

    public Bottle this[int index] => _Bottles[index];

    public int Count() => _Bottles.Count;

    public void Clear()
    {
        foreach (var bottle in _Bottles)
            PoolMgr.Release(bottle);
        _Bottles.Clear();
    }

    /// <summary>
    /// Builds the board from a level record: the file's bottles, its extras in order, and from
    /// <see cref="LevelMgr.AddSlotUnlockLevel"/> on the extra bottle of zero slots. Extras that name a
    /// missing bottle or slot are skipped and reported through <paramref name="problems"/>.
    /// </summary>
    public void Load(BirdJson record, int level, List<string>? problems = null)
    {
        Clear();
        var units = record.standConfig ?? [];
        _NumLine = units.Length;
        _Column = 1;
        _NumSlot = units.Length == 0 ? 4 : LevelFile.Capacity(units[0]);
        foreach (var unit in units)
            _Bottles.Add(Bottle.Create(unit));
        if (record.extralsConfig != null)
            foreach (var extra in record.extralsConfig)
                ApplyExtra(extra, problems);
        if (level >= LevelMgr.AddSlotUnlockLevel)
            _Bottles.Add(Bottle.Create(null));
    }

    /// <summary>The first block of colour c + 1 (bottles in order, each from the bottom) gets the tool.</summary>
    public void SetToolOnColor(int c, ToolType tool)
    {
        foreach (var bottle in _Bottles)
            foreach (var b in bottle._Goods)
                if (b.color == c + 1)
                {
                    b.SetTool(tool, 0);
                    return;
                }
    }

    public bool CanAddSlot() => _Bottles.Count > 0 && _Bottles[^1].Length < _NumSlot;

    public void AddSlot() => _Bottles[^1].AddSlot();

    public BottleGroup Clone()
    {
        var copy = Create();
        copy._NumLine = _NumLine;
        copy._Column = _Column;
        copy._NumSlot = _NumSlot;
        foreach (var bottle in _Bottles)
            copy._Bottles.Add(bottle.Clone());
        return copy;
    }

    /// <summary>Grows the last bottle to <paramref name="addedSlots"/> slots, so an undo never takes back added slots.</summary>
    public void RestoreAddedSlots(int addedSlots)
    {
        if (_Bottles.Count == 0)
            return;
        var last = _Bottles[^1];
        while (last.Length < addedSlots)
            last.AddSlot();
    }

    public override string ToString() => string.Join(" ", _Bottles.Select(b => b.ToString()));

    // Pooling.
    public Type GetPoolType() => typeof(BottleGroup);

    public void Reset()
    {
        Clear();
        _NumLine = 0;
        _Column = 1;
        _NumSlot = 0;
    }

    public void Destroy()
    {
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    private void ApplyExtra(ExtralsConfig extra, List<string>? problems)
    {
        var values = extra.extralValues ?? [];
        var at = extra.positionData ?? new PositionData();
        switch (extra.type)
        {
            case 1:
                if (values.Length < 1)
                {
                    problems?.Add("bomb without a countdown");
                    return;
                }
                SetToolAt(at.indexStand, at.indexBird, ToolType.BOOM, values[0], problems);
                break;
            case 2:
                if (values.Length == 1)
                {
                    SetToolAt(at.indexStand, at.indexBird, ToolType.SPIDER_WEB, 0, problems);
                    SetToolOnColor(values[0], ToolType.BROOM);
                }
                else if (values.Length >= 3)
                {
                    SetToolAt(at.indexStand, at.indexBird, ToolType.SPIDER_WEB, 0, problems);
                    SetToolAt(values[2], values[1], ToolType.BROOM, 0, problems);
                }
                else
                {
                    problems?.Add("web with " + values.Length + " values");
                }
                break;
            case 3:
                if (values.Length < 2 || values[1] < 0 || values[1] > 3)
                    return;
                SetToolAt(at.indexStand, at.indexBird, ToolType.EGG_1 + (2 * values[1]), 0, problems);
                SetToolOnColor(values[0], ToolType.HAMMER_1 + (2 * values[1]));
                break;
            case 4:
                SetToolAt(at.indexStand, at.indexBird, ToolType.SLEDGE, 0, problems);
                for (var i = 0; i + 1 < values.Length; i += 2)
                    SetToolAt(values[i + 1], values[i], ToolType.FROZEN, 0, problems);
                break;
            case 5:
                if (values.Length < 4)
                {
                    problems?.Add("lock group with " + values.Length + " values");
                    return;
                }
                if (!InRange(at.indexStand, problems) || !_Bottles[at.indexStand].SetLockGroup(at.indexBird))
                {
                    problems?.Add("lock group at bottle " + at.indexStand + " offset " + at.indexBird + " does not fit");
                    return;
                }
                SetToolAt(values[1], values[0], ToolType.KEY_1, 0, problems);
                SetToolAt(values[3], values[2], ToolType.KEY_2, 0, problems);
                break;
        }
    }

    private void SetToolAt(int bottle, int k, ToolType tool, int value, List<string>? problems)
    {
        if (InRange(bottle, problems))
            _Bottles[bottle].SetTool(k, tool, value);
    }

    private bool InRange(int bottle, List<string>? problems)
    {
        if (bottle >= 0 && bottle < _Bottles.Count)
            return true;
        problems?.Add("extra names bottle " + bottle + " of " + _Bottles.Count);
        return false;
    }
}
