/*
 * Pins down BigData, a score held as two longs, and QXUserInfo, the player record that carries
 * one. The low part holds the last 18 decimal digits and the high part whatever stands above them,
 * so parsing, comparing and both printed forms must agree on that split. The record has two
 * outputs: a bar-separated line for the wire and JSON for the store, and they don't hold the same
 * fields.
 */
using Tessaly.Engine.Json;
using Tessaly.Game.Frame.Bus.Payloads;

namespace Tessaly.Game.Tests.Services.Leaderboard;

public sealed class BigDataTests
{
    /// <summary>
    /// The split counts characters from the end: 20 digits leave "12" above and 18 below. Each part
    /// that isn't a plain number becomes 0 by itself, so "ab" loses only the high part, while "12x"
    /// and "-5" give 0 for both.
    /// </summary>
    [Theory]
    [InlineData("12345678901234567890", 12, 345678901234567890)]
    [InlineData("999999999999999999", 0, 999999999999999999)]
    [InlineData("1000000000000000000", 1, 0)]
    [InlineData("0", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData("12x", 0, 0)]
    [InlineData("ab345678901234567890", 0, 345678901234567890)]
    [InlineData("-5", 0, 0)]
    public void Text_splits_into_the_digits_above_the_lowest_18_and_the_lowest_18(string text, long high, long low)
    {
        var value = BigData.Parse(text);
        Assert.Equal(high, value._Value1);
        Assert.Equal(low, value._Value2);
    }

    /// <summary>
    /// The low part counts only when the high parts are equal: (1, 0) beats (0,
    /// 999999999999999999), and (3, 1) loses to (4, 0) in spite of its larger low part.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 6, -1)]
    [InlineData(1, 0, 0, 999999999999999999, 1)]
    [InlineData(2, 7, 2, 7, 0)]
    [InlineData(3, 1, 4, 0, -1)]
    public void Comparison_goes_by_the_high_part_first(long a1, long a2, long b1, long b2, int sign)
    {
        var a = new BigData(a1, a2);
        var b = new BigData(b1, b2);
        Assert.Equal(sign, Math.Sign(a.CompareTo(b)));
        Assert.Equal(sign < 0, a < b);
        Assert.Equal(sign == 0, a == b);
    }

    /// <summary>
    /// Groups of three digits are dropped until at most six remain, and the suffix tells how many
    /// went. Digits are cut, not rounded: 123456789 loses 789 and shows 123,456K.
    /// </summary>
    [Theory]
    [InlineData("999999", "999,999")]
    [InlineData("1234567", "1,234K")]
    [InlineData("123456789", "123,456K")]
    [InlineData("1234567890", "1,234M")]
    [InlineData("12", "12")]
    [InlineData("1234567890123", "1,234B")]
    [InlineData("1234567890123456", "1,234T")]
    [InlineData("12345678901234567890", "12,345Q")]
    [InlineData("1234567890123456789012", "1,234Qi")]
    [InlineData("1234567890123456789012345", "1,234Sx")]
    [InlineData("1234567890123456789012345678", "1,234Sp")]
    [InlineData("1234567890123456789012345678901", "1,234Oc")]
    [InlineData("1234567890123456789012345678901234", "1,234Oz")]
    [InlineData("1234567890123456789012345678901234567", "1,234tz")]
    public void The_short_form_keeps_the_leading_digits_with_a_suffix(string text, string shortForm) =>
        Assert.Equal(shortForm, BigData.Parse(text).ToShortNum6());

    [Fact]
    public void The_long_form_pads_the_low_part_and_takes_separators_on_request()
    {
        // The low part 42 is padded to 18 digits behind the 3; without the zeros it would read as
        // 342.
        var value = new BigData(3, 42);
        Assert.Equal("3000000000000000042", value.ToLongNum(false));
        Assert.Equal("3,000,000,000,000,000,042", value.ToLongNum(true));
        Assert.Equal("0", default(BigData).LongNum);
    }

    [Fact]
    public void The_player_record_goes_on_the_wire_as_six_fields_and_is_stored_with_its_score_parts()
    {
        var record = new QXUserInfo("", "dev42", 0, "0", null);
        // An empty name and a null last field still give six fields, with "glz" standing in for
        // the name.
        Assert.Equal("glz|dev42|0|0|0|", record.ToString());
        Assert.Equal("glz_id", new QXUserInfo("a", "", 0, "0", "").device_id);

        var big = new QXUserInfo("Ann", "d", 3, "12345678901234567890", "fb") { _Country = "US" };
        Assert.Equal("Ann|d|3|12|345678901234567890|fb", big.ToString());
        var json = JsonRecords.ToJson(big);
        // The country is missing from the wire line above and travels only in the JSON, so it is
        // checked by itself after the round trip.
        Assert.Contains("\"_Score\":{\"_Value1\":12,\"_Value2\":345678901234567890}", json, StringComparison.Ordinal);
        var back = JsonRecords.FromJson<QXUserInfo>(json)!;
        Assert.Equal(big.ToString(), back.ToString());
        Assert.Equal("US", back._Country);
    }
}
