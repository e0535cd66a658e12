using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Services.Leaderboard;
using Tessaly.Game.Services.Native;
using Tessaly.Game.Services.Promo;
using Tessaly.UI;

namespace Tessaly.Server.Tests;

/// <summary>
/// The game's leaderboard client and promoted games against the real server on a loopback port:
/// uploads, ranks and rows on both boards, the server's better score coming back, the sample promo
/// list with its icons, and a tapped game found installed being reported.
/// </summary>
public sealed class OnlineEndToEndTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("tessaly-xdg-").FullName;
    private readonly string _icons = Directory.CreateTempSubdirectory("tessaly-icons-").FullName;
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");

    public OnlineEndToEndTests()
    {
        // The native bridge looks for installed games here and only here.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _home);
        Environment.SetEnvironmentVariable("XDG_DATA_DIRS", Path.Combine(_home, "none"));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        Environment.SetEnvironmentVariable("XDG_DATA_DIRS", _dataDirs);
        Directory.Delete(_home, recursive: true);
        Directory.Delete(_icons, recursive: true);
    }

    /// <summary>A player on the board; with a country, its usage record first.</summary>
    private static async Task SeedAsync(TestServer server, string device, string? country, int score)
    {
        if (country is not null)
        {
            using var usage = await server.Http.GetAsync("/index.php/api/index/index2?log=" + Uri.EscapeDataString($"{device}|1|2027-01-03|K|0|{country}|1.0"));
            Assert.True(usage.IsSuccessStatusCode);
        }
        using var upload = await server.Http.GetAsync("/index.php/api/phb_word/index?log=" + Uri.EscapeDataString($"{device}|{device}|4|0|{score}|"));
        Assert.True(upload.IsSuccessStatusCode);
    }

    /// <summary>The country of the game's own usage record, once the server has it.</summary>
    private static string UsageCountry(GameDriver game, TestServer server, string device)
    {
        string? country = null;
        game.UntilStored(async () => (country = await server.Store.UsageCountryAsync(device, default)) is not null, "the usage record");
        return country!;
    }

    /// <summary>The game's leaderboard client, started as the games service starts it.</summary>
    private static PhbClient Client(GameDriver game)
    {
        MsgHelper.SendString(MsgID.BeginRealTimePhb, "");
        return (PhbClient)game.Ctrl<LeaderboardCtrl>().phbService!;
    }

    /// <summary>The rows the client gets for a row request, waiting for the answer.</summary>
    private static (string Text, int Code) Rows(GameDriver game, Action<Action<string, int>> request)
    {
        (string, int)? answer = null;
        request((text, code) => answer = (text, code));
        game.Until(() => answer is not null, "the rows");
        return answer!.Value;
    }

    [Fact]
    public async Task A_new_players_score_reaches_the_world_and_country_boards_and_comes_back_ranked_in_the_rows()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new GameDriver(server);
        var device = LogCtrl.GetDeviceID();
        var country = UsageCountry(game, server, device);
        // Rivals: one of the player's country, above and below; one elsewhere at the top.
        var elsewhere = country == "JP" ? "FR" : "JP";
        await SeedAsync(server, "rival-near", country, 50);
        await SeedAsync(server, "rival-low", country, 10);
        await SeedAsync(server, "rival-far", elsewhere, 100);
        var client = Client(game);

        MsgHelper.SendString(MsgID.ReportScore_MeService, "30");
        game.Run(10.2);
        game.UntilStored(async () => (await server.Store.FindAsync(device, default))?.Score.Low == 30, "the upload");
        game.Until(() => client.GetCountry() == country, "the upload's answer");
        game.Run(20);
        game.Until(() => client.myRank == 3, "the world rank");

        var me = $"|0|{country}|{device}|0|30";
        var countryRows = Rows(game, cb => client.RequestPreRank(6, 0, cb));
        Assert.Equal(($"1|4|{country}|rival-near|0|50;3|4|{country}|rival-low|0|10;2{me}", 0), countryRows);
        var worldRows = Rows(game, cb => client.RequestPreRank(6, 1, cb));
        Assert.Equal(($"1|4|{elsewhere}|rival-far|0|100;2|4|{country}|rival-near|0|50;4|4|{country}|rival-low|0|10;3{me}", 0), worldRows);
        var top = Rows(game, cb => client.RequestTop100(100, 1, cb));
        Assert.EndsWith($";4|4|{country}|rival-low|0|10;3{me}", top.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_better_score_kept_by_the_server_comes_back_to_the_game()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new GameDriver(server);
        var device = LogCtrl.GetDeviceID();
        var country = UsageCountry(game, server, device);
        await SeedAsync(server, device, null, 80);
        var client = Client(game);

        MsgHelper.SendString(MsgID.ReportScore_MeService, "12345678901234567890");
        game.Run(10.2);
        game.UntilStored(async () => (await server.Store.FindAsync(device, default))?.Score.High == 12, "the big upload");
        var stored = await server.Store.FindAsync(device, default);
        Assert.Equal(345678901234567890, stored!.Score.Low);

        // A fresh install on the same device: its own best is lower than the server's.
        game.Until(() => client.GetCountry() == country, "the upload's answer");
        MsgHelper.SendString(MsgID.ReportScore_MeService, "7");
        game.Run(10.2);
        game.Until(() => client.record._Score == new BigData(12, 345678901234567890), "the server's score in the record");
        Assert.Contains("\"_Value1\":12", game.Store.GetString(PhbClient.MeInfoKey, ""), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_sample_promo_games_arrive_with_their_icons_and_a_tapped_game_found_installed_is_paid_and_reported()
    {
        await using var server = await TestServer.StartAsync();
        var prefs = new Tessaly.Engine.Prefs.MemoryPrefsStore();
        MoreGame tapped;
        using (var game = new GameDriver(server, prefs, launches: 3))
        {
            var promo = game.Ctrl<MoreGameCtrl>();
            promo.IconFolder = _icons;
            game.Until(() => promo.gameList.Count == 7 && promo.gameList.All(g => g.img == 1), "every sample icon");

            // Every icon on disk is the server's file; the game's own package is never offered.
            foreach (var g in promo.gameList)
                Assert.Equal(File.ReadAllBytes(Path.Combine(server.PromoFolder, "icon_ms", g.id + "_s.png")), File.ReadAllBytes(promo.IconFile(g)));
            Assert.DoesNotContain(promo.readyList, g => g.pkg_name == "com.tessaly.sort");
            Assert.Equal(6, promo.readyList.Count);

            MsgHelper.SendNil(MsgID.MoreGameOpen);
            game.Run(0.5);
            var window = Assert.IsType<MoreGameWnd2>(game.Top);
            var list = window.FindChild<UIList>("_List2")!;
            // Six ready games in five groups: one of the two that share a group is shown.
            Assert.Equal(5, list.NumItems);
            tapped = promo.displayList[window.Order[0]];
            game.Click(list.GetItem(0));
            Assert.Equal(1, tapped._ClickNum);
            var platform = (HeadlessPlatform)DesktopUtils.Platform;
            Assert.StartsWith($"{server.BaseUrl}/games/{tapped.pkg_name}?referrer=utm_source", platform.Opened[^1], StringComparison.Ordinal);
            Assert.Contains("com_tessaly_sort", platform.Opened[^1], StringComparison.Ordinal);
            var page = await server.Http.GetStringAsync(platform.Opened[^1]);
            Assert.Contains($"<h1>{tapped.name}</h1>", page, StringComparison.Ordinal);
        }

        // Installed before the next start: one download step, and the report the server accepts.
        Directory.CreateDirectory(Path.Combine(_home, "applications"));
        File.WriteAllText(Path.Combine(_home, "applications", tapped.pkg_name + ".desktop"), "[Desktop Entry]\nName=x\n");
        using var again = new GameDriver(server, prefs, launches: 3);
        again.Ctrl<MoreGameCtrl>().IconFolder = _icons;
        Assert.Equal(1, again.Ctrl<TaskCtrl>().taskData!._Data.Single(t => t._TaskID == 108)._Progress);
        again.UntilStored(async () => (await server.CountsAsync()).PromoReports == 1, "the new-user report");
        again.Until(() => prefs.GetInt(MoreGameCtrl.OpenCountKey, -1) == 0, "the accepted report");

        // One new user, the app key of the test config, one opening of the window.
        Assert.Equal("1|ABCDEF0123456789ABCDEF01|1", string.Join('|',
            await server.ScalarAsync("SELECT new_users FROM promo_reports"), await server.ScalarAsync("SELECT app_key FROM promo_reports"),
            await server.ScalarAsync("SELECT opens FROM promo_reports")));
        Assert.Equal(0, prefs.GetInt(MoreGameCtrl.NewUserKey, -1));
    }
}
