/*
 * Runs Leaderboard against a fresh store and compares its pipe-separated answers character by
 * character. The theories repeat for each store kind in TestStore.Kinds, while the last test uses
 * SQLite alone. A test opens its store, builds a board over it with a ManualTime clock, uploads
 * players and then reads back through the board or the store. A device's country comes from a
 * usage record written to the store beforehand; devices without one show as "ZZ". Since the clock
 * moves only through Advance, the moment a score was reached, which decides ties, is known
 * exactly.
 */
using Tessaly.Server.Storage;
using Tessaly.Server.Wire;

namespace Tessaly.Server.Tests;

/// <summary>Best scores, ranks and row answers on both stores.</summary>
public sealed class LeaderboardTests
{
    /// <summary>
    /// Falls on the same day as the default day of Usage, and Standing.TieAt(Start) gives the tie
    /// value expected for a score reached at this moment.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Builds the record a client would upload; an empty name falls back to the device id, so rows
    /// can be recognised by device.
    /// </summary>
    private static PlayerRecord Player(string device, string score, string name = "", int avatar = 0)
    {
        // An empty score becomes "0"; longer text is left as it is.
        var s = score.PadLeft(1, '0');
        // A score is held in two parts, the low one taking the last 18 digits.
        // "12345678901234567890" splits into "12" and "345678901234567890"; with 18 digits or
        // fewer the high part is "0".
        var (hi, lo) = s.Length > 18 ? (s[..^18], s[^18..]) : ("0", s);
        Assert.True(Score.TryParse(hi, lo, out var parsed));
        return new PlayerRecord(name.Length > 0 ? name : device, device, avatar, parsed, "");
    }

    private static UsageRecord Usage(string device, string country, string day = "2027-01-03", int launches = 1) =>
        new(device, launches, day, "KEY", 0, country, "1.0");

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task An_upload_keeps_the_best_score_takes_the_latest_name_and_answers_the_usage_records_country(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenAsync();
        var time = new ManualTime(Start);
        var board = new Leaderboard(store, time);
        await store.RecordUsageAsync(Usage("dev1", "FR"), Start, default);

        // The answer is country, high part and low part of the best score.
        Assert.Equal("FR|0|25", await board.UploadAsync(Player("dev1", "25", "Ann", 3), default));
        // Without this step, a lower upload that renewed the tie moment would go unnoticed, as
        // both moments would equal Start.
        time.Advance(TimeSpan.FromMinutes(1));
        // The 5 is lower than the stored 25, so the answer still carries 25.
        Assert.Equal("FR|0|25", await board.UploadAsync(Player("dev1", "5", "Anne", 4), default));
        Assert.Equal("ZZ|0|7", await board.UploadAsync(Player("dev2", "7"), default));

        var stored = await store.FindAsync("dev1", default);
        // Name and avatar come from the second upload though its score lost, while the score stays
        // from the first.
        Assert.Equal(("Anne", 4, new Score(0, 25)), (stored!.Name, stored.Avatar, stored.Score));
        // The lower upload did not move the moment the best score was reached.
        Assert.Equal(Standing.TieAt(Start), stored.Tie);
        Assert.Equal("FR|0|30", await board.UploadAsync(Player("dev1", "30", "Anne", 4), default));
        // Four uploads came from two devices, and a player is counted once per device.
        Assert.Equal(2, (await store.CountsAsync(default)).Players);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Ranks_order_by_both_score_parts_and_an_equal_score_reached_earlier_ranks_higher(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenAsync();
        var time = new ManualTime(Start);
        var board = new Leaderboard(store, time);
        // Uploaded in this order, a minute apart.
        string[] uploads = ["tie-first:25", "big:12345678901234567890", "tie-second:25", "almost:999999999999999999", "low:3", "tie-third:25"];
        foreach (var upload in uploads)
        {
            var parts = upload.Split(':');
            await board.UploadAsync(Player(parts[0], parts[1]), default);
            // Gives the three scores of 25 different moments; at one and the same moment nothing
            // would order them by arrival.
            time.Advance(TimeSpan.FromMinutes(1));
        }

        // "big" is 12 and 345678901234567890, "almost" is 0 and 999999999999999999: the high part
        // must decide first, since the low parts alone would swap them.
        string[] expected = ["big", "almost", "tie-first", "tie-second", "tie-third", "low"];
        // The score passed in is 0, yet the expected ranks are those of the stored scores, so a
        // lower score in the request must not pull a known device down.
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(i + 1, await board.RankAsync(Player(expected[i], "0"), default));
        // A device the server has not seen ranks below every equal score already there.
        Assert.Equal(6, await board.RankAsync(Player("new", "25"), default));
        // Twenty nines split into 99 and eighteen nines, which beats the 12 in the high part of
        // "big".
        Assert.Equal(1, await board.RankAsync(Player("new", "99999999999999999999"), default));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Rows_around_the_player_come_from_the_players_board_and_end_with_the_players_own_row(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenAsync();
        var time = new ManualTime(Start);
        var board = new Leaderboard(store, time);
        // Ten players scoring 10 … 100; the odd ones in France, the even ones in Japan.
        for (var i = 1; i <= 10; i++)
        {
            var device = "p" + i;
            // Written before the upload, so that the country is already known when the score
            // arrives.
            await store.RecordUsageAsync(Usage(device, i % 2 == 1 ? "FR" : "JP"), Start, default);
            await board.UploadAsync(Player(device, (i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture), "N" + i, i), default);
        }
        var me = Player("p5", "50", "N5", 5); // world rank 6, French rank 3 (behind 90 and 70)

        // A row reads rank, avatar, country, name, high part, low part. A span of 2 takes ranks 4
        // and 5 above and 7 and 8 below; the player's own rank 6 is moved to the end.
        Assert.Equal("4|7|FR|N7|0|70;5|6|JP|N6|0|60;7|4|JP|N4|0|40;8|3|FR|N3|0|30;6|5|FR|N5|0|50",
            await board.AroundAsync(me, 2, world: true, default));
        // Ranks are counted within France here, where the scores are 90, 70, 50, 30 and 10. The
        // span of 6 reaches past both ends and just yields the four others.
        Assert.Equal("1|9|FR|N9|0|90;2|7|FR|N7|0|70;4|3|FR|N3|0|30;5|1|FR|N1|0|10;3|5|FR|N5|0|50",
            await board.AroundAsync(me, 6, world: false, default));
        // At the top: nothing above; at a span of 0: only the player's own row.
        Assert.Equal("2|9|FR|N9|0|90;1|10|JP|N10|0|100", await board.AroundAsync(Player("p10", "100", "N10", 10), 1, world: true, default));
        Assert.Equal("6|5|FR|N5|0|50", await board.AroundAsync(me, 0, world: true, default));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Top_rows_leave_the_player_out_and_add_the_players_own_row_last(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenAsync();
        var board = new Leaderboard(store, new ManualTime(Start));
        foreach (var (device, score) in new[] { ("a", "90"), ("b", "80"), ("c", "70"), ("d", "60") })
            await board.UploadAsync(Player(device, score), default);

        // The limit of 3 counts other players: b is skipped but keeps rank 2, so the rows run 1,
        // 3, 4 and then 2.
        Assert.Equal("1|0|ZZ|a|0|90;3|0|ZZ|c|0|70;4|0|ZZ|d|0|60;2|0|ZZ|b|0|80", await board.TopAsync(Player("b", "80"), 3, world: true, default));
        // A player not on the board yet: the top rows, then the rank the score would have.
        Assert.Equal("1|0|ZZ|a|0|90;2|0|ZZ|b|0|80;5|2|ZZ|Zed|0|0", await board.TopAsync(Player("z", "0", "Zed", 2), 2, world: false, default));
        // A score the server has not seen yet (not uploaded) ranks by itself, not by the stored one.
        Assert.Equal("1|0|ZZ|d|0|95", await board.TopAsync(Player("d", "95"), 0, world: true, default));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Usage_keeps_the_days_highest_launch_count_and_the_latest_days_country(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenAsync();
        await store.RecordUsageAsync(Usage("dev", "FR", "2027-01-02", 3), Start, default);
        // Two launches are fewer than the three of the day before, but the highest count is kept
        // per day, so both records stand.
        await store.RecordUsageAsync(Usage("dev", "DE", "2027-01-03", 2), Start, default);
        // A late, lower count of the same day does not lower it.
        await store.RecordUsageAsync(Usage("dev", "DE", "2027-01-03", 1), Start, default);
        await store.RecordUsageAsync(Usage("dev", "DE", "2027-01-03", 4), Start, default);

        // The latest day's record decides, not the one with the most launches on its day.
        Assert.Equal("DE", await store.UsageCountryAsync("dev", default));
        Assert.Null(await store.UsageCountryAsync("other", default));
        // Four writes leave two records, one for each day of the device.
        Assert.Equal(2, (await store.CountsAsync(default)).UsageRecords);
        // The value arrives as a plain object, so it is converted to long to compare equal
        // whatever integer type the database returns.
        Assert.Equal(4L, Convert.ToInt64(await test.ScalarAsync("SELECT launches FROM usage WHERE device_id = @dev AND day = @day", ("dev", "dev"), ("day", "2027-01-03")),
            System.Globalization.CultureInfo.InvariantCulture));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Uploads_arriving_together_are_each_answered_once_stored(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenAsync();
        var board = new Leaderboard(store, new ManualTime(Start));
        // 400 uploads at once over 40 devices: device d gets the scores d, d + 40, d + 80, ...
        var uploads = Enumerable.Range(0, 400).Select(i => Task.Run(() =>
            board.UploadAsync(Player("d" + (i % 40), i.ToString(System.Globalization.CultureInfo.InvariantCulture)), default)));
        // Once an upload is answered its score must be readable, so the checks below need no
        // further waiting.
        var answers = await Task.WhenAll(uploads);

        // The score in an answer depends on which uploads of that device came first, so just the
        // country and high part are fixed.
        Assert.All(answers, a => Assert.StartsWith("ZZ|0|", a, StringComparison.Ordinal));
        // A device gets ten scores, the last being d + 360: device 39 gets 39, 79 and so on up to
        // 399.
        for (var d = 0; d < 40; d++)
            Assert.Equal(360 + d, (await store.FindAsync("d" + d, default))!.Score.Low);
        Assert.Equal(40, (await store.CountsAsync(default)).Players);
    }

    [Fact]
    public async Task A_write_that_fails_fails_alone_and_the_writes_committed_with_it_stand()
    {
        await using var test = await TestStore.CreateAsync(TestStore.Sqlite);
        await using var store = await test.OpenAsync();
        var board = new Leaderboard(store, new ManualTime(Start));
        // A record no request can make (a missing name breaks the table's rule), among good ones sent at the same moment.
        var broken = new PlayerRecord(null!, "broken", 0, new Score(0, 1), "");
        // ToList starts the good uploads now; a lazy sequence would not start them until WhenAll,
        // after the broken one.
        var good = Enumerable.Range(0, 50).Select(i => Task.Run(() => board.UploadAsync(Player("g" + i, "5"), default))).ToList();
        var bad = Task.Run(() => board.UploadAsync(broken, default));

        // Awaited before the broken upload, so a good write dragged down with it would throw here.
        await Task.WhenAll(good);
        await Assert.ThrowsAnyAsync<Exception>(() => bad);
        // Exactly 50 shows that the broken record left no row behind.
        Assert.Equal(50, (await store.CountsAsync(default)).Players);
        // The store must still take writes after the failure, and 6 replaces the stored 5.
        Assert.Equal("ZZ|0|6", await board.UploadAsync(Player("g0", "6"), default));
    }
}
