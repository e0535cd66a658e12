using System.Globalization;

namespace Tessaly.Server.Wire;

/// <summary>
/// A leaderboard score as the game sends it: the digits above the lowest 18 (<see cref="High"/>)
/// and the lowest 18 (<see cref="Low"/>), so the value is High × 10^18 + Low. Both parts are
/// non-negative and Low has at most 18 digits; nothing else is a score.
/// </summary>
public readonly record struct Score(long High, long Low) : IComparable<Score>
{
    public const long LowLimit = 1_000_000_000_000_000_000; // 10^18

    /// <summary>Reads the two parts as decimal digits only (no sign, no spaces); false for anything else.</summary>
    public static bool TryParse(string high, string low, out Score score)
    {
        score = default;
        if (!TryDigits(high, out var h) || !TryDigits(low, out var l) || l >= LowLimit)
            return false;
        score = new Score(h, l);
        return true;
    }

    public int CompareTo(Score other) => High != other.High ? High.CompareTo(other.High) : Low.CompareTo(other.Low);

    public static bool operator <(Score a, Score b) => a.CompareTo(b) < 0;

    public static bool operator >(Score a, Score b) => a.CompareTo(b) > 0;

    public static bool operator <=(Score a, Score b) => a.CompareTo(b) <= 0;

    public static bool operator >=(Score a, Score b) => a.CompareTo(b) >= 0;

    /// <summary>The two parts as the wire carries them: "high|low".</summary>
    public override string ToString() =>
        High.ToString(CultureInfo.InvariantCulture) + "|" + Low.ToString(CultureInfo.InvariantCulture);

    private static bool TryDigits(string text, out long value)
    {
        value = 0;
        if (text.Length is 0 or > 19)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
                return false;
        }
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
