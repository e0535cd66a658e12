using System.Globalization;
using System.Text;

namespace Tessaly.Game.Frame.Bus.Payloads;

/// <summary>
/// A non-negative big number in two parts: <see cref="_Value1"/> holds the digits above the
/// lowest 18 and <see cref="_Value2"/> the lowest 18, so the value is _Value1 × 10^18 + _Value2.
/// The fields are public and keep their names because scores are stored as JSON records.
/// </summary>
public struct BigData : IEquatable<BigData>, IComparable<BigData>
{
    private const int LowDigits = 18;

    private static readonly string[] Suffixes = ["K", "M", "B", "T", "Q", "Qi", "Sx", "Sp", "Oc", "Oz", "tz"];

    public long _Value1;
    public long _Value2;

    public BigData(long value1, long value2)
    {
        _Value1 = value1;
        _Value2 = value2;
    }

    /// <summary>Reads decimal digits; a part that does not parse is 0.</summary>
    public static BigData Parse(string? text)
    {
        text ??= "";
        if (text.Length > LowDigits)
            return new BigData(ParsePart(text[..^LowDigits]), ParsePart(text[^LowDigits..]));
        return new BigData(0, ParsePart(text));
    }

    /// <summary>The decimal digits of the whole number ("0" when empty).</summary>
    public readonly string LongNum
    {
        get
        {
            var low = _Value2.ToString(CultureInfo.InvariantCulture);
            var digits = _Value1 > 0 ? _Value1.ToString(CultureInfo.InvariantCulture) + low.PadLeft(LowDigits, '0') : low;
            return digits.Length == 0 ? "0" : digits;
        }
    }

    public readonly string ToLongNum(bool hasSign) => hasSign ? AddSign(LongNum) : LongNum;

    /// <summary>The number shortened to at most six leading digits with a suffix (1234567 gives 1,234K).</summary>
    public readonly string ToShortNum6()
    {
        var digits = LongNum;
        var length = digits.Length;
        if (length <= 6)
            return AddSign(digits);
        var group = Math.Min((length - 7) / 3, Suffixes.Length - 1);
        var dropped = 3 * (group + 1);
        return AddSign(digits[..^dropped]) + Suffixes[group];
    }

    /// <summary>Puts "," between every group of three digits from the right.</summary>
    public static string AddSign(string digits)
    {
        if (digits.Length <= 3)
            return digits;
        var sb = new StringBuilder(digits.Length + digits.Length / 3);
        var head = digits.Length % 3;
        if (head > 0)
            sb.Append(digits, 0, head);
        for (var i = head; i < digits.Length; i += 3)
        {
            if (sb.Length > 0)
                sb.Append(',');
            sb.Append(digits, i, 3);
        }
        return sb.ToString();
    }

    public readonly int CompareTo(BigData other) =>
        _Value1 != other._Value1 ? _Value1.CompareTo(other._Value1) : _Value2.CompareTo(other._Value2);

    public readonly bool Equals(BigData other) => _Value1 == other._Value1 && _Value2 == other._Value2;

    public override readonly bool Equals(object? obj) => obj is BigData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_Value1, _Value2);

    public override readonly string ToString() => LongNum;

    public static bool operator ==(BigData a, BigData b) => a.Equals(b);

    public static bool operator !=(BigData a, BigData b) => !a.Equals(b);

    public static bool operator <(BigData a, BigData b) => a.CompareTo(b) < 0;

    public static bool operator >(BigData a, BigData b) => a.CompareTo(b) > 0;

    public static bool operator <=(BigData a, BigData b) => a.CompareTo(b) <= 0;

    public static bool operator >=(BigData a, BigData b) => a.CompareTo(b) >= 0;

    private static long ParsePart(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
