/*
 * Collects a candidate board in memory, turns it into a level file, and checks the board loaded
 * back from that file. Placing a tool records it twice: in a list that ToFile writes out, and in
 * _expected, which Matches compares with the loaded board. LevelGenerator has ObstaclePlacer fill
 * the draft, then calls ToFile and Matches, repeating both after changing the countdowns when
 * there are bombs. Slots count from the bottom here but from the top block in the file.
 */
using Tessaly.LevelForge.Format;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Generation;

/// <summary>
/// A board being made: colour ids per bottle (bottom first), the obstacles and tools placed on
/// it, and the tool every block is meant to carry, so that the file written can be checked
/// against the board the game will load from it.
/// </summary>
internal sealed class Draft
{
    private readonly List<int[]> _ids;
    /// <summary>
    /// Holds one tool per slot; a second write replaces the first, so IsTaken has to be asked
    /// before placing.
    /// </summary>
    private readonly Dictionary<(int Bottle, int Slot), SolverTool> _expected = [];
    private readonly List<(int Bottle, int Slot, int Countdown)> _bombs = [];
    private readonly List<(int Bottle, int Slot, int BroomBottle, int BroomSlot)> _webs = [];
    private readonly List<(int Bottle, int Slot, int Variant, int CutterId)> _eggs = [];
    private readonly List<(int Bottle, int Slot)> _frozen = [];
    /// <summary>
    /// FromTopSlot already counts from the top, unlike the key slots beside it, so ToFile writes it
    /// unconverted.
    /// </summary>
    private readonly List<(int Bottle, int FromTopSlot, (int Bottle, int Slot) Key1, (int Bottle, int Slot) Key2)> _locks = [];
    private (int Bottle, int Slot)? _sledge;

    public Draft(int capacity, List<int[]> ids)
    {
        Capacity = capacity;
        _ids = ids;
    }

    public int Capacity { get; }

    public int Count => _ids.Count;

    public int Blocks(int bottle) => _ids[bottle].Length;

    public int Id(int bottle, int slot) => _ids[bottle][slot];

    public bool IsTaken(int bottle, int slot) => _expected.ContainsKey((bottle, slot));

    public int BombCount => _bombs.Count;

    public int FrozenCount => _frozen.Count;

    /// <summary>Colour ids with a block under or on a blocking obstacle: they cannot be completed before it is cleared.</summary>
    public HashSet<int> StuckIds()
    {
        var stuck = new HashSet<int>();
        foreach (var ((bottle, slot), tool) in _expected)
        {
            if (!IsBlocking(tool)) continue;
            // With ids 7, 3, 7, 1 and a web on slot 2, this adds 7 and 3; 1 lies above the web and
            // stays free unless another obstacle holds it.
            for (var s = 0; s <= slot; s++) stuck.Add(_ids[bottle][s]);
        }
        return stuck;
    }

    public void Bomb(int bottle, int slot, int countdown)
    {
        _bombs.Add((bottle, slot, countdown));
        _expected[(bottle, slot)] = SolverTool.BOOM;
    }

    public void SetCountdowns(IReadOnlyList<int> countdowns)
    {
        // Countdowns pair with bombs in the order Bomb was called, so at least BombCount entries
        // are needed. LevelGenerator first passes 90, 91 and so on to tell bombs apart in the
        // solution, then the real values.
        for (var i = 0; i < _bombs.Count; i++) _bombs[i] = _bombs[i] with { Countdown = countdowns[i] };
    }

    public int Web(int bottle, int slot)
    {
        // The -1 pair means no broom yet; Broom must fill it in through the returned index, or
        // ToFile throws on the bad bottle index.
        _webs.Add((bottle, slot, -1, -1));
        _expected[(bottle, slot)] = SolverTool.SPIDER_WEB;
        return _webs.Count - 1;
    }

    public void Broom(int web, int bottle, int slot)
    {
        _webs[web] = _webs[web] with { BroomBottle = bottle, BroomSlot = slot };
        _expected[(bottle, slot)] = SolverTool.BROOM;
    }

    public int HeldBlock(int bottle, int slot, int variant)
    {
        _eggs.Add((bottle, slot, variant, -1));
        // Variants start at 1 and lie two enum values apart, so variant 3 gives EGG_1 + 4; Cutter
        // steps from HAMMER_1 the same way.
        _expected[(bottle, slot)] = SolverTool.EGG_1 + (2 * (variant - 1));
        return _eggs.Count - 1;
    }

    /// <summary>The game puts the cutter on the first block of its colour (bottles in order, bottom up); false when that block is taken.</summary>
    public bool Cutter(int egg, int cutterId)
    {
        // The file names the cutter by colour id alone, so no other block of that colour can be
        // chosen. An absent colour also gives false, and the draft is left unchanged.
        if (FirstBlockOf(cutterId) is not { } at || IsTaken(at.Bottle, at.Slot)) return false;
        _eggs[egg] = _eggs[egg] with { CutterId = cutterId };
        _expected[at] = SolverTool.HAMMER_1 + (2 * (_eggs[egg].Variant - 1));
        return true;
    }

    public (int Bottle, int Slot)? FirstBlockOf(int id)
    {
        for (var b = 0; b < _ids.Count; b++)
        {
            var slot = Array.IndexOf(_ids[b], id);
            if (slot >= 0) return (b, slot);
        }
        return null;
    }

    public void Freeze(int bottle, int slot)
    {
        _frozen.Add((bottle, slot));
        _expected[(bottle, slot)] = SolverTool.FROZEN;
    }

    public void Sledge(int bottle, int slot)
    {
        _sledge = (bottle, slot);
        _expected[(bottle, slot)] = SolverTool.SLEDGE;
    }

    /// <summary>A lock group on four slots counted from the top slot; its keys are placed with <see cref="Keys"/>.</summary>
    public int LockGroup(int bottle, int fromTopSlot)
    {
        _locks.Add((bottle, fromTopSlot, (-1, -1), (-1, -1)));
        // Capacity 6 and fromTopSlot 1 give top 4, so slots 4, 3, 2 and 1 are marked; fromTopSlot
        // may be at most Capacity - 4.
        var top = Capacity - 1 - fromTopSlot;
        SolverTool[] group = [SolverTool.LOCK, SolverTool.LOCK_1, SolverTool.LOCK_2, SolverTool.LOCK];
        for (var j = 0; j < 4; j++) _expected[(bottle, top - j)] = group[j];
        return _locks.Count - 1;
    }

    public void Keys(int group, (int Bottle, int Slot) key1, (int Bottle, int Slot) key2)
    {
        _locks[group] = _locks[group] with { Key1 = key1, Key2 = key2 };
        _expected[key1] = SolverTool.KEY_1;
        _expected[key2] = SolverTool.KEY_2;
    }

    public LevelFile ToFile()
    {
        var extras = new List<LevelExtra>();
        foreach (var (bottle, top, key1, key2) in _locks)
            extras.Add(Extra(5, bottle, top, [FromTop(key1), key1.Bottle, FromTop(key2), key2.Bottle]));
        foreach (var (bottle, slot, broomBottle, broomSlot) in _webs)
            extras.Add(Extra(2, bottle, FromTop((bottle, slot)), [_ids[broomBottle][broomSlot], FromTop((broomBottle, broomSlot)), broomBottle]));
        foreach (var (bottle, slot, variant, cutterId) in _eggs)
            extras.Add(Extra(3, bottle, FromTop((bottle, slot)), [cutterId, variant - 1]));
        // Frozen blocks are written inside the sledge's extra, as pairs of from-top slot and
        // bottle, so they reach the file only when a sledge is placed.
        if (_sledge is { } sledge)
            extras.Add(Extra(4, sledge.Bottle, FromTop(sledge), _frozen.SelectMany(f => new[] { FromTop(f), f.Bottle }).ToArray()));
        foreach (var (bottle, slot, countdown) in _bombs) extras.Add(Extra(1, bottle, FromTop((bottle, slot)), [countdown]));
        return new LevelFile
        {
            StandConfig = _ids.Select(ids => new LevelStand { IdBirds = ids, StandData = new LevelStandData { NumSlot = Capacity } }).ToList(),
            ExtralsConfig = extras.Count > 0 ? extras : null,
        };
    }

    /// <summary>Whether the loaded board carries exactly the tools this draft placed, where it placed them.</summary>
    public bool Matches(SolverPosition loaded)
    {
        for (var b = 0; b < _ids.Count; b++)
        {
            var blocks = loaded.Bottles[b].Blocks;
            if (blocks.Count != _ids[b].Length) return false;
            for (var s = 0; s < blocks.Count; s++)
            {
                // A slot with no entry must load as None, so a stray tool fails the match just as
                // a missing one does.
                if (blocks[s].Tool != _expected.GetValueOrDefault((b, s), SolverTool.None)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Measured from the top block, not the capacity: with four blocks slot 0 becomes 3, with two
    /// it becomes 1.
    /// </summary>
    private int FromTop((int Bottle, int Slot) at) => _ids[at.Bottle].Length - 1 - at.Slot;

    private static LevelExtra Extra(int type, int bottle, int fromTop, int[] values) => new()
    {
        Type = type,
        PositionData = new LevelPosition { IndexStand = bottle, IndexBird = fromTop },
        ExtralValues = values,
    };

    private static bool IsBlocking(SolverTool tool) => tool is SolverTool.SPIDER_WEB or SolverTool.EGG_1 or SolverTool.EGG_2
        or SolverTool.EGG_3 or SolverTool.EGG_4 or SolverTool.FROZEN or SolverTool.LOCK or SolverTool.LOCK_1
        or SolverTool.LOCK_2 or SolverTool.LOCK_3 or SolverTool.LOCK_4;
}
