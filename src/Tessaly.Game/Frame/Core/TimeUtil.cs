using System.Globalization;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Time;

namespace Tessaly.Game.Frame.Core;

/// <summary>Calendar texts and measures. The game's days and quarters run on China Standard Time (UTC+8).</summary>
public static class TimeUtil
{
    /// <summary>The offset of the game's calendar from UTC.</summary>
    public static readonly TimeSpan GameZone = TimeSpan.FromHours(8);

    /// <summary>"Now" of the running game (<see cref="GameTime.Now"/>; tests set it on the frame host).</summary>
    public static INowSource Now => GameTime.Now;

    /// <summary>The keys of the month names, January first.</summary>
    public static readonly string[] MonthNames = ["一月", "二月", "三月", "四月", "五月", "六月", "七月", "八月", "九月", "十月", "十一月", "十二月"];

    /// <summary>Now in UTC+8.</summary>
    public static DateTime GameNow() => Now.UtcNow + GameZone;

    /// <summary>Today's date in UTC+8, "yyyy-MM-dd".</summary>
    public static string TodayText() => GameNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Now in UTC+8 as "yyyy-MM-dd hh mm ss" (12-hour clock without a day-half mark).</summary>
    public static string NowText() => GameNow().ToString("yyyy-MM-dd hh mm ss", CultureInfo.InvariantCulture);

    /// <summary>Seconds in a quarter of the game's day: tasks and the daily challenge reset every six hours.</summary>
    public const int QuarterSeconds = 6 * 3600;

    /// <summary>Whole seconds left until the game's next quarter of the day begins (1 to 21600, on UTC+8).</summary>
    public static int SecondsToNextQuarter()
    {
        var now = GameNow();
        return QuarterSeconds - ((now.Hour % 6 * 3600) + (now.Minute * 60) + now.Second);
    }

    /// <summary>Seconds from 1970-01-01 00:00 to now, both on the local wall clock (Unix time plus the local offset).</summary>
    public static double LocalSeconds() => (Now.LocalNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The same measure for the next local midnight; the difference to <see cref="LocalSeconds"/> is what is left of today.</summary>
    public static double NextMidnightSeconds() => (Now.LocalNow.Date.AddDays(1) - DateTime.UnixEpoch).TotalSeconds;
}
