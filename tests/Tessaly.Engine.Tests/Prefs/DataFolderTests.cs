/*
 * Checks how the folder for saves is chosen: an option that is not blank is taken as it is,
 * otherwise "tessaly" is added to the platform's data folder.
 */
using Tessaly.Engine.Prefs;

namespace Tessaly.Engine.Tests.Prefs;

public class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", "/home/p/.local/share", "/given/dir")]
    [InlineData(null, "/home/p/.local/share", "/home/p/.local/share/tessaly")]
    [InlineData("  ", "/xdg", "/xdg/tessaly")]
    public void The_data_folder_is_the_option_else_tessaly_in_the_platform_folder(string? option, string platformFolder, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(option, platformFolder));

    [Fact]
    public void On_linux_saves_stay_where_they_always_were()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The XDG rule: an absolute XDG_DATA_HOME, else ~/.local/share.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative XDG_DATA_HOME counts as unset, hence the rooted check. The expected path is
        // worked out here on its own, so a changed location, which would lose players' saves,
        // fails.
        var expected = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "tessaly")
            : Path.Combine(home, ".local", "share", "tessaly");
        Assert.Equal(expected, DataFolder.Resolve());
    }
}
