namespace Tessaly.Solver;

/// <summary>
/// The move rules on packed bottles, in the order of the span (the board order, which decides
/// which obstacle a tool finds first). The search runs them on its canonical order, where the
/// bottles whose order matters keep their board order (see <see cref="Search"/>).
/// </summary>
internal static class PackedRules
{
    public const uint BombMask = (1u << 1) | (0x1FFu << 23);

    /// <summary>The target may take the source's top run: it has slots, and is empty or shows the run's colour with room left.</summary>
    public static bool CanReceive(ulong target, ulong source)
    {
        var length = PackedBottle.Length(target);
        if (length == 0) return false;
        var filled = PackedBottle.Filled(target);
        if (filled == 0) return true;
        if (PackedBottle.Color(target, filled - 1) != PackedBottle.TopColor(source)) return false;
        return filled < length;
    }

    public static bool CanPour(ReadOnlySpan<ulong> board, int from, int to) =>
        from != to && PackedBottle.TopRun(board[from]) > 0 && CanReceive(board[to], board[from]);

    /// <summary>
    /// Pours as much of the source's top run as fits (the topmost block lands lowest), then
    /// completes the target if its run now fills the board capacity, tests the win, and when not
    /// won fires the completed bottle's tools. Bombs are the caller's: they count down after
    /// every pour that does not win. The pour must be legal.
    /// </summary>
    public static PourResult Pour(Span<ulong> board, int from, int to, int capacity, List<ToolFiring>? log) =>
        Pour(board, from, to, capacity, new Tops(board[from]), new Tops(board[to]), log);

    /// <summary>The pour with the two bottles' blocks and top runs as the caller counted them on this board.</summary>
    public static PourResult Pour(Span<ulong> board, int from, int to, int capacity, Tops fromTops, Tops toTops, List<ToolFiring>? log)
    {
        var source = board[from];
        var target = board[to];
        var sourceFilled = fromTops.Filled;
        var targetFilled = toTops.Filled;
        var moved = Math.Min(fromTops.Run, PackedBottle.Length(target) - targetFilled);
        for (var k = 0; k < moved; k++)
        {
            var slot = sourceFilled - 1 - k;
            target = PackedBottle.WithSlot(target, targetFilled + k, PackedBottle.Slot(source, slot));
            source = PackedBottle.WithSlot(source, slot, 0);
        }
        board[from] = source;
        // The moved blocks block nothing, so the target's run is now theirs on top of its old one.
        if (toTops.Run + moved != capacity)
        {
            board[to] = target;
            return new PourResult(moved, false, false, false);
        }
        // Completion defuses bombs; on a win nothing else happens, so the other tools stay on the bottle.
        target = PackedBottle.Complete(target);
        board[to] = target;
        if (IsWon(board, capacity)) return new PourResult(moved, true, true, false);
        var fired = PackedBottle.HasTools(target) && FireTools(board, target, log);
        board[to] = PackedBottle.WithoutTools(board[to]);
        return new PourResult(moved, true, false, fired);
    }

    /// <summary>Won when no bottle has a top run above 0 and below the capacity.</summary>
    public static bool IsWon(ReadOnlySpan<ulong> board, int capacity)
    {
        foreach (var w in board)
        {
            var run = PackedBottle.TopRun(w);
            if (run > 0 && run < capacity) return false;
        }
        return true;
    }

    public static uint Bombs(ReadOnlySpan<ulong> board)
    {
        uint mask = 0;
        foreach (var w in board) mask |= PackedBottle.ToolMask(w);
        return mask & BombMask;
    }

    /// <summary>
    /// The tools of a just-completed bottle (its blocks given by <paramref name="completed"/>),
    /// from slot 0 upward. Each broom, cutter and key aims at the first obstacle of its kind on
    /// the board as it stands now and clears it when it arrives, so two tools of one kind aim
    /// at the same obstacle; the ice hammer clears every frozen block at once.
    /// </summary>
    private static bool FireTools(Span<ulong> board, ulong completed, List<ToolFiring>? log)
    {
        Span<int> aimBottle = stackalloc int[PackedBottle.MaxSlots];
        Span<int> aimSlot = stackalloc int[PackedBottle.MaxSlots];
        Span<int> aimCode = stackalloc int[PackedBottle.MaxSlots];
        var aims = 0;
        var fired = false;
        for (var s = 0; s < PackedBottle.MaxSlots; s++)
        {
            var code = PackedBottle.Tool(completed, s);
            if (code == ToolCode.Sledge)
            {
                fired = true;
                ClearFrozen(board, s, log);
                continue;
            }
            var wanted = ToolCode.TargetOf(code);
            if (wanted == 0) continue;
            fired = true;
            var (bottle, slot) = Find(board, wanted);
            log?.Add(new ToolFiring((SolverTool)code, s, bottle, slot));
            if (bottle < 0) continue;
            aimBottle[aims] = bottle;
            aimSlot[aims] = slot;
            aimCode[aims++] = wanted;
        }
        for (var a = 0; a < aims; a++)
        {
            var w = board[aimBottle[a]];
            w = PackedBottle.WithSlot(w, aimSlot[a], PackedBottle.Slot(w, aimSlot[a]) & 0xF);
            if (ToolCode.IsKeyedLock(aimCode[a]) && !HasKeyedLock(w)) w = OpenPlainLocks(w);
            board[aimBottle[a]] = w;
        }
        return fired;
    }

    private static void ClearFrozen(Span<ulong> board, int sledgeSlot, List<ToolFiring>? log)
    {
        var any = false;
        for (var i = 0; i < board.Length; i++)
        {
            var w = board[i];
            if ((PackedBottle.ToolMask(w) & (1u << ToolCode.Frozen)) == 0) continue;
            for (var s = 0; s < PackedBottle.MaxSlots; s++)
            {
                if (PackedBottle.Tool(w, s) != ToolCode.Frozen) continue;
                w = PackedBottle.WithSlot(w, s, PackedBottle.Slot(w, s) & 0xF);
                log?.Add(new ToolFiring(SolverTool.SLEDGE, sledgeSlot, i, s));
                any = true;
            }
            board[i] = w;
        }
        if (!any) log?.Add(new ToolFiring(SolverTool.SLEDGE, sledgeSlot, -1, -1));
    }

    /// <summary>The first block carrying the tool, bottles in order and each from slot 0 up, skipping completed bottles.</summary>
    public static (int Bottle, int Slot) Find(ReadOnlySpan<ulong> board, int code)
    {
        for (var i = 0; i < board.Length; i++)
        {
            var w = board[i];
            if (PackedBottle.IsCompleted(w) || ((PackedBottle.ToolMask(w) >> code) & 1) == 0) continue;
            for (var s = 0; s < PackedBottle.MaxSlots; s++)
            {
                if (PackedBottle.Tool(w, s) == code) return (i, s);
            }
        }
        return (-1, -1);
    }

    private static bool HasKeyedLock(ulong w)
    {
        for (var s = 0; s < PackedBottle.MaxSlots; s++)
        {
            if (ToolCode.IsKeyedLock(PackedBottle.Tool(w, s))) return true;
        }
        return false;
    }

    private static ulong OpenPlainLocks(ulong w)
    {
        for (var s = 0; s < PackedBottle.MaxSlots; s++)
        {
            if (PackedBottle.Tool(w, s) == ToolCode.Lock) w = PackedBottle.WithSlot(w, s, PackedBottle.Slot(w, s) & 0xF);
        }
        return w;
    }

    /// <summary>A bottle's number of blocks and its top run (<see cref="PackedBottle.TopRun"/>).</summary>
    public readonly record struct Tops(int Filled, int Run)
    {
        public Tops(ulong w)
            : this(PackedBottle.Filled(w), PackedBottle.TopRun(w))
        {
        }
    }
}
