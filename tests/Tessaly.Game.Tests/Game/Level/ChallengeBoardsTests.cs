/*
 * Pins the daily challenge to its boards. Known dates must give a fixed file number and a fixed
 * hash of the board read from it, and a run of days must use each file once before repeating.
 */
using System.Security.Cryptography;
using System.Text;
using Tessaly.Engine.Assets;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Tests.Game.Level;

public sealed class ChallengeBoardsTests
{
    /// <summary>A board as the game reads it: each bottle's colours, bottom first.</summary>
    public static string BoardHash(BirdJson record)
    {
        // Colours come from ids as id % 10 + 1, so 13 counts as 4, and ids of equal colour hash
        // alike. The first 16 hex digits are kept.
        var text = string.Join("|", record.standConfig!.Select(b => string.Join(",", b.idBirds!.Select(id => (id % 10) + 1))));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
    }

    [Theory]
    [InlineData("2024-01-01", 1, "F4465D32F1CB68B4")]
    [InlineData("2024-01-02", 174, "0FF1B29A3C7DCD0C")]
    [InlineData("2024-02-29", 183, "0AD2F022F012E119")]
    [InlineData("2025-12-31", 377, "8AF313592270F28D")]
    [InlineData("2027-01-03", 282, "E57C4B42AA6F7591")]
    [InlineData("2023-12-31", 229, "C3AA4E09B9EE7337")]
    public void Every_machine_plays_the_same_board_on_a_date(string day, int file, string hash)
    {
        var date = DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture);
        var record = ChallengeBoards.Load(AssetStore.Default, date, out var error);
        Assert.True(record != null, error);
        Assert.Equal((file, hash), (ChallengeBoards.FileNumber(date), BoardHash(record!)));
    }

    /// <summary>
    /// As many different numbers as days, with minimum 1 and maximum PoolSize, means that each file
    /// from 1 to PoolSize occurs exactly once. The last check shows the order starting over after
    /// that.
    /// </summary>
    [Fact]
    public void No_board_comes_back_within_a_pool_of_days()
    {
        var start = new DateOnly(2026, 5, 17);
        var files = Enumerable.Range(0, ChallengeBoards.PoolSize).Select(d => ChallengeBoards.FileNumber(start.AddDays(d))).ToHashSet();
        Assert.Equal(ChallengeBoards.PoolSize, files.Count);
        Assert.Equal(1, files.Min());
        Assert.Equal(ChallengeBoards.PoolSize, files.Max());
        Assert.Equal(ChallengeBoards.FileNumber(start), ChallengeBoards.FileNumber(start.AddDays(ChallengeBoards.PoolSize)));
    }
}
