using Tessaly.Engine.Prefs;

namespace Tessaly.Engine.Tests.Prefs;

public class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", "/xdg", "/given/dir")]
    [InlineData(null, "/xdg", "/xdg/tessaly")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share/tessaly")]
    [InlineData(null, "", "/home/p/.local/share/tessaly")]
    [InlineData(null, null, "/home/p/.local/share/tessaly")]
    public void The_data_folder_follows_the_option_then_xdg_then_home(string? option, string? xdg, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(option, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/p"));
}
