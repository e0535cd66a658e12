using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Game.Board;

/// <summary>
/// The move rules on the board model alone, without views or delays: build a board from a level record,
/// list and play legal pours, and decide what a landed pour does (completion, win, tools, bombs), undo and
/// the extra slot. The animated board (<c>BoardMgr</c>) calls the same pieces in the order its flights
/// land; <see cref="Play(int, int)"/> runs a whole move at once, as a solver or a test wants it.
/// </summary>
public sealed class BoardRules : IUndoHistory
{
    /// <summary>The current board; none between levels.</summary>
    public BottleGroup? Board { get; private set; }

    /// <summary>Snapshots taken in the middle of every pour, newest on top.</summary>
    public Stack<BottleGroup> UndoStack { get; } = new();

    /// <summary>Slots added to the extra bottle in this level; an undo never takes them back.</summary>
    public int AddedSlots { get; private set; }

    /// <summary>The outcome of the last landing (and of the last bomb step), reused.</summary>
    public LandingReport Report { get; } = new();

    /// <summary>
    /// Counts every replacement of the board (a new level, a clear, an undo). A tool still flying when it
    /// changes was fired on another board and must not act on this one.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>An earlier landing won the level: later landings (pours still in the air) complete their bottles and nothing more.</summary>
    public bool LevelWon { get; private set; }

    /// <summary>Extras of the last built level that named missing bottles or slots and were skipped.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>The board capacity (0 without a board).</summary>
    public int Capacity => Board?._NumSlot ?? 0;

    public int Count => Board?.Count() ?? 0;

    public Bottle this[int index] => Board![index];

    /// <summary>Clears the previous board and history and builds a fresh board for the level.</summary>
    public void Build(BirdJson record, int level)
    {
        Clear();
        Problems.Clear();
        var board = BottleGroup.Create();
        board.Load(record, level, Problems);
        Board = board;
    }

    /// <summary>Returns the board and every snapshot to their pools; the added slots count restarts at 0.</summary>
    public void Clear()
    {
        Generation++;
        LevelWon = false;
        AddedSlots = 0;
        if (Board != null)
            PoolMgr.Release(Board);
        Board = null;
        while (UndoStack.Count > 0)
            PoolMgr.Release(UndoStack.Pop());
    }

    public void PushUndo() => UndoStack.Push(Board!.Clone());

    /// <summary>
    /// Puts a kept board back in play (a level resumed from the save): the previous board and history go,
    /// <paramref name="board"/> and the snapshots (oldest first) are taken over as they are.
    /// </summary>
    public void Restore(BottleGroup board, IEnumerable<BottleGroup> undoOldestFirst, int addedSlots)
    {
        Clear();
        Problems.Clear();
        Board = board;
        foreach (var snapshot in undoOldestFirst)
            UndoStack.Push(snapshot);
        AddedSlots = addedSlots;
    }

    // ---- Whole moves (headless) ----

    /// <summary>A pour from <paramref name="from"/> to <paramref name="to"/> is allowed now.</summary>
    public bool IsLegal(int from, int to)
    {
        var board = Board;
        if (board == null || from == to || (uint)from >= (uint)board.Count() || (uint)to >= (uint)board.Count())
            return false;
        return board[from].TopRun(false) > 0 && board[to].CanReceive(board[from]);
    }

    /// <summary>Fills <paramref name="moves"/> with every legal pour, sources then targets in board order.</summary>
    public int LegalMoves(List<BoardMove> moves)
    {
        moves.Clear();
        var n = Count;
        for (var a = 0; a < n; a++)
            for (var b = 0; b < n; b++)
                if (IsLegal(a, b))
                    moves.Add(new BoardMove(a, b));
        return moves.Count;
    }

    /// <summary>
    /// Plays a whole move: lifts the top run, pours it (snapshot included), brings the blocks that did not
    /// fit home, lands the pour and lets every flying tool arrive.
    /// </summary>
    /// <exception cref="InvalidOperationException">The move is not legal.</exception>
    public LandingReport Play(int from, int to)
    {
        if (!IsLegal(from, to))
            throw new InvalidOperationException("Illegal pour " + from + "->" + to + " on " + Board);
        Lift(from);
        Pour(from, to);
        SettleReturned(from);
        var report = Land(to);
        foreach (var firing in report.Firings)
            ApplyFiring(firing);
        return report;
    }

    /// <summary>Plays a whole move given as a <see cref="BoardMove"/>.</summary>
    public LandingReport Play(BoardMove move) => Play(move.From, move.To);

    /// <summary>Undo as a whole: the board before the last move, keeping added slots.</summary>
    public bool Undo()
    {
        if (!PopUndo())
            return false;
        SettleUndo();
        return true;
    }

    // ---- Pieces of a move, called by the animated board ----

    /// <summary>Marks the movable top run UP and gives its length (0: nothing can be lifted).</summary>
    public int Lift(int bottle) => Board![bottle].TopRun(true);

    /// <summary>The lifted run goes back: UP blocks become NONE.</summary>
    public void PutBack(int bottle)
    {
        foreach (var b in Board![bottle]._Goods)
            if (b.state == MoveState.UP)
                b.state = MoveState.NONE;
    }

    /// <summary>Pours the lifted run of <paramref name="from"/> into <paramref name="to"/>, taking the undo snapshot.</summary>
    public void Pour(int from, int to) => Board![to].PourFrom(Board[from], this);

    /// <summary>Blocks that did not fit are home again: OVER_UP becomes NONE.</summary>
    public void SettleReturned(int bottle)
    {
        foreach (var b in Board![bottle]._Goods)
            if (b.state == MoveState.OVER_UP)
                b.state = MoveState.NONE;
    }

    /// <summary>
    /// The landing rule for a pour that has arrived in <paramref name="target"/>: a full run of the board
    /// capacity completes the bottle (its bombs defused), a completion may win the level, the acting tools
    /// of a completed bottle are aimed, and unless the level was won every bomb counts down by one.
    /// </summary>
    public LandingReport Land(int target)
    {
        var report = Report;
        report.Begin(target);
        var board = Board!;
        var bottle = board[target];
        var capacity = board._NumSlot;
        var wonBefore = LevelWon;
        report.Run = bottle.TopRun(false);
        if (report.Run == capacity)
        {
            report.Completed = true;
            for (var i = 0; i < bottle.Length; i++)
            {
                var b = bottle[i];
                b.state = MoveState.OVER;
                if (b.tool == ToolType.BOOM)
                {
                    b.SetTool(ToolType.None, 0);
                    report.DefusedBombs.Add(i);
                }
            }
            if (wonBefore)
                return report;
            report.Won = LevelWon = IsWon();
            if (report.Won)
                return report;
            AimTools(target, report);
        }
        else if (wonBefore)
        {
            return report;
        }
        StepBombs(-1, report.Bombs);
        return report;
    }

    /// <summary>No bottle holds a partial movable run: empty, completed, full of one colour or blocked on top are fine.</summary>
    public bool IsWon()
    {
        var board = Board!;
        var capacity = board._NumSlot;
        foreach (var bottle in board._Bottles)
        {
            var run = bottle.TopRun(false);
            if (run > 0 && run < capacity)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A flying tool has arrived: its obstacle is removed if it is still there (two tools aimed at one
    /// obstacle clear it once). A key that opened the last keyed lock of its bottle also opens its plain
    /// locks; the answer tells whether that happened.
    /// </summary>
    public bool ApplyFiring(ToolFiring firing)
    {
        if (!firing.HasTarget || Board == null || firing.TargetBottle >= Board.Count())
            return false;
        var bottle = Board[firing.TargetBottle];
        if (firing.TargetSlot >= bottle.Length)
            return false;
        var block = bottle[firing.TargetSlot];
        if (block.tool != ToolSets.TargetOf(firing.Tool))
            return false;
        block.SetTool(ToolType.None, 0);
        if (!ToolSets.IsKeyedLock(ToolSets.TargetOf(firing.Tool)) || !bottle.HasNoKeyedLock())
            return false;
        var opened = false;
        foreach (var b in bottle._Goods)
            if (b.color != 0 && b.tool == ToolType.LOCK)
            {
                b.SetTool(ToolType.None, 0);
                opened = true;
            }
        return opened;
    }

    /// <summary>
    /// Every bomb's value changes by <paramref name="delta"/> (-1 after a move, +5 after a continue);
    /// the bombs are listed in board order into <paramref name="bombs"/>. The value is not reset on explosion.
    /// </summary>
    public void StepBombs(int delta, List<BombTick> bombs)
    {
        bombs.Clear();
        var board = Board!;
        for (var i = 0; i < board.Count(); i++)
        {
            var bottle = board[i];
            for (var s = 0; s < bottle.Length; s++)
            {
                var b = bottle[s];
                if (b.tool != ToolType.BOOM)
                    continue;
                b.value += delta;
                bombs.Add(new BombTick(i, s, b.value));
            }
        }
    }

    /// <summary>The first block (bottles in order, each from the bottom) carrying the tool and not completed.</summary>
    public SlotRef? FindTool(ToolType tool)
    {
        var board = Board!;
        for (var i = 0; i < board.Count(); i++)
        {
            var bottle = board[i];
            for (var s = 0; s < bottle.Length; s++)
            {
                var b = bottle[s];
                if (b.tool == tool && b.state != MoveState.OVER)
                    return new SlotRef(i, s);
            }
        }
        return null;
    }

    /// <summary>The first pair of bottles where a whole top run fits, or none (the idle hint asks).</summary>
    public BoardMove? FindFullMove()
    {
        var board = Board!;
        for (var a = 0; a < board.Count(); a++)
        {
            var run = board[a].TopRun(false);
            if (run <= 0)
                continue;
            for (var b = 0; b < board.Count(); b++)
            {
                var target = board[b];
                if (a != b && target.CanReceive(board[a]) && target.Length >= run + target.FilledCount())
                    return new BoardMove(a, b);
            }
        }
        return null;
    }

    public bool CanUndo() => UndoStack.Count > 0;

    /// <summary>Replaces the board by the newest snapshot, re-growing added slots; false without history.</summary>
    public bool PopUndo()
    {
        if (UndoStack.Count == 0 || Board == null)
            return false;
        PoolMgr.Release(Board);
        Board = UndoStack.Pop();
        Board.RestoreAddedSlots(AddedSlots);
        Generation++;
        LevelWon = false;
        return true;
    }

    /// <summary>
    /// Turns a snapshot taken mid-pour back into a settled board: the arriving blocks leave their target
    /// (from its settled count up) and the lifted blocks of the source settle.
    /// </summary>
    public void SettleUndo()
    {
        foreach (var bottle in Board!._Bottles)
        {
            var hasArrivals = false;
            foreach (var b in bottle._Goods)
            {
                if (b.state == MoveState.UP)
                    b.state = MoveState.NONE;
                else if (b.state == MoveState.DWON)
                    hasArrivals = true;
            }
            if (!hasArrivals)
                continue;
            for (var s = bottle.SettledCount(); s < bottle.Length; s++)
                bottle[s].Clear();
        }
    }

    public bool CanAddSlot() => Board != null && Board.CanAddSlot();

    /// <summary>Grows the extra bottle by one slot; false when it is already full size.</summary>
    public bool AddSlot()
    {
        if (!CanAddSlot())
            return false;
        AddedSlots++;
        Board!.AddSlot();
        return true;
    }

    private void AimTools(int target, LandingReport report)
    {
        var board = Board!;
        var bottle = board[target];
        for (var i = 0; i < bottle.Length; i++)
        {
            var b = bottle[i];
            var tool = b.tool;
            if (!ToolSets.ActsOnComplete(tool))
                continue;
            if (tool == ToolType.SLEDGE)
            {
                ClearFrozen(report);
                report.Firings.Add(new ToolFiring(tool, target, i, -1, -1));
            }
            else
            {
                var found = FindTool(ToolSets.TargetOf(tool));
                report.Firings.Add(found is { } at
                    ? new ToolFiring(tool, target, i, at.Bottle, at.Slot)
                    : new ToolFiring(tool, target, i, -1, -1));
            }
            b.SetTool(ToolType.None, 0);
        }
    }

    private void ClearFrozen(LandingReport report)
    {
        var board = Board!;
        for (var i = 0; i < board.Count(); i++)
        {
            var bottle = board[i];
            for (var s = 0; s < bottle.Length; s++)
            {
                var b = bottle[s];
                if (b.tool != ToolType.FROZEN)
                    continue;
                b.SetTool(ToolType.None, 0);
                report.Frozen.Add(new FrozenCleared(i, s, b.state == MoveState.OVER));
            }
        }
    }
}
