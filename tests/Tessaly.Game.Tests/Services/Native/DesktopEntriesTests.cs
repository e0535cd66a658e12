/*
 * Checks how the desktop build finds installed apps and picks the page to open for another game.
 * DesktopEntries turns the XDG variables into a list of applications folders and looks for a file
 * named after the package in each. Package names come from outside and end up in file paths and
 * web addresses, so the name check comes before both uses.
 */
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Tests.Services.Native;

public sealed class DesktopEntriesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tessaly-apps-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Letters, digits, dots, underscores and hyphens pass, but a dot may not lead, trail or be
    /// doubled. Together with the ban on slashes this keeps a name from leaving the folder it is
    /// looked up in.
    /// </summary>
    [Theory]
    [InlineData("com.maker.game", true)]
    [InlineData("org.example.App_2-beta", true)]
    [InlineData("single", true)]
    [InlineData("", false)]
    [InlineData("../etc/passwd", false)]
    [InlineData("com/maker", false)]
    [InlineData("com\\maker", false)]
    [InlineData("com..maker", false)]
    [InlineData(".hidden", false)]
    [InlineData("trailing.", false)]
    [InlineData("with space", false)]
    [InlineData("naïve", false)]
    [InlineData("a\0b", false)]
    public void Only_plain_dotted_package_names_are_looked_up(string package, bool valid) =>
        Assert.Equal(valid, DesktopEntries.IsValidPackage(package));

    [Fact]
    public void An_app_is_installed_when_its_desktop_entry_is_in_the_users_or_a_system_applications_folder()
    {
        var user = Path.Combine(_root, "home", "share");
        var system = Path.Combine(_root, "usr", "share");
        Directory.CreateDirectory(Path.Combine(user, "applications"));
        Directory.CreateDirectory(Path.Combine(system, "applications"));
        // The entry is empty because its existence is enough; nothing is read from it.
        File.WriteAllText(Path.Combine(user, "applications", "com.maker.mine.desktop"), "");
        File.WriteAllText(Path.Combine(system, "applications", "com.maker.shared.desktop"), "");
        File.WriteAllText(Path.Combine(_root, "home", "outside.desktop"), "");

        // The second argument is a colon-separated list. Its relative entry is dropped, while the
        // absolute folder that doesn't exist stays in and simply holds no apps.
        var apps = DesktopEntries.FromVariables(user, "relative/ignored:" + Path.Combine(_root, "missing") + ":" + system, "/nowhere");

        // The user's own folder comes first, then the system ones in the order given.
        Assert.Equal([Path.Combine(user, "applications"), Path.Combine(_root, "missing", "applications"), Path.Combine(system, "applications")], apps.Folders);
        Assert.True(apps.IsInstalled("com.maker.mine"));
        Assert.True(apps.IsInstalled("com.maker.shared"));
        Assert.False(apps.IsInstalled("com.maker.absent"));
        Assert.False(apps.IsInstalled("../outside"));
    }

    [Fact]
    public void Without_the_variables_the_folders_are_the_xdg_defaults()
    {
        // A null and an empty variable both count as unset. The home folder matters only here;
        // above, the user's folder was given and /nowhere had no effect.
        var apps = DesktopEntries.FromVariables(null, "", "/home/player");
        Assert.Equal(["/home/player/.local/share/applications", "/usr/local/share/applications", "/usr/share/applications"], apps.Folders);
    }

    /// <summary>
    /// Only the part before the first ampersand is checked as a package name, but the whole target
    /// fills the {0}, so the referrer survives. A full https address is used as it stands, without
    /// a format. An empty format, a format that isn't a web address or a bad package gives null,
    /// and then there is no page to open.
    /// </summary>
    [Theory]
    [InlineData("com.maker.game&referrer=utm_source=com_tessaly_sort", "https://games.example/app?id={0}", "https://games.example/app?id=com.maker.game&referrer=utm_source=com_tessaly_sort")]
    [InlineData("com.maker.game", "https://games.example/{0}", "https://games.example/com.maker.game")]
    [InlineData("https://games.example/page", "", "https://games.example/page")]
    [InlineData("com.maker.game", "", null)]
    [InlineData("../x&a=b", "https://games.example/{0}", null)]
    [InlineData("com.maker.game", "file:///etc/{0}", null)]
    [InlineData("javascript:alert(1)", "https://games.example/{0}", null)]
    public void Another_games_page_is_a_web_page_or_nothing(string target, string format, string? page) =>
        Assert.Equal(page, DesktopUtils.StorePage(target, format));
}
