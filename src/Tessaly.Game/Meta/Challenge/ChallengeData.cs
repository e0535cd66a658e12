using System.Globalization;
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Meta.Challenge;

/// <summary>
/// The daily challenge's trophies and the date of the challenge being started. A date code is
/// year × 10000 + month × 100 + day of the local calendar; a trophy value above 0 means that day's
/// challenge was won. The trophies are read once per run, at the first lookup, from the stored
/// two-list map "CHALLENGE_DATA".
/// </summary>
public static class ChallengeData
{
    /// <summary>The stored trophies: {"keys":[date codes],"values":[ints]}.</summary>
    public const string TrophiesKey = "CHALLENGE_DATA";

    /// <summary>Prefix of the per-day counter; the rest is the seconds from 1970 to the next local midnight.</summary>
    public const string DayCounterPrefix = "CHALLENGE_";

    /// <summary>1 once the calendar has opened: until then it opens the introduction too.</summary>
    public const string OnceOpenKey = "ONCE_OPEN_CHALLENGE";

    /// <summary>Trophies in one month that pay coins, and how many: the award window pays them on reaching each.</summary>
    public static readonly (int Trophies, int Coins)[] Milestones = [(7, 50), (15, 100), (21, 150)];

    /// <summary>A whole month of trophies pays this, on top of the milestones on the way.</summary>
    public const int FullMonthCoins = 300;

    /// <summary>The date code of the challenge being started, read by the mode that plays it.</summary>
    public static int ChosenDate { get => State.ChosenDate; set => State.ChosenDate = value; }

    /// <summary>The date code of a calendar day.</summary>
    public static int DateCode(int year, int month, int day) => (year * 10000) + (month * 100) + day;

    public static int DateCode(DateTime date) => DateCode(date.Year, date.Month, date.Day);

    /// <summary>Today's date code on the local clock.</summary>
    public static int TodayCode() => DateCode(TimeUtil.Now.LocalNow);

    /// <summary>The day a date code names, or none for a code that is no calendar day.</summary>
    public static DateOnly? DateOf(int code)
    {
        int year = code / 10000, month = code / 100 % 100, day = code % 100;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return null;
        return new DateOnly(year, month, day);
    }

    /// <summary>The trophy value of a day; 0 for a day without one.</summary>
    public static int GetTrophy(int code)
    {
        Load();
        return Trophies.GetValueOrDefault(code);
    }

    /// <summary>Stores a trophy value for a day (above 0: won) and writes the map out.</summary>
    public static void SetTrophy(int code, int value)
    {
        Load();
        Trophies[code] = value;
        PlayerPrefsMgr.SetString(TrophiesKey, JsonRecords.ToJson(new Serialization<int, int>(Trophies)), flushSoon: true);
    }

    /// <summary>Days of a month with a trophy.</summary>
    public static int MonthTrophies(int year, int month)
    {
        var count = 0;
        for (var day = 1; day <= DateTime.DaysInMonth(year, month); day++)
        {
            if (GetTrophy(DateCode(year, month, day)) > 0)
                count++;
        }
        return count;
    }

    /// <summary>Whether today's challenge is still to be won (the menu's badge).</summary>
    public static bool TodayWaits() => GetTrophy(TodayCode()) <= 0;

    /// <summary>
    /// Records the win of a day's challenge: its trophy, unless it has one. Answers the coins the
    /// month's new trophy count pays (a milestone reached, or the whole month), 0 when none is
    /// reached or the day was already won.
    /// </summary>
    public static int Win(int code)
    {
        if (DateOf(code) is not { } date || GetTrophy(code) > 0)
            return 0;
        SetTrophy(code, 1);
        State.NewTrophy = code;
        var count = MonthTrophies(date.Year, date.Month);
        var coins = 0;
        foreach (var (trophies, pay) in Milestones)
        {
            if (count == trophies)
                coins += pay;
        }
        if (count == DateTime.DaysInMonth(date.Year, date.Month))
            coins += FullMonthCoins;
        return coins;
    }

    /// <summary>The day whose trophy was won since the calendar last showed it (0: none), left in place.</summary>
    public static int NewTrophy() => State.NewTrophy;

    /// <summary>The day whose trophy was won since the calendar last showed it (0: none), taken once.</summary>
    public static int TakeNewTrophy()
    {
        var code = State.NewTrophy;
        State.NewTrophy = 0;
        return code;
    }

    /// <summary>The key of today's per-day counter.</summary>
    public static string DayCounterKey() =>
        DayCounterPrefix + Math.Floor(TimeUtil.NextMidnightSeconds()).ToString("0", CultureInfo.InvariantCulture);

    private static PerGame State => GameContext.Current.Get<PerGame>();

    private static Dictionary<int, int> Trophies => State.Trophies;

    private static void Load()
    {
        var state = State;
        if (state.Loaded)
            return;
        state.Loaded = true;
        var text = PlayerPrefsMgr.GetString(TrophiesKey);
        if (string.IsNullOrEmpty(text))
            return;
        var map = JsonRecords.FromJson<Serialization<int, int>>(text);
        if (map?.keys is null || map.values is null)
        {
            // Kept as it is in the store until a win writes the map again.
            EngineLog.Error("\"" + TrophiesKey + "\" cannot be read; the calendar starts without trophies.");
            return;
        }
        if (map.keys.Count != map.values.Count)
            EngineLog.Warning("\"" + TrophiesKey + "\" holds " + map.keys.Count + " days and " + map.values.Count + " values; the unpaired ones are dropped.");
        foreach (var (code, value) in map.ToDictionary())
            Trophies[code] = value;
    }

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>): the trophies are read once per run.</summary>
    private sealed class PerGame
    {
        public readonly Dictionary<int, int> Trophies = [];
        public bool Loaded;
        public int ChosenDate;
        public int NewTrophy;
    }
}
