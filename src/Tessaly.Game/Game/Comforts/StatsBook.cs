namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The player's statistics and the rules that count them: per level the attempts, wins, first-try
/// wins and the best win (fewest pours, shortest time); in total the levels won, pours, hints
/// used, and the daily streak (days in a row with at least one win, on the game's calendar).
/// </summary>
public sealed class StatsBook
{
    public const string LevelsWon = "levels_won";
    public const string FirstTryWins = "first_try_wins";
    public const string Pours = "pours";
    public const string HintsUsed = "hints_used";
    public const string Streak = "streak";
    public const string LongestStreak = "longest_streak";
    public const string LastWinDay = "last_win_day";

    /// <summary>Set when the tables were made for an old save: the levels it had already won.</summary>
    public const string MigratedLevels = "migrated_levels";

    private readonly Dictionary<int, LevelStats> _levels = [];
    private readonly SortedDictionary<string, long> _totals = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, long> Totals => _totals;

    public IEnumerable<LevelStats> Levels => _levels.Values;

    public long Total(string name) => _totals.TryGetValue(name, out var value) ? value : 0;

    public void SetTotal(string name, long value) => _totals[name] = value;

    public void Add(string name, long delta = 1) => _totals[name] = Total(name) + delta;

    public void Put(LevelStats level) => _levels[level.Level] = level;

    public LevelStats? Find(int level) => _levels.GetValueOrDefault(level);

    public LevelStats Level(int level)
    {
        if (!_levels.TryGetValue(level, out var stats))
            _levels.Add(level, stats = new LevelStats { Level = level });
        return stats;
    }

    /// <summary>An old save that reached <paramref name="currentLevel"/> had won every level below it.</summary>
    public void SeedFromOldSave(int currentLevel)
    {
        var won = Math.Max(0, currentLevel - 1);
        SetTotal(LevelsWon, Total(LevelsWon) + won);
        SetTotal(MigratedLevels, won);
    }

    /// <summary>A level (re)started: one more attempt.</summary>
    public LevelStats Started(int level)
    {
        var stats = Level(level);
        stats.Attempts++;
        return stats;
    }

    /// <summary>
    /// A level was won with <paramref name="moves"/> pours in <paramref name="ms"/> milliseconds on game day
    /// <paramref name="day"/>. A level counts once in the levels won; its best keeps the fewest pours and the shortest time.
    /// </summary>
    public LevelStats Won(int level, int moves, long ms, int day)
    {
        var stats = Level(level);
        // A level an old save had passed was counted when the statistics began.
        if (stats.Wins == 0 && level > Total(MigratedLevels))
        {
            Add(LevelsWon);
            if (stats.Attempts <= 1)
            {
                stats.FirstTry = true;
                Add(FirstTryWins);
            }
        }
        stats.Wins++;
        if (stats.BestMoves == 0 || moves < stats.BestMoves)
            stats.BestMoves = moves;
        if (stats.BestMs == 0 || ms < stats.BestMs)
            stats.BestMs = ms;
        CountDay(day);
        return stats;
    }

    /// <summary>The streak as of <paramref name="today"/>: it is broken once a whole day passed without a win.</summary>
    public long CurrentStreak(int today) => Total(LastWinDay) >= today - 1 ? Total(Streak) : 0;

    private void CountDay(int day)
    {
        var last = Total(LastWinDay);
        if (_totals.ContainsKey(LastWinDay) && last == day)
            return;
        var streak = _totals.ContainsKey(LastWinDay) && last == day - 1 ? Total(Streak) + 1 : 1;
        SetTotal(Streak, streak);
        SetTotal(LastWinDay, day);
        if (streak > Total(LongestStreak))
            SetTotal(LongestStreak, streak);
    }
}
