/*
 * Checks the small helpers for clock text, rich-text tags, random orders, JSON, marked text and
 * calendar time. Most are static calls with an input and an expected output. The random tests
 * first reseed the shared generator, and the time tests first install a frame host with a fixed
 * current time, because the helpers read those globals rather than take them as arguments.
 */
using Tessaly.Engine.Randomness;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Core;

namespace Tessaly.Game.Tests.Frame.Core;

public sealed class UtilityTests
{
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    public void ClockText_writes_minutes_and_seconds_and_hours_from_one_hour_on(long seconds, string text) =>
        Assert.Equal(text, TextUtil.ClockText(seconds));

    /// <summary>
    /// A size of -1 leaves the size tag out, while 0 still writes one, so zero does not mean "no
    /// size".
    /// </summary>
    [Theory]
    [InlineData("Hi", "#00FF00", -1, "[color=#00FF00]Hi[/color]")]
    [InlineData("Hi", "#00FF00", 30, "[size=30][color=#00FF00]Hi[/color][/size]")]
    [InlineData("", "#DFC952", 0, "[size=0][color=#DFC952][/color][/size]")]
    public void ColorText_wraps_in_the_colour_tag_and_in_the_size_tag_when_a_size_is_given(string text, string colour, int size, string expected) =>
        Assert.Equal(expected, TextUtil.ColorText(text, colour, size));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void RandomOrder_is_a_permutation_and_reaches_every_order(int n)
    {
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 200; seed++)
        {
            GameRandom.Shared.Reseed(seed);
            var order = RandomUtil.RandomOrder(n);
            // Sorting the result must give 0 to n-1, which rules out gaps and duplicates; for n =
            // 0 both sides are empty.
            Assert.Equal(Enumerable.Range(0, n), order.Order());
            seen.Add(string.Join(",", order));
        }
        // Three items have 3! = 6 orders. The 200 seeds are fixed, so the check gives the same
        // outcome on each run.
        if (n == 3)
            Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void RandomOrder_reuses_its_list()
    {
        var first = RandomUtil.RandomOrder(4);
        // The second call refills the list the first one returned, so its count drops from 4 to 2.
        // A caller that needs an order beyond the next call must copy it.
        Assert.Same(first, RandomUtil.RandomOrder(2));
        Assert.Equal(2, first.Count);
    }

    /// <summary>
    /// An empty array gives an empty list, while null and unreadable text both give null, so
    /// callers cannot tell those two apart.
    /// </summary>
    public static TheoryData<string, object?> JsonCases => new()
    {
        { "null", null },
        { " null ", null },
        { "[1,2]", new List<int> { 1, 2 } },
        { "[]", new List<int>() },
        { "not json", null },
    };

    [Theory]
    [MemberData(nameof(JsonCases))]
    public void FromJson_reads_bare_arrays_into_lists_and_null_as_none(string text, object? expected) =>
        Assert.Equal(expected, JsonUtil.fromJson<List<int>>(text));

    [Fact]
    public void FromJson_reads_records_and_arrays_and_the_stored_list_and_map_wrappers_round_trip()
    {
        Assert.Null(JsonUtil.fromJson<Point>("null"));
        Assert.Equal(3, JsonUtil.fromJson<Point>("{\"x\":3}")!.x);
        Assert.Equal([4, 5], JsonUtil.fromJson<int[]>("[4,5]")!);
        Assert.Equal(["a"], JsonUtil.fromJson<Serialization<string>>("{\"target\":[\"a\"]}")!.ToList());

        var map = new Serialization<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        var text = Tessaly.Engine.Json.JsonRecords.ToJson(map);
        // The map is stored as two parallel arrays, where the value at a position belongs to the
        // key at the same position.
        Assert.Equal("{\"keys\":[\"a\",\"b\"],\"values\":[1,2]}", text);
        Assert.Equal(2, JsonUtil.fromJson<Serialization<string, int>>(text)!.ToDictionary()["b"]);
    }

    [Fact]
    public void Marked_text_is_unwrapped_and_plain_text_passes_through()
    {
        var wrapped = "SGVsbG8s" + TextUtil.Marker + "IOS4lueVjA==";

        Assert.Equal("Hello, 世界", TextUtil.DecodeMarked(wrapped));
        Assert.Equal("plain", TextUtil.DecodeMarked("plain"));
        // The marker makes this count as wrapped text, but the rest cannot be decoded, so the
        // answer is null and not the raw input.
        Assert.Null(TextUtil.DecodeMarked(TextUtil.Marker + "%%%"));
    }

    /// <summary>
    /// 15:59:59 UTC is 23:59:59 in UTC+8, written 11 59 59; one second later the day changes and
    /// the hour reads 12. The text has no morning or afternoon mark, so 01 30 00 here is 13:30.
    /// </summary>
    [Theory]
    [InlineData("2024-02-01T15:59:59Z", "2024-02-01", "2024-02-01 11 59 59")]
    [InlineData("2024-02-01T16:00:00Z", "2024-02-02", "2024-02-02 12 00 00")]
    [InlineData("2024-02-01T05:30:00Z", "2024-02-01", "2024-02-01 01 30 00")]
    public void Game_days_run_on_UTC8_and_the_time_text_uses_the_12_hour_clock(string utc, string today, string now)
    {
        // Parse converts the Z time to the machine's own zone, and ToUniversalTime brings it back,
        // so the test does not depend on where it runs.
        var host = new FrameHost(new ManualClock()) { Now = new ManualNow(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime()) };
        FrameHost.Current = host;

        Assert.Equal(today, TimeUtil.TodayText());
        Assert.Equal(now, TimeUtil.NowText());
    }

    [Fact]
    public void Local_seconds_count_on_the_local_wall_clock_and_midnight_is_the_next_local_one()
    {
        var now = new ManualNow(new DateTime(2024, 3, 10, 20, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(-5));
        FrameHost.Current = new FrameHost(new ManualClock()) { Now = now };

        // 20:00 UTC at five hours behind is 15:00 local. The seconds are counted from the epoch on
        // that wall clock, so they differ from Unix time by the offset, and midnight is 9 hours
        // away.
        var local = new DateTime(2024, 3, 10, 15, 0, 0) - DateTime.UnixEpoch;
        Assert.Equal(local.TotalSeconds, TimeUtil.LocalSeconds(), 3);
        Assert.Equal(9 * 3600, TimeUtil.NextMidnightSeconds() - TimeUtil.LocalSeconds(), 3);
    }

    public sealed class Point
    {
#pragma warning disable IDE1006
        public int x;
#pragma warning restore IDE1006
    }
}
