namespace Tessaly.Solver;

/// <summary>
/// The solver's rules played one pour at a time in board order: the same code the search runs,
/// for replaying solutions and for checking the solver against the game's own rules.
/// </summary>
public sealed class SolverBoard
{
    /// <summary>Moves given to every bomb when the player continues after an explosion.</summary>
    public const int ContinueMoves = 5;

    private readonly ulong[] _words;
    private readonly int[] _bombValues;

    private SolverBoard(PackedStart start)
    {
        _words = start.Words.Select(w => PackedBottle.WithPin(w, 0)).ToArray();
        _bombValues = (int[])start.BombValues.Clone();
        Capacity = start.Capacity;
    }

    public int Capacity { get; }

    public int Count => _words.Length;

    /// <summary>Pours made so far.</summary>
    public int Pours { get; private set; }

    public bool IsWon { get; private set; }

    /// <summary>A bomb reached 0 and the player has not continued.</summary>
    public bool IsLost { get; private set; }

    public static SolverBoard From(SolverPosition position) => new(PackedStart.From(position));

    public int TopRun(int bottle) => PackedBottle.TopRun(_words[bottle]);

    public bool CanReceive(int target, int source) => PackedRules.CanReceive(_words[target], _words[source]);

    /// <summary>The source has a movable run and the target may take it.</summary>
    public bool CanPour(int from, int to) => PackedRules.CanPour(_words, from, to);

    public SolverPourOutcome Pour(int from, int to)
    {
        if (IsWon || IsLost) throw new InvalidOperationException("the level is over");
        if (!CanPour(from, to)) throw new InvalidOperationException($"pour {from}->{to} is not allowed");
        var firings = new List<ToolFiring>();
        var result = PackedRules.Pour(_words, from, to, Capacity, firings);
        Pours++;
        if (result.Won)
        {
            IsWon = true;
            return new SolverPourOutcome(result.Moved, true, true, firings, []);
        }
        var exploded = new List<(int, int)>();
        var bombs = PackedRules.Bombs(_words);
        for (var code = 0; code < 32; code++)
        {
            if (((bombs >> code) & 1) != 0) _bombValues[code]--;
        }
        for (var i = 0; i < _words.Length; i++)
        {
            for (var s = 0; s < PackedBottle.Filled(_words[i]); s++)
            {
                var code = PackedBottle.Tool(_words[i], s);
                if (ToolCode.IsBomb(code) && _bombValues[code] <= 0) exploded.Add((i, s));
            }
        }
        IsLost = exploded.Count > 0;
        return new SolverPourOutcome(result.Moved, result.Completed, false, firings, exploded);
    }

    /// <summary>The last bottle is shorter than the capacity.</summary>
    public bool CanAddSlot() => PackedBottle.Length(_words[^1]) < Capacity;

    public void AddSlot()
    {
        if (!CanAddSlot()) throw new InvalidOperationException("the last bottle is already full size");
        _words[^1] = PackedBottle.WithLength(_words[^1], PackedBottle.Length(_words[^1]) + 1);
    }

    /// <summary>The continue after an explosion: every bomb gets <see cref="ContinueMoves"/> more moves.</summary>
    public void Continue()
    {
        for (var code = 0; code < 32; code++) _bombValues[code] += ContinueMoves;
        IsLost = false;
    }

    public SolverPosition ToPosition()
    {
        var bottles = new SolverBottle[_words.Length];
        for (var i = 0; i < _words.Length; i++)
        {
            var w = _words[i];
            var blocks = new SolverBlock[PackedBottle.Filled(w)];
            for (var s = 0; s < blocks.Length; s++)
            {
                var code = PackedBottle.Tool(w, s);
                blocks[s] = ToolCode.IsBomb(code)
                    ? new SolverBlock(PackedBottle.Color(w, s), SolverTool.BOOM, _bombValues[code])
                    : new SolverBlock(PackedBottle.Color(w, s), (SolverTool)code);
            }
            bottles[i] = new SolverBottle(PackedBottle.Length(w), blocks, PackedBottle.IsCompleted(w));
        }
        return new SolverPosition(Capacity, bottles);
    }
}
