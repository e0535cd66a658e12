namespace Tessaly.Server.Tests;

/// <summary>Several server processes on one PostgreSQL database serve one leaderboard: nothing is kept in a process.</summary>
public sealed class ScalingTests
{
    [SkippableFact]
    public async Task Two_servers_on_one_database_take_uploads_side_by_side_and_rank_them_alike()
    {
        await using var store = await TestStore.CreateAsync(TestStore.Postgres);
        await using var a = await TestServer.StartOnAsync(store);
        await using var b = await TestServer.StartOnAsync(store);
        TestServer[] servers = [a, b];

        // 200 uploads at once, alternating servers: device d gets d, d + 20, d + 40, ... (best: 180 + d).
        var uploads = Enumerable.Range(0, 200).Select(i => servers[i % 2].Http.GetAsync(
            "/index.php/api/phb_word/index?log=" + Uri.EscapeDataString($"P{i % 20}|dev-{i % 20}|0|0|{i}|")));
        var answers = await Task.WhenAll(uploads);

        Assert.All(answers, r => Assert.True(r.IsSuccessStatusCode));
        for (var d = 0; d < 20; d++)
            Assert.Equal(180 + d, (await a.Store.FindAsync("dev-" + d, default))!.Score.Low);
        // The best device ranks first from either server, with the same rows.
        var rank = Uri.EscapeDataString("P19|dev-19|0|0|199|");
        Assert.Equal(("1", "1"), (await a.Http.GetStringAsync("/index.php/api/phb_word/get_rank?log=" + rank), await b.Http.GetStringAsync("/index.php/api/phb_word/get_rank?log=" + rank)));
        var rows = Uri.EscapeDataString("P0|dev-0|0|0|180||3|1");
        Assert.Equal(await a.Http.GetStringAsync("/index.php/api/phb_word/pre_rank?log=" + rows), await b.Http.GetStringAsync("/index.php/api/phb_word/pre_rank?log=" + rows));
        Assert.Equal(20, (await b.CountsAsync()).Players);
    }
}
