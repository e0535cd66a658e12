using System.Globalization;

namespace Tessaly.Game.Meta.Spin;

/// <summary>
/// The lucky wheel's eight prizes and where a stop lands. Angles are the wheel's rotation in degrees;
/// a segment covers the angles above its lower bound up to and including its upper bound.
/// </summary>
public static class WheelRule
{
    public const int Segments = 8;

    /// <summary>Fewest and most degrees the wheel runs on after a stop, before its last easing.</summary>
    public const int MinRunOn = 280, MaxRunOn = 389;

    /// <summary>Coins of each segment.</summary>
    public static readonly int[] Coins = [100, 80, 100, 90, 80, 95, 110, 105];

    /// <summary>Upper bound of each segment; the lower bound is 45 less.</summary>
    public static readonly int[] Upper = [360, 45, 90, 135, 180, 225, 270, 315];

    /// <summary>The first segment, in table order, whose range holds <paramref name="c"/> (0 &lt; c ≤ 360).</summary>
    public static int SegmentOf(double c)
    {
        for (var s = 0; s < Segments; s++)
        {
            if (c > Upper[s] - 45 && c <= Upper[s])
                return s;
        }
        return 0;
    }

    /// <summary>
    /// The stop of a wheel at rotation <paramref name="r"/> that runs on <paramref name="k"/> degrees: the
    /// segment under (r + k) mod 360, taken above 0 up to 360, and the angle to rest at, that segment's
    /// upper bound in the turn r + k is in.
    /// </summary>
    public static (int Segment, float Target) Stop(double r, int k)
    {
        var end = r + k;
        var c = end % 360;
        if (c <= 0)
            c += 360;
        var segment = SegmentOf(c);
        var turns = Math.Floor(end / 360);
        return (segment, (float)(turns * 360 + Upper[segment]));
    }

    /// <summary>The day of a stop as the save keeps it: year, ":" and the day of the year (1 February 2024 gives "2024:32").</summary>
    public static string DayString(DateTime local) =>
        local.Year.ToString(CultureInfo.InvariantCulture) + ":" + local.DayOfYear.ToString(CultureInfo.InvariantCulture);
}
