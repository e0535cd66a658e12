/*
 * Runs the headless game against a live test server and checks what arrived by querying the
 * server's database. Each test starts the server first, because GameDriver writes the server's
 * address into the game's configuration. Sending happens in the background, so a test acts, then
 * runs frames through UntilStored or Until until the result shows, and only then asserts on the
 * details. The game is disposed before the server it talks to.
 */
using System.Globalization;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.UI;

namespace Tessaly.Server.Tests;

/// <summary>The game's own clients against the real server on a loopback port, checked in the server's store.</summary>
public sealed class EndToEndTests
{
    /// <summary>
    /// MAX over no rows is NULL, which COALESCE turns into 0, so polling before the first record
    /// arrives reads as zero launches instead of failing the conversion.
    /// </summary>
    private static async Task<long> LaunchesAsync(TestServer server, string device) =>
        Convert.ToInt64(await server.ScalarAsync("SELECT COALESCE(MAX(launches), 0) FROM usage WHERE device_id = @dev", ("dev", device)), CultureInfo.InvariantCulture);

    [Fact]
    public async Task Each_launch_raises_the_days_usage_record_on_the_server()
    {
        await using var server = await TestServer.StartAsync();
        // Both launches share this store. The second one is polled under the device ID read in the
        // first, so the test passes only if the ID survives a restart.
        var prefs = new Tessaly.Engine.Prefs.MemoryPrefsStore();
        string device;
        using (var game = new GameDriver(server, prefs))
        {
            device = LogCtrl.GetDeviceID();
            game.UntilStored(async () => await LaunchesAsync(server, device) == 1, "the first launch's usage record");
        }
        // The first game has been disposed by now, so this is a true second launch and not two
        // games at once.
        using (var game = new GameDriver(server, prefs))
            game.UntilStored(async () => await LaunchesAsync(server, device) == 2, "the second launch's usage record");

        Assert.Equal(32, device.Length);
        // Two launches leave one row: the second raised the count in the existing record.
        Assert.Equal(1, (await server.CountsAsync()).UsageRecords);
    }

    [Fact]
    public async Task An_error_in_the_engine_log_is_kept_by_the_server_with_the_apps_tag()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new GameDriver(server);

        // The bar, the ampersand and the Chinese text would be cut or garbled if the client did
        // not escape them in the query string.
        EngineLog.Error("boom in the pour | with a bar & 中文");
        game.UntilStored(async () => (await server.CountsAsync()).ErrorReports == 1, "the error report");

        var body = (string)(await server.ScalarAsync("SELECT body FROM reports WHERE kind = 'error'"))!;
        Assert.StartsWith("deviceName: ", body, StringComparison.Ordinal);
        Assert.Contains("\n Error:boom in the pour | with a bar & 中文\nstack trace: ", body, StringComparison.Ordinal);
        Assert.Equal("Tessaly-01/1.0", await server.ScalarAsync("SELECT tag FROM reports WHERE kind = 'error'"));
    }

    [Fact]
    public async Task Feedback_written_in_the_rating_form_reaches_the_server_as_written()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new GameDriver(server);
        game.Until(() => game.Top is MenuWnd, "the menu");
        MsgHelper.SendInt(MsgID.OpenGoodWnd, 1);
        game.Run(0.5);
        // The tap on the first star replaces the rating window with the feedback form, which is
        // why Top is read again after the next frames.
        game.Tap(Assert.IsType<GoodWnd>(game.Top), "_Star1", 0.2);
        game.Run(0.5);
        var form = Assert.IsType<GoodWnds>(game.Top);
        const string text = "Level 7 is too hard; the pour feels slow & \"sticky\" — 太难了";
        form.FindChild<UITextInput>("_WriteTxt")!.Text = text;

        game.Tap(form, "_GoodBtn");

        game.UntilStored(async () => (await server.CountsAsync()).Feedback == 1, "the feedback");
        Assert.Equal(text, await server.ScalarAsync("SELECT body FROM reports WHERE kind = 'feedback'"));
        Assert.Equal("Tessaly-01-评价/1.0", await server.ScalarAsync("SELECT tag FROM reports WHERE kind = 'feedback'"));
    }

    [Fact]
    public async Task The_download_service_fetches_promo_files_and_icons_from_the_server()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new GameDriver(server);
        string? count = null, list = null, missing = null;
        byte[]? icon = null;
        var noIcon = false;

        DownloadJson.DownJson(server.BaseUrl + "/promo/cfg/GetGameCount.json", t => count = t);
        DownloadJson.DownJson(server.BaseUrl + "/promo/cfg/more_game.json", t => list = t);
        DownloadJson.DownImg(server.BaseUrl + "/promo/icon_ms/2_s.png", b => icon = b);
        // A failed image download reports null, which an icon variable could not tell from a
        // callback that has not run yet; hence the separate flag.
        DownloadJson.DownImg(server.BaseUrl + "/promo/icon_ms/99_s.png", b => noIcon = b is null);
        // The dot segments climb out of /promo to /secret.txt. The callback must still run, with
        // an empty text, so null keeps meaning "not answered yet".
        DownloadJson.DownJson(server.BaseUrl + "/promo/cfg/../../secret.txt", t => missing = t);
        game.Until(() => count is not null && list is not null && icon is not null && noIcon && missing is not null, "the downloads");

        Assert.Equal("7", count);
        Assert.Contains("\"pkg_name\": \"com.tessaly.marbles\"", list, StringComparison.Ordinal);
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(server.PromoFolder, "icon_ms", "2_s.png")), icon);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], icon![..4]);
        Assert.Equal("", missing);
    }
}
