
/*
 * Checks what a running TestServer serves from its promo folder, and what SamplePromo.Write does
 * to a folder that already has a list. The server fills a fresh temporary folder with the sample
 * games, and the tests fetch the list, count, icons and game pages over HTTP. Paths that try to
 * leave the folder go through RawHttp instead, because HttpClient would tidy them before sending.
 */
namespace Tessaly.Server.Tests;

/// <summary>The promo folder over HTTP: the files as they are, nothing outside the folder, and a page per game.</summary>
public sealed class PromoTests
{
    [Fact]
    public async Task The_sample_list_its_count_and_icons_are_served_and_nothing_outside_the_folder()
    {
        await using var server = await TestServer.StartAsync();
        // A file beside the promo folder, which no request may reach.
        var outside = Path.GetFileName(server.PromoFolder) + "-outside.txt";
        // The file has to exist, or the 404 answers below would prove nothing.
        File.WriteAllText(Path.Combine(server.PromoFolder, "..", outside), "secret");

        var count = await server.Http.GetStringAsync("/promo/cfg/GetGameCount.json");
        var list = System.Text.Json.JsonDocument.Parse(await server.Http.GetStringAsync("/promo/cfg/more_game.json"));
        var icon = await server.Http.GetAsync("/promo/icon_ms/2_s.png");

        // Compared as text, so the count file must hold the bare number with nothing around it.
        Assert.Equal(list.RootElement.GetArrayLength().ToString(System.Globalization.CultureInfo.InvariantCulture), count);
        Assert.Contains(list.RootElement.EnumerateArray(), g => g.GetProperty("pkg_name").GetString() == "com.tessaly.sort");
        Assert.Equal("image/png", icon.Content.Headers.ContentType?.MediaType);
        // HttpClient would shorten this target to the path without "/promo/..", and the server
        // would never see the dots.
        Assert.Equal(404, await RawHttp.GetStatusAsync(server.BaseUrl, "/promo/../" + outside));
        // The same step upwards with its dots escaped, which must not get through after decoding
        // either.
        Assert.Equal(404, await RawHttp.GetStatusAsync(server.BaseUrl, "/promo/%2e%2e/" + outside));
        Assert.Equal(404, await RawHttp.GetStatusAsync(server.BaseUrl, "/promo/icon_ms/99_s.png"));
        // It lies beside the folder that the server deletes on disposal, so it needs its own
        // removal.
        File.Delete(Path.Combine(server.PromoFolder, "..", outside));
    }

    [Fact]
    public async Task A_folder_with_a_list_of_its_own_keeps_it()
    {
        var folder = Directory.CreateTempSubdirectory("tessaly-promo-own-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "cfg"));
            // Even an empty list counts as the folder's own.
            File.WriteAllText(Path.Combine(folder.FullName, "cfg", "more_game.json"), "[]");

            Promo.SamplePromo.Write(folder.FullName);

            Assert.Equal("[]", File.ReadAllText(Path.Combine(folder.FullName, "cfg", "more_game.json")));
            // The icons are left out too, so sample files do not mix with a list they do not
            // belong to.
            Assert.False(Directory.Exists(Path.Combine(folder.FullName, "icon_ms")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A game is named in the path or by the id parameter, and a referrer does not disturb the
    /// lookup. A well-formed but unknown package gives 404; an empty one, or "%3Cscript%3E.x" which
    /// decodes to "&lt;script&gt;.x", gives 400.
    /// </summary>
    [Theory]
    [InlineData("/games/com.tessaly.marbles", 200, "Marble Lanes")]
    [InlineData("/games/com.tessaly.marbles?referrer=utm_source%3Dcom_tessaly_sort", 200, "/promo/icon_ms/2_s.png")]
    [InlineData("/games?id=com.tessaly.sort&hl=zh_HK", 200, "<h1>Tessaly</h1>")]
    [InlineData("/games/com.example.unknown", 404, "com.example.unknown")]
    [InlineData("/games/%3Cscript%3E.x", 400, "not a package name")]
    [InlineData("/games?id=", 400, "not a package name")]
    public async Task Each_promoted_game_has_a_page(string path, int status, string shows)
    {
        await using var server = await TestServer.StartAsync();

        var answer = await server.Http.GetAsync(path);

        Assert.Equal(status, (int)answer.StatusCode);
        Assert.Contains(shows, await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
