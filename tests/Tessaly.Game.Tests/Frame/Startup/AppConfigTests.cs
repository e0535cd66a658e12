/*
 * Checks how AppConfig.Load layers its sources: built-in defaults, then the shipped config.json
 * from an asset store, then an optional user file given by path. Each test writes its files to a
 * temporary asset folder, loads them and compares the fields. LogCapture collects what was logged
 * meanwhile, since a bad file must show up as a log line and not as an exception.
 */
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
        // An empty address is what switches a service off, so each address in this list has to be
        // empty in the shipped file.
        Assert.All(new[] { config.StatisticsBaseUrl, config.LogServerBaseUrl, config.StorePageUrl, config.LeaderboardBaseUrl,
            config.PromoDataUrl, config.PromoReportBaseUrl, config.FeedbackBaseUrl }, Assert.Empty);
        Assert.NotEmpty(config.BoardId);
    }

    [Fact]
    public void A_user_file_overrides_only_the_fields_it_names_and_a_bad_file_keeps_the_shipped_values()
    {
        _files.Write("config.json", "{ \"AppVersion\": \"2.0\", \"BoardId\": \"shipped\" }");
        // The comment and the trailing comma are deliberate: a user file may contain both and
        // still load.
        _files.Write("mine.json", "{ \"BoardId\": \"mine\", // a comment\n \"BannerIds\": [\"b1\"], }");
        _files.Write("broken.json", "{ \"BoardId\": ");
        // BoardId is valid here and only PrivacyUrl has the wrong type. The whole file must be
        // refused, so BoardId stays "shipped" and is not half applied.
        _files.Write("wrongtype.json", "{ \"BoardId\": \"mine\", \"PrivacyUrl\": 5 }");
        using var log = new LogCapture();

        var mine = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "mine.json"));
        var broken = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "broken.json"));
        var missing = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "absent.json"));
        var wrongType = AppConfig.Load(_files.Store, Path.Combine(_files.Root, "wrongtype.json"));

        // BoardId comes from the user file, while AppVersion, which that file does not name, keeps
        // the shipped "2.0".
        Assert.Equal(("2.0", "mine", "b1"), (mine.AppVersion, mine.BoardId, mine.BannerIds.Single()));
        Assert.Equal(("2.0", "shipped"), (broken.AppVersion, broken.BoardId));
        Assert.Equal("shipped", missing.BoardId);
        Assert.Equal(("2.0", "shipped"), (wrongType.AppVersion, wrongType.BoardId));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("wrongtype.json", StringComparison.Ordinal));
        // Guards the wording of the message: a reason that ends in a full stop must not be
        // followed by a semicolon.
        Assert.DoesNotContain(log.Texts(LogLevel.Error), t => t.Contains(".;", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("a folder", "is missing")]
    [InlineData("{ \"BoardId\": 5 }", "wrong type")]
    [InlineData("{ \"BoardId\": ", "malformed")]
    public void A_shipped_configuration_that_is_missing_or_broken_names_itself_in_one_line(string content, string reason)
    {
        // Two contents are markers, not file text: "a folder" puts a directory where the file
        // should be, and "missing" writes nothing at all.
        if (content == "a folder")
            Directory.CreateDirectory(Path.Combine(_files.Root, "config.json"));
        else if (content != "missing")
            _files.Write("config.json", content);
        using var log = new LogCapture();

        var config = AppConfig.Load(_files.Store);

        // With no usable shipped file, the values set in the class itself remain.
        Assert.Equal(new AppConfig().BoardId, config.BoardId);
        // Errors and warnings are joined before counting, so a second line at either level fails
        // the test.
        var line = Assert.Single(log.Texts(LogLevel.Error).Concat(log.Texts(LogLevel.Warning)));
        Assert.Contains("config.json", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/dev/urandom")]
    [InlineData("/dev/zero")]
    [InlineData("huge.json")]
    public void An_endless_or_huge_configuration_file_is_refused_at_its_size_cap_and_the_shipped_values_stay(string file)
    {
        // The device files exist only on some systems; elsewhere those cases pass without checking
        // anything.
        if (file.StartsWith('/') && !File.Exists(file))
            return;
        _files.Write("config.json", "{ \"BoardId\": \"shipped\" }");
        // The value alone is 2,097,152 characters, twice the 1 MiB cap. The file is valid JSON, so
        // only its size can get it refused.
        _files.Write("huge.json", "{ \"BoardId\": \"" + new string('x', 2 * 1024 * 1024) + "\" }");
        var path = file.StartsWith('/') ? file : Path.Combine(_files.Root, file);
        using var log = new LogCapture();

        var config = AppConfig.Load(_files.Store, path);

        Assert.Equal("shipped", config.BoardId);
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains(path, StringComparison.Ordinal) && t.Contains("larger than 1 MiB", StringComparison.Ordinal));
    }
}
