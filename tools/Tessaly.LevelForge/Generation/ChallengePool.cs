using Tessaly.LevelForge.Format;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Generation;

/// <summary>
/// The daily challenges: a pool of plain boards of one difficulty band, each depending only on
/// (seed, board number, salt). A board is one full bottle of each of <see cref="Colours"/> colours,
/// shuffled, plus <see cref="Empties"/> empty bottles of capacity <see cref="Capacity"/>, kept when
/// its proven shortest solution lies in <see cref="MinPours"/>..<see cref="MaxPours"/>. As with the
/// levels, a board that repeats an earlier one of the pool is made again with the next salt, so
/// the pool is the same whatever the number of threads. The game picks a date's board from the
/// date alone (ChallengeBoards in the game).
/// </summary>
public static class ChallengePool
{
    public const int Size = Tessaly.Game.Game.Level.ChallengeBoards.PoolSize;
    public const int Capacity = 4;
    public const int Colours = 7;
    public const int Empties = 2;
    public const int MinPours = 20;
    public const int MaxPours = 24;

    /// <summary>The level number boards are read and checked as: the extra bottle is there, as for a player past level 8.</summary>
    public const int CheckLevel = LevelBoard.AddSlotUnlockLevel;

    /// <summary>Mixed into the seed so that no challenge shares a random sequence with a level.</summary>
    private const ulong Stream = 0xC4A11E46E;

    private const int MaxAttempts = 2000;

    private static readonly SolverOptions Budget = new() { MaxStates = 200_000, WeightedFallback = false };

    public static string FileName(int board) => $"Challenge_{board}.json";

    public static GeneratedLevel[] Generate(ulong seed, int threads)
    {
        var boards = new GeneratedLevel[Size];
        var salts = new int[Size + 1];
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        Parallel.For(1, Size + 1, options, n => boards[n - 1] = Make(seed, n, 0));
        while (true)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var again = boards.Where(b => !seen.Add(BoardSignature.Of(b.Board))).Select(b => b.Level).ToList();
            if (again.Count == 0) break;
            Parallel.ForEach(again, options, n => boards[n - 1] = Make(seed, n, ++salts[n]));
        }
        return boards;
    }

    /// <summary>Board <paramref name="number"/> (1-based; <see cref="GeneratedLevel.Level"/> carries it).</summary>
    public static GeneratedLevel Make(ulong seed, int number, int salt)
    {
        var random = new ForgeRandom(seed, Stream, (ulong)number, (ulong)salt);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var palette = Enumerable.Range(0, LevelBoard.MaxColours).ToList();
            random.Shuffle(palette);
            var ids = PlainBoards.Shuffle(random, Colours, Capacity).Select(b => b.Select(c => palette[c]).ToArray()).ToList();
            for (var e = 0; e < Empties; e++) ids.Add([]);
            var file = new Draft(Capacity, ids).ToFile();
            var text = LevelWriter.Write(file);
            var board = LevelBoard.Build(LevelReader.Parse(text, FileName(number)), CheckLevel, FileName(number));
            var solution = BoardSolver.Solve(board, Budget);
            if (solution is { IsSolved: true, ProvenShortest: true, Length: >= MinPours and <= MaxPours })
                return new GeneratedLevel(number, null, file, text, board, solution);
        }
        throw new InvalidOperationException($"challenge {number}: no board of {MinPours}-{MaxPours} pours in {MaxAttempts} attempts");
    }
}
