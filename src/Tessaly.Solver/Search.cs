using System.Numerics;

namespace Tessaly.Solver;

/// <summary>
/// A* over packed boards (weighted A* when the weight is above 1).
///
/// <para><b>State and duplicates.</b> A state is the list of bottle words sorted ascending, plus
/// the add-slot uses left. Bottles are interchangeable under the rules except where board order
/// decides something: a broom, cutter or key clears the first obstacle of its kind in board
/// order, and the add-slot tool grows the last bottle. Such bottles carry a pin (board index + 1)
/// in their word's top bits (see <see cref="PackedStart.Repin"/>), so they sort after the others,
/// in board order, and two states with the same sorted list behave the same under every rule.
/// The rules run directly on the sorted list; a solution is mapped back to board indices by
/// replaying it from the start board, sorting at each step to recover the permutation. The
/// number of pours made (g) is not part of the state: the same board reached with fewer pours
/// has every bomb further from zero, so it dominates, and a node is reopened when reached by a
/// shorter path.</para>
///
/// <para><b>Bound h (admissible and consistent).</b> A block is <i>free</i> when no blocking
/// obstacle sits on it or below it in its bottle, <i>buried</i> otherwise. Free blocks stay free
/// (obstacles never move; a poured block lands on top, above every obstacle), and in a won board
/// every free block lies in a full bottle of one colour (a bottle with an obstacle has a top run
/// shorter than the capacity N unless its top block is the obstacle, and then it has no free
/// block). So a colour with a free block is <i>committed</i>: it ends with at least one full bottle.
/// With m_c blocks of colour c and q_c = floor(m_c / N), h sums over the colours:
/// <list type="bullet">
/// <item>for a committed colour with m_c = N (all of it ends in one bottle): R_c − 1, where R_c
/// counts the runs of c along every bottle bottom to top, buried blocks and obstacles included;</item>
/// <item>for any other colour: max(0, r_c − q_c), where r_c counts the runs of c among free blocks;</item>
/// <item>1 for a committed colour with no bottle holding c in its bottom slot (for a colour with no
/// buried block: no obstacle-free bottle holding c in its bottom slot).</item>
/// </list>
/// A completed bottle counts as one run and as a bottom. In a won board every term is 0.
/// One pour moves one colour c. It lowers R_c or r_c by at most 1, and only when it merges onto a
/// block of c (the run it leaves or joins never splits another); it creates a bottom for c only when
/// poured into an empty bottle, which merges nothing; emptying a bottle can only lose a bottom. The
/// tools of a completed bottle clear obstacles: that changes no colour (R_c and the bottoms stay),
/// only adds free blocks below the free ones (r_c never falls), makes colours committed or free of
/// buried blocks (terms that appear from 0, or a stricter bottom rule), and cannot give an
/// obstacle-free bottom to a colour with no buried block (its bottom slot was buried). So
/// h(s) ≤ 1 + h(s') for every pour s → s' and h(s) = h(s') for an add-slot use (cost 0): h is
/// consistent, hence admissible, and the first solution A* proves optimal is a shortest one. A
/// committed colour with fewer than N blocks, or with no buried block and a count that is not a
/// multiple of N, cannot be won: such a state is dropped.</para>
///
/// <para><b>Pruning</b>, every rule exact: a bottle word equal to the previous one (an identical
/// bottle) is not tried again as source or target, which also keeps only the first empty bottle
/// as a target; a one-colour bottle of identical blocks, short of the capacity, is not poured
/// into an empty bottle of its size (that only relabels bottles, while a full one would complete
/// there); and a forced merge (see <see cref="ForcedMerge"/>) is the only move tried when it
/// applies.</para>
/// </summary>
internal sealed class Search
{
    private const int Dead = int.MaxValue;
    private const int NoSolution = int.MaxValue;
    private const int AddSlotMove = 1 << 16;

    [ThreadStatic]
    private static Search? t_cached;

    private readonly int[] _colorTotals = new int[16];
    private readonly int[] _homes = new int[16];
    private PackedStart _start = null!;
    private int _bottles;
    private int _keyWords;
    private int _capacity;
    private int _weight;
    private uint _colors;
    private bool _hasBombs;
    private bool _toolsMayClear;
    private bool _plain;

    private ulong[] _keys = new ulong[1 << 14];
    private int[] _parent = new int[1 << 10];
    private int[] _move = new int[1 << 10];
    private int[] _g = new int[1 << 10];
    private int _count;
    private ulong[] _table = new ulong[1 << 11]; // node + 1 in the low half, the key's hash in the high half
    private readonly NodeHeap _heap = new();

    private int _bestCost;
    private int _bestParent;
    private int _bestMove;
    private long _expanded;

    /// <summary>One search object per thread, reused so that its arrays are allocated once.</summary>
    public static Search ForThisThread() => t_cached ??= new Search();

    public SearchOutcome Run(PackedStart start, int weight, int maxStates, bool firstSolution)
    {
        try
        {
            return Explore(start, weight, maxStates, firstSolution);
        }
        finally
        {
            Trim();
        }
    }

    private SearchOutcome Explore(PackedStart start, int weight, int maxStates, bool firstSolution)
    {
        Reset(start, weight);
        Span<ulong> root = stackalloc ulong[_keyWords];
        start.Words.CopyTo(root);
        if (_keyWords > _bottles) root[_bottles] = (ulong)start.AddSlotUses;
        SortBottles(root[.._bottles]);
        var h0 = Heuristic(root[.._bottles]);
        if (h0 == Dead) return new SearchOutcome(SolveStatus.Unsolvable, [], 0, true, 0, 0);
        Add(root, 0, h0, -1, 0);

        Span<ulong> current = stackalloc ulong[_keyWords];
        Span<ulong> child = stackalloc ulong[_keyWords];
        var budgetHit = false;
        while (_heap.Count > 0)
        {
            var entry = _heap.Pop();
            if (entry.G != _g[entry.Node]) continue; // reopened with a shorter path since
            if (_bestCost != NoSolution && entry.F >= _bestCost) break;
            if (_count >= maxStates)
            {
                budgetHit = true;
                break;
            }
            _expanded++;
            Expand(entry.Node, current, child);
            if (firstSolution && _bestCost != NoSolution) break;
        }

        if (_bestCost == NoSolution)
        {
            var status = budgetHit ? SolveStatus.BudgetExceeded : SolveStatus.Unsolvable;
            return new SearchOutcome(status, [], 0, !budgetHit, _expanded, _count);
        }
        var moves = Reconstruct();
        var proven = weight == 1 && !budgetHit && !firstSolution;
        return new SearchOutcome(SolveStatus.Solved, moves, _bestCost, proven, _expanded, _count);
    }

    /// <summary>Gives back the memory of an unusually large search, so a thread does not keep it for good.</summary>
    private void Trim()
    {
        const int keepNodes = 1 << 18;
        if (_parent.Length <= keepNodes) return;
        _keys = new ulong[1 << 14];
        _parent = new int[1 << 10];
        _move = new int[1 << 10];
        _g = new int[1 << 10];
        _table = new ulong[1 << 11];
        _heap.Trim();
    }

    private void Reset(PackedStart start, int weight)
    {
        _start = start;
        _bottles = start.Words.Length;
        _keyWords = _bottles + (start.AddSlotUses > 0 ? 1 : 0);
        _capacity = start.Capacity;
        _weight = weight;
        _count = 0;
        _expanded = 0;
        _bestCost = NoSolution;
        _heap.Clear();
        Array.Clear(_table);
        Array.Clear(_colorTotals);
        _colors = 0;
        foreach (var w in start.Words)
        {
            for (var s = 0; s < PackedBottle.Filled(w); s++) _colorTotals[PackedBottle.Color(w, s)]++;
        }
        for (var c = 1; c < 16; c++)
        {
            _homes[c] = _colorTotals[c] / _capacity;
            if (_colorTotals[c] > 0) _colors |= 1u << c;
        }
        _hasBombs = PackedRules.Bombs(start.Words) != 0;
        _toolsMayClear = ToolsMayClear(start.Words);
        // No tools (none ever appear) and every colour fills exactly one bottle: the bound takes its short form.
        _plain = !start.Words.Any(PackedBottle.HasTools);
        for (var colors = _colors; colors != 0; colors &= colors - 1) _plain &= _colorTotals[BitOperations.TrailingZeroCount(colors)] == _capacity;
    }

    private void Expand(int node, Span<ulong> current, Span<ulong> child)
    {
        _keys.AsSpan(node * _keyWords, _keyWords).CopyTo(current);
        var g = _g[node];
        var uses = _keyWords > _bottles ? (int)current[_bottles] : 0;
        var board = current[.._bottles];
        var hash = Hash(current);

        Span<int> run = stackalloc int[PackedStart.MaxBottles];
        Span<int> filled = stackalloc int[PackedStart.MaxBottles];
        for (var i = 0; i < _bottles; i++)
        {
            run[i] = PackedBottle.TopRun(board[i]);
            filled[i] = PackedBottle.Filled(board[i]);
        }

        var forced = ForcedMerge(board, uses, run, filled);
        if (forced >= 0)
        {
            TryPour(node, g, current, hash, run, filled, child, forced & 0xFF, forced >> 8);
            return;
        }

        // Targets by the colour they take: of identical bottles (neighbours in the sorted key) only the first.
        Span<uint> takes = stackalloc uint[16];
        uint empties = 0;
        for (var t = 0; t < _bottles; t++)
        {
            if ((t > 0 && board[t] == board[t - 1]) || filled[t] == PackedBottle.Length(board[t])) continue;
            if (filled[t] == 0) empties |= 1u << t;
            else takes[PackedBottle.Color(board[t], filled[t] - 1)] |= 1u << t;
        }

        for (var s = 0; s < _bottles; s++)
        {
            if (run[s] == 0 || (s > 0 && board[s] == board[s - 1])) continue;
            var source = board[s];
            var color = PackedBottle.TopColor(source);
            var targets = takes[color] | empties;
            // The source stands for its identical copies; the next one may take from it.
            if ((targets & (1u << s)) != 0 && s + 1 < _bottles && board[s + 1] == source) targets |= 1u << (s + 1);
            targets &= ~(1u << s);
            // Short of the capacity, so the poured copy does not complete: the board is only relabelled.
            var relabelOnly = run[s] == filled[s] && filled[s] < _capacity && PackedBottle.Pin(source) == 0 && IdenticalBlocks(source, filled[s]);
            for (; targets != 0; targets &= targets - 1)
            {
                var t = BitOperations.TrailingZeroCount(targets);
                if (relabelOnly && filled[t] == 0 && PackedBottle.Length(board[t]) == PackedBottle.Length(source) && PackedBottle.Pin(board[t]) == 0) continue;
                TryPour(node, g, current, hash, run, filled, child, s, t);
            }
        }

        if (uses > 0)
        {
            for (var i = 0; i < _bottles; i++)
            {
                if (PackedBottle.Pin(board[i]) == _bottles && PackedBottle.Length(board[i]) < _capacity) TryAddSlot(node, g, current, child, i, uses);
            }
        }
    }

    private void TryPour(int node, int g, ReadOnlySpan<ulong> current, ulong hashOfCurrent, ReadOnlySpan<int> run, ReadOnlySpan<int> filled, Span<ulong> child, int from, int to)
    {
        current.CopyTo(child);
        var board = child[.._bottles];
        var result = PackedRules.Pour(board, from, to, _capacity, new PackedRules.Tops(filled[from], run[from]), new PackedRules.Tops(filled[to], run[to]), null);
        var move = from | (to << 8);
        if (result.Won)
        {
            if (g + 1 < _bestCost)
            {
                _bestCost = g + 1;
                _bestParent = node;
                _bestMove = move;
            }
            return;
        }
        if (_hasBombs && BombRunsOut(board, g + 1)) return;
        if (result.Fired) PackedStart.Repin(board, _capacity, _keyWords > _bottles ? (int)child[_bottles] : 0, assign: false);
        // A pour changes two bottles; a tool that fires may change any, and the pins with them.
        var hash = result.Fired ? Hash(child) : hashOfCurrent - Mix(current[from]) - Mix(current[to]) + Mix(board[from]) + Mix(board[to]);
        SortBottles(board);
        // A state already stored with g + 1 pours or fewer is dropped whatever its bound, so the bound
        // (the costliest step here) is computed only for new states and shorter paths: the same work as
        // Add with h computed first, the heap receiving the same entries in the same order. One probe
        // serves both the test and the insert; its slot stays valid, as nothing between touches the table.
        if (_count * 2 >= _table.Length) Rehash();
        var slot = Probe(child, hash, out var existing);
        if (existing >= 0 && _g[existing] <= g + 1) return;
        var h = Heuristic(board);
        if (h == Dead) return;
        if (existing >= 0) Reopen(existing, g + 1, h, node, move);
        else Insert(slot, hash, child, g + 1, h, node, move);
    }

    private void TryAddSlot(int node, int g, ReadOnlySpan<ulong> current, Span<ulong> child, int bottle, int uses)
    {
        current.CopyTo(child);
        var board = child[.._bottles];
        board[bottle] = PackedBottle.WithLength(board[bottle], PackedBottle.Length(board[bottle]) + 1);
        child[_bottles] = (ulong)(uses - 1);
        PackedStart.Repin(board, _capacity, uses - 1, assign: false);
        SortBottles(board);
        Add(child, g, Heuristic(board), node, bottle | AddSlotMove);
    }

    /// <summary>After pour number <paramref name="pours"/> that did not win, a bomb still on the board at countdown ≤ pours explodes.</summary>
    private bool BombRunsOut(ReadOnlySpan<ulong> board, int pours)
    {
        var bombs = PackedRules.Bombs(board);
        while (bombs != 0)
        {
            if (_start.BombValues[BitOperations.TrailingZeroCount(bombs)] <= pours) return true;
            bombs &= bombs - 1;
        }
        return false;
    }

    private static bool IdenticalBlocks(ulong w, int filled)
    {
        for (var s = 1; s < filled; s++)
        {
            if (PackedBottle.Slot(w, s) != PackedBottle.Slot(w, 0)) return false;
        }
        return true;
    }

    /// <summary>
    /// A forced merge: when every block of colour c (exactly N of them) lies in two bottles that
    /// hold nothing else, carry no tools and are not complete, pouring one into the other
    /// completes c, and some shortest solution starts with that pour. Applied only with no bomb
    /// on the board (a bomb makes the order of pours matter), no tool left that acts on completion
    /// or no obstacle left for it (the win is tested before a completed bottle's tools act, so a
    /// completion whose tools clear the way must not be the last pour: "7 | 7 7 7:broom 7 | 8 8:web 8 8 8 | 10 10 10 10 | 10"
    /// wins in 2 only with the broom's completion first), no add-slot use left and every bottle of
    /// N slots or none. Proof: from such a board, blocks of c never sit under other
    /// blocks (nothing lands on c but c, and c lands only on c or in an empty bottle), so every
    /// bottle holding c holds only c at all times. Take any winning sequence P; drop its pours of
    /// c and play the rest after the merge, on the board where c is one inert completed bottle.
    /// Track a one-to-one map of bottles that is the identity on bottles without c and sends the
    /// bottles holding c to the completed bottle and to empty bottles, moving the completed
    /// bottle's image whenever the bottle it stands for loses its last c block (all bottles have N
    /// slots, so the map keeps sizes). Every kept pour then meets the same two bottle contents and
    /// does the same, and no tool clears anything, so obstacles stay where they are; the last
    /// kept pour leaves a board that equals P's final board up to where c stands, and so passes
    /// the win test. P needs at least one pour of c (c starts in two bottles), so the new
    /// sequence, merge included, is no longer than P.
    /// </summary>
    private int ForcedMerge(ReadOnlySpan<ulong> board, int uses, ReadOnlySpan<int> run, ReadOnlySpan<int> filled)
    {
        if (uses > 0 || (_hasBombs && PackedRules.Bombs(board) != 0) || (_toolsMayClear && ToolsMayClear(board))) return -1;
        Span<int> pureCount = stackalloc int[16];
        Span<int> pureSum = stackalloc int[16];
        Span<int> first = stackalloc int[16];
        Span<int> second = stackalloc int[16];
        for (var i = 0; i < board.Length; i++)
        {
            var w = board[i];
            var length = PackedBottle.Length(w);
            if (length != 0 && length != _capacity) return -1;
            if (filled[i] == 0 || run[i] != filled[i] || PackedBottle.HasTools(w)) continue;
            var c = PackedBottle.Color(w, 0);
            if (pureCount[c]++ == 0) first[c] = i;
            else second[c] = i;
            pureSum[c] += filled[i];
        }
        for (var c = 1; c < 16; c++)
        {
            if (pureCount[c] != 2 || pureSum[c] != _capacity || _colorTotals[c] != _capacity) continue;
            var (from, to) = filled[first[c]] <= filled[second[c]] ? (first[c], second[c]) : (second[c], first[c]);
            return from | (to << 8);
        }
        return -1;
    }

    /// <summary>A tool that acts on completion and an obstacle it may clear are both still on the board.</summary>
    private static bool ToolsMayClear(ReadOnlySpan<ulong> board)
    {
        uint tools = 0;
        foreach (var w in board) tools |= PackedBottle.ToolMask(w);
        return (tools & ToolCode.FiringMask) != 0 && (tools & ToolCode.BlockingMask) != 0;
    }

    /// <summary>The bound described on the class; <see cref="Dead"/> when no win can exist.</summary>
    private int Heuristic(ReadOnlySpan<ulong> board)
    {
        if (_plain) return PlainHeuristic(board);
        Span<int> freeRuns = stackalloc int[16];
        Span<int> allRuns = stackalloc int[16];
        uint clearBottoms = 0; // bottom colours of bottles with no obstacle
        uint bottoms = 0; // bottom colours of every bottle
        uint buried = 0; // colours with a block on or under an obstacle
        uint free = 0; // colours with a free block
        foreach (var w in board)
        {
            var n = PackedBottle.Filled(w);
            if (n == 0) continue;
            var bottom = 1u << PackedBottle.Color(w, 0);
            bottoms |= bottom;
            if (PackedBottle.IsCompleted(w))
            {
                var done = PackedBottle.Color(w, 0);
                freeRuns[done]++;
                allRuns[done]++;
                clearBottoms |= bottom;
                free |= bottom;
                continue;
            }
            var topObstacle = -1;
            if (PackedBottle.HasTools(w))
            {
                for (var s = n - 1; s >= 0; s--)
                {
                    if (!ToolCode.IsBlocking(PackedBottle.Tool(w, s))) continue;
                    topObstacle = s;
                    break;
                }
            }
            if (topObstacle < 0) clearBottoms |= bottom;
            var previous = 0;
            for (var s = 0; s < n; s++)
            {
                var c = PackedBottle.Color(w, s);
                var isFree = s > topObstacle;
                if (isFree) free |= 1u << c;
                else buried |= 1u << c;
                if (c != previous) allRuns[c]++;
                if (isFree && (c != previous || s == topObstacle + 1)) freeRuns[c]++;
                previous = c;
            }
        }
        var h = 0;
        var colors = _colors;
        while (colors != 0)
        {
            var c = BitOperations.TrailingZeroCount(colors);
            colors &= colors - 1;
            var bit = 1u << c;
            if ((free & bit) == 0)
            {
                if (freeRuns[c] > _homes[c]) h += freeRuns[c] - _homes[c];
                continue;
            }
            // Committed: a free block stays free and must end in a full bottle of its colour.
            if (_colorTotals[c] < _capacity) return Dead;
            if (_colorTotals[c] == _capacity) h += allRuns[c] - 1;
            else if (freeRuns[c] > _homes[c]) h += freeRuns[c] - _homes[c];
            if ((buried & bit) == 0)
            {
                if (_colorTotals[c] % _capacity != 0) return Dead;
                if ((clearBottoms & bit) == 0) h++;
            }
            else if ((bottoms & bit) == 0)
            {
                h++;
            }
        }
        return h;
    }

    /// <summary>
    /// The bound on a plain board where every colour has N blocks: every block is free and every colour
    /// committed to one bottle, so each term is R_c − 1, plus 1 for a colour in no bottom slot.
    /// </summary>
    private int PlainHeuristic(ReadOnlySpan<ulong> board)
    {
        var runs = 0;
        uint bottoms = 0;
        foreach (var w in board)
        {
            var bottleRuns = PackedBottle.Runs(w);
            runs += bottleRuns;
            if (bottleRuns > 0) bottoms |= 1u << PackedBottle.Color(w, 0);
        }
        return runs - BitOperations.PopCount(_colors) + BitOperations.PopCount(_colors & ~bottoms);
    }

    private void Add(ReadOnlySpan<ulong> key, int g, int h, int parent, int move)
    {
        if (_count * 2 >= _table.Length) Rehash();
        var hash = Hash(key);
        var slot = Probe(key, hash, out var existing);
        if (existing < 0) Insert(slot, hash, key, g, h, parent, move);
        else if (g < _g[existing]) Reopen(existing, g, h, parent, move);
    }

    /// <summary>The table slot holding <paramref name="key"/> (its node in <paramref name="existing"/>), or the free slot where it belongs (<paramref name="existing"/> −1).</summary>
    private int Probe(ReadOnlySpan<ulong> key, ulong hash, out int existing)
    {
        var mask = _table.Length - 1;
        var tag = hash & TagMask;
        var slot = Slot(hash, mask);
        while (true)
        {
            var entry = _table[slot];
            existing = (int)(uint)entry - 1;
            // The hash in the entry spares reading the keys of other states on the way.
            if (existing < 0 || ((entry & TagMask) == tag && key.SequenceEqual(_keys.AsSpan(existing * _keyWords, _keyWords)))) return slot;
            slot = (slot + 1) & mask;
        }
    }

    private void Reopen(int node, int g, int h, int parent, int move)
    {
        _g[node] = g;
        _parent[node] = parent;
        _move[node] = move;
        _heap.Push(node, g, g + (_weight * h), h);
    }

    private void Insert(int slot, ulong hash, ReadOnlySpan<ulong> key, int g, int h, int parent, int move)
    {
        var node = _count++;
        EnsureNodeRoom(node);
        key.CopyTo(_keys.AsSpan(node * _keyWords, _keyWords));
        _g[node] = g;
        _parent[node] = parent;
        _move[node] = move;
        _table[slot] = (hash & TagMask) | (uint)(node + 1);
        _heap.Push(node, g, g + (_weight * h), h);
    }

    private void EnsureNodeRoom(int node)
    {
        if (node >= _parent.Length)
        {
            var size = _parent.Length * 2;
            Array.Resize(ref _parent, size);
            Array.Resize(ref _move, size);
            Array.Resize(ref _g, size);
        }
        var words = (node + 1) * _keyWords;
        if (words > _keys.Length) Array.Resize(ref _keys, Math.Max(words, _keys.Length * 2));
    }

    private void Rehash()
    {
        var old = _table;
        _table = new ulong[old.Length * 2];
        var mask = _table.Length - 1;
        foreach (var entry in old)
        {
            if (entry == 0) continue;
            var slot = Slot(entry, mask);
            while (_table[slot] != 0) slot = (slot + 1) & mask;
            _table[slot] = entry;
        }
    }

    /// <summary>
    /// The key's hash: a sum of mixed words, so that it does not depend on the order of the words
    /// and a pour updates it from its parent's by the two bottles it changed.
    /// </summary>
    private static ulong Hash(ReadOnlySpan<ulong> key)
    {
        var h = 0UL;
        foreach (var w in key) h += Mix(w);
        return h;
    }

    private static ulong Mix(ulong w)
    {
        w ^= w >> 33;
        w *= 0xFF51AFD7ED558CCDUL;
        w ^= w >> 33;
        w *= 0xC4CEB9FE1A85EC53UL;
        return w ^ (w >> 33);
    }

    private const ulong TagMask = 0xFFFFFFFF00000000UL;

    /// <summary>The table slot from the hash's high half, the part an entry keeps, so that a larger table is filled without hashing the keys again.</summary>
    private static int Slot(ulong hash, int mask) => (int)(hash >> 32) & mask;

    /// <summary>Insertion sort: a child differs from its sorted parent in two or three bottles, so it is nearly sorted already.</summary>
    private static void SortBottles(Span<ulong> board)
    {
        for (var i = 1; i < board.Length; i++)
        {
            var w = board[i];
            var j = i - 1;
            while (j >= 0 && board[j] > w)
            {
                board[j + 1] = board[j];
                j--;
            }
            board[j + 1] = w;
        }
    }

    /// <summary>Replays the found moves from the start board in board order, sorting at each step to map sorted positions back to bottles.</summary>
    private List<SolverMove> Reconstruct()
    {
        var chain = new List<int> { _bestMove };
        for (var p = _bestParent; _parent[p] >= 0; p = _parent[p]) chain.Add(_move[p]);
        chain.Reverse();

        var board = (ulong[])_start.Words.Clone();
        var uses = _start.AddSlotUses;
        var order = new int[_bottles];
        var moves = new List<SolverMove>(chain.Count);
        var won = false;
        foreach (var move in chain)
        {
            for (var i = 0; i < _bottles; i++) order[i] = i;
            Array.Sort(order, (a, b) => board[a] != board[b] ? board[a].CompareTo(board[b]) : a.CompareTo(b));
            var from = order[move & 0xFF];
            if ((move & AddSlotMove) != 0)
            {
                board[from] = PackedBottle.WithLength(board[from], PackedBottle.Length(board[from]) + 1);
                uses--;
                PackedStart.Repin(board, _capacity, uses, assign: false);
                moves.Add(SolverMove.AddSlot(from));
                continue;
            }
            var to = order[(move >> 8) & 0xFF];
            var result = PackedRules.Pour(board, from, to, _capacity, null);
            if (result.Fired) PackedStart.Repin(board, _capacity, uses, assign: false);
            won = result.Won;
            moves.Add(SolverMove.Pour(from, to));
        }
        if (!won) throw new InvalidOperationException("internal: the replayed solution does not win");
        return moves;
    }
}
