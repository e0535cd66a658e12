using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Startup;

public sealed class AppConfigTests : IDisposable
{
    private readonly TempAssets _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void The_shipped_configuration_sends_nothing_anywhere()
    {
        var config = AppConfig.Load(Tessaly.Engine.Assets.AssetStore.Default);

        Assert.Equal("1.0", config.AppVersion);
        Assert.All(new[] { config.StatisticsBaseUrl, config.LogServerBaseUrl, config.StorePageUrl, config.LeaderboardBaseUrl,
            config.PromoDataUrl, config.PromoReportBaseUrl, config.FeedbackBaseUrl }, Assert.Empty);
        Assert.NotEmpty(config.BoardId);
    }

    [Fact]
    public void A_user_file_overrides_only_the_fields_it_names_and_a_bad_file_keeps_the_shipped_values()
    {
        _files.Write("config.json", "{ \"AppVersion\": \"2.0\", \"BoardId\": \"shipped\" }");
        _files.Write("mine.json", "{ \"BoardId\": \"mine\", // a comment\n \"BannerIds\": [\"b1\"], }");
        _files.Write("broken.json", "{ \"BoardId\": ");
        _files.Write("wrongtype.json", "{ \"BoardId\": \"mine\", \"PrivacyUrl\": 5 }");
        using var log = new LogCapture();

        var mine = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "mine.json"));
        var broken = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "broken.json"));
        var missing = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "absent.json"));
        var wrongType = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "wrongtype.json"));

        Assert.Equal(("2.0", "mine", "b1"), (mine.AppVersion, mine.BoardId, mine.BannerIds.Single()));
        Assert.Equal(("2.0", "shipped"), (broken.AppVersion, broken.BoardId));
        Assert.Equal("shipped", missing.BoardId);
        Assert.Equal(("2.0", "shipped"), (wrongType.AppVersion, wrongType.BoardId));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("wrongtype.json", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Texts(LogLevel.Error), t => t.Contains(".;", StringComparison.Ordinal));
    }
}
