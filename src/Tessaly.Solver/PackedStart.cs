namespace Tessaly.Solver;

/// <summary>
/// A checked <see cref="SolverPosition"/> in packed form: the bottles in board order (with
/// their pins), the countdown of every bomb code and the add-slot uses.
/// </summary>
internal sealed class PackedStart
{
    public const int MaxBottles = 16;

    private PackedStart(ulong[] words, int capacity, int addSlotUses, int[] bombValues)
    {
        Words = words;
        Capacity = capacity;
        AddSlotUses = addSlotUses;
        BombValues = bombValues;
    }

    public ulong[] Words { get; }

    public int Capacity { get; }

    public int AddSlotUses { get; }

    /// <summary>Countdown by bomb code (index = code), at the start.</summary>
    public int[] BombValues { get; }

    /// <summary>The start board as the search keys it: bottle words in sorted order.</summary>
    public ulong[] CanonicalKey()
    {
        var key = (ulong[])Words.Clone();
        Array.Sort(key);
        return key;
    }

    public static PackedStart From(SolverPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        var capacity = position.Capacity;
        if (capacity is < 1 or > PackedBottle.MaxSlots)
            throw new ArgumentException($"capacity {capacity} is outside 1..{PackedBottle.MaxSlots}", nameof(position));
        var bottles = position.Bottles;
        if (bottles.Count is < 1 or > MaxBottles)
            throw new ArgumentException($"{bottles.Count} bottles; the solver takes 1..{MaxBottles}", nameof(position));
        if (position.AddSlotUses < 0) throw new ArgumentException("negative add-slot uses", nameof(position));

        var bombValues = bottles.SelectMany(b => b.Blocks).Where(k => k.Tool == SolverTool.BOOM)
            .Select(k => k.Value).Distinct().Order().ToArray();
        if (bombValues.Length > ToolCode.MaxBombCodes)
            throw new ArgumentException($"{bombValues.Length} different bomb countdowns; the solver takes {ToolCode.MaxBombCodes}", nameof(position));
        var valueByCode = new int[32];
        for (var i = 0; i < bombValues.Length; i++) valueByCode[ToolCode.BombCode(i)] = bombValues[i];

        var words = new ulong[bottles.Count];
        for (var i = 0; i < bottles.Count; i++) words[i] = Pack(bottles[i], i, capacity, bombValues);
        Repin(words, capacity, position.AddSlotUses, assign: true);
        return new PackedStart(words, capacity, position.AddSlotUses, valueByCode);
    }

    /// <summary>
    /// Pins mark the bottles whose place in board order decides a rule: those holding an
    /// obstacle of a kind found in two or more bottles (a tool clears the first one in board
    /// order), and the last bottle while the add-slot tool may still grow it. Obstacles never
    /// move and only disappear, and add-slot uses only run out, so a bottle once unpinned never
    /// needs its pin again: <paramref name="assign"/> is true only on the start board.
    /// </summary>
    public static void Repin(Span<ulong> board, int capacity, int addSlotUses, bool assign)
    {
        Span<int> bottlesWith = stackalloc int[32];
        foreach (var w in board)
        {
            var findable = PackedBottle.ToolMask(w) & ToolCode.FindableMask;
            while (findable != 0)
            {
                bottlesWith[System.Numerics.BitOperations.TrailingZeroCount(findable)]++;
                findable &= findable - 1;
            }
        }
        uint ambiguous = 0;
        for (var code = 0; code < 32; code++)
        {
            if (bottlesWith[code] >= 2) ambiguous |= 1u << code;
        }
        for (var i = 0; i < board.Length; i++)
        {
            var w = board[i];
            var pin = assign ? i + 1 : PackedBottle.Pin(w);
            if (pin == 0) continue;
            var growable = pin == board.Length && addSlotUses > 0 && PackedBottle.Length(w) < capacity;
            var keep = growable || (PackedBottle.ToolMask(w) & ambiguous) != 0;
            board[i] = PackedBottle.WithPin(w, keep ? pin : 0);
        }
    }

    private static ulong Pack(SolverBottle bottle, int index, int capacity, int[] bombValues)
    {
        if (bottle.Slots < 0 || bottle.Slots > capacity)
            throw new ArgumentException($"bottle {index} has {bottle.Slots} slots; the board capacity is {capacity}");
        if (bottle.Blocks.Count > bottle.Slots)
            throw new ArgumentException($"bottle {index} holds {bottle.Blocks.Count} blocks in {bottle.Slots} slots");
        var w = PackedBottle.Empty(bottle.Slots);
        for (var s = 0; s < bottle.Blocks.Count; s++)
        {
            var block = bottle.Blocks[s];
            if (block.Color is < 1 or > PackedBottle.MaxColor)
                throw new ArgumentException($"bottle {index} slot {s}: colour {block.Color} is outside 1..{PackedBottle.MaxColor}");
            if (block.Tool is < SolverTool.None or > SolverTool.KEY_4)
                throw new ArgumentException($"bottle {index} slot {s}: unknown tool {(int)block.Tool}");
            var code = block.Tool == SolverTool.BOOM
                ? ToolCode.BombCode(Array.IndexOf(bombValues, block.Value))
                : (int)block.Tool;
            w = PackedBottle.WithSlot(w, s, PackedBottle.MakeSlot(block.Color, code));
        }
        if (!bottle.Completed) return w;
        // A bottle completed by the winning pour keeps its unused tools; none of them blocks.
        if (bottle.Slots != capacity || bottle.Blocks.Count != capacity
            || bottle.Blocks.Any(b => b.Color != bottle.Blocks[0].Color || ToolCode.IsBlocking((int)b.Tool) || b.Tool == SolverTool.BOOM))
            throw new ArgumentException($"bottle {index} is marked completed but is not full of one colour without obstacles or bombs");
        return PackedBottle.Complete(w);
    }
}
