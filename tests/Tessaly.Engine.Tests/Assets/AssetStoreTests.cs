/*
 * Checks how AssetStore turns path strings into files under its root, and what it returns when it
 * can't. The constructor writes a small tree into a temporary folder: an assets folder that the
 * store opens, and secret.txt beside it, outside the root. xUnit builds a new instance for each
 * case, so a test can add files without disturbing the others. Tests about logging open a
 * LogCapture before they call the store, since it collects only what is logged while it is open.
 */
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly AssetStore _store;

    public AssetStoreTests()
    {
        _root.Write("assets/cfg/Task.txt", "task table");
        _root.Write("assets/cfg/blocklevels/Level_12.json", "{\"level\":12}");
        // The leading U+FEFF puts a byte order mark in the file, so the UTF-8 test can show that
        // LoadText drops it.
        _root.Write("assets/cfg/locales/en.json", "\uFEFF{\"hi\":\"Hello\"}");
        _root.Write("assets/Effects/LiPao/flareStar.json", "{}");
        // The name holds two dots: a request for Fonts/Odd.name must still find the .otf file, not
        // take ".name" as the extension.
        _root.Write("assets/Fonts/Odd.name.otf", "font");
        // A real file one level above the root, so "../secret" names something that exists and
        // null can't just mean "not found".
        _root.Write("secret.txt", "outside");
        _store = new AssetStore(_root.File("assets"));
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("cfg/Task", "cfg/Task.txt")]
    [InlineData("cfg\\Task", "cfg/Task.txt")]
    [InlineData("cfg/Task.txt", "cfg/Task.txt")]
    [InlineData("cfg\\blocklevels\\Level_12", "cfg/blocklevels/Level_12.json")]
    [InlineData("cfg/blocklevels/Level_12.json", "cfg/blocklevels/Level_12.json")]
    [InlineData("cfg/locales/en", "cfg/locales/en.json")]
    [InlineData("./cfg//locales/en", "cfg/locales/en.json")]
    [InlineData("Effects/LiPao/flareStar", "Effects/LiPao/flareStar.json")]
    [InlineData("Fonts/Odd.name", "Fonts/Odd.name.otf")]
    public void Paths_resolve_with_either_separator_and_optional_extension(string path, string expected)
    {
        Assert.Equal(Path.Combine(_store.Root, expected), _store.ResolvePath(path));
        Assert.True(_store.Exists(path));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..\\secret.txt")]
    [InlineData("cfg/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("c:secret")]
    public void Paths_that_leave_the_assets_folder_are_refused_with_a_log_line(string path)
    {
        using var log = new LogCapture();
        Assert.Null(_store.ResolvePath(path));
        Assert.Null(_store.LoadText(path));
        Assert.True(log.Has(LogLevel.Warning, "refused"));
    }

    [Theory]
    [InlineData("cfg/Nothing")]
    [InlineData("cfg/blocklevels/Level_13")]
    [InlineData("nofolder/x")]
    [InlineData("")]
    public void Missing_assets_give_null_without_complaint(string path)
    {
        using var log = new LogCapture();
        Assert.Null(_store.LoadText(path));
        Assert.Null(_store.LoadBytes(path));
        Assert.False(_store.Exists(path));
        // A missing asset is silent, unlike a path that leaves the folder, which logs a warning.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Text_is_read_as_utf8_without_the_byte_order_mark()
    {
        Assert.Equal("{\"hi\":\"Hello\"}", _store.LoadText("cfg/locales/en"));
        Assert.Equal("task table"u8.ToArray(), _store.LoadBytes("cfg\\Task"));
    }

    [Fact]
    public void A_text_asset_over_the_size_cap_is_refused_with_a_line_naming_it()
    {
        // SetLength gives a file one byte over the cap without building its text. The inner using
        // closes it before the store opens it.
        using (var big = File.Create(_root.File("assets/cfg/blocklevels/Level_13.json")))
            big.SetLength(AssetStore.MaxTextBytes + 1L);
        using var log = new LogCapture();
        Assert.Null(_store.LoadText("cfg\\blocklevels\\Level_13"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Level_13", StringComparison.Ordinal) && e.Text.Contains("larger than 16 MiB", StringComparison.Ordinal));
    }

    [Fact]
    public void The_default_assets_folder_is_found_upward_from_a_nested_folder()
    {
        // This is bin beside assets, so the search has to climb three levels, from net10.0 through
        // Debug and bin, to the folder that holds assets.
        var nested = _root.File("assets/../bin/Debug/net10.0");
        Directory.CreateDirectory(nested);
        Assert.Equal(_store.Root, AssetStore.FindAssetsFolder(nested));
        Assert.Null(AssetStore.FindAssetsFolder("/"));
    }
}
