using System.Globalization;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// The task calendar: days and quarters of a day (00:00, 06:00, 12:00, 18:00) on the game's clock
/// (UTC+8, from the engine's now source), and the per-quarter counters kept under the quarter's key.
/// </summary>
public static class TaskPeriod
{
    /// <summary>Seconds in a quarter of a day.</summary>
    public const int QuarterSeconds = 6 * 3600;

    /// <summary>The quarter key current when the task window last opened.</summary>
    public const string LastKey = "_LastKey";

    /// <summary>Suffix of the quarter's count of stage rewards taken.</summary>
    public const string ClaimedSuffix = "_Claimed";

    /// <summary>"yyyy-MM-dd-q" for a time on the game's clock, q the hour divided by 6.</summary>
    public static string Key(DateTime gameTime) =>
        gameTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "-" + (gameTime.Hour / 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of the quarter now (made once a quarter: windows ask for it several times a second).</summary>
    public static string CurrentKey() => Current().Key;

    private static Quarter Current()
    {
        var now = TimeUtil.GameNow();
        var start = now.Date.AddHours(now.Hour / 6 * 6);
        var state = GameContext.Current.Get<PerGame>();
        if (state.Quarter is not { } quarter || quarter.Start != start)
            state.Quarter = quarter = new Quarter(start, Key(now));
        return quarter;
    }

    /// <summary>Day of the year (1-366) today.</summary>
    public static int Today() => TimeUtil.GameNow().DayOfYear;

    /// <summary>Whole seconds left until the next quarter begins (1 to 21600).</summary>
    public static int SecondsLeft() => TimeUtil.SecondsToNextQuarter();

    /// <summary>Tasks ticked off in this quarter.</summary>
    public static int Count() => PlayerPrefsMgr.GetInt(CurrentKey());

    public static void SetCount(int count) => PlayerPrefsMgr.SetInt(CurrentKey(), count);

    /// <summary>Stage rewards taken in this quarter (0-3).</summary>
    public static int Claimed() => PlayerPrefsMgr.GetInt(Current().ClaimedKey);

    public static void SetClaimed(int count) => PlayerPrefsMgr.SetInt(Current().ClaimedKey, count);

    /// <summary>"hh:mm:ss", or "mm:ss" under an hour, "00:00" at or below zero (5 h 3 min 7 s gives 05:03:07).</summary>
    public static string Clock(int seconds)
    {
        if (seconds <= 0)
            return "00:00";
        var text = seconds >= 3600 ? (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" : "";
        return text + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The hours and minutes of the stage strip, "03" and "07" for 3 h 7 min.</summary>
    public static (string Hours, string Minutes) HoursMinutes(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return ("0" + (seconds / 3600).ToString(CultureInfo.InvariantCulture),
            (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    private sealed class Quarter(DateTime start, string key)
    {
        public readonly DateTime Start = start;
        public readonly string Key = key;
        public readonly string ClaimedKey = key + ClaimedSuffix;
    }

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public Quarter? Quarter;
    }
}
