using System.Text.RegularExpressions;

namespace Tessaly.Game.Services.Native;

/// <summary>
/// Which apps the desktop has installed, by its own convention: an app is installed when its
/// desktop entry "&lt;package&gt;.desktop" lies in an applications folder of the XDG data folders
/// (the user's first, then each system folder). A package name that is not a plain dotted name
/// is refused before any path is built from it.
/// </summary>
public sealed partial class DesktopEntries(IReadOnlyList<string> applicationFolders)
{
    /// <summary>The applications folders, in look-up order.</summary>
    public IReadOnlyList<string> Folders { get; } = applicationFolders;

    /// <summary>The folders of the running user: $XDG_DATA_HOME (or ~/.local/share), then each of $XDG_DATA_DIRS (or /usr/local/share:/usr/share).</summary>
    public static DesktopEntries FromEnvironment() =>
        FromVariables(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("XDG_DATA_DIRS"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folders the XDG base-directory rules give for these values (empty or relative entries are ignored, as the rules say).</summary>
    public static DesktopEntries FromVariables(string? dataHome, string? dataDirs, string? home)
    {
        var folders = new List<string>();
        if (IsAbsolute(dataHome))
            folders.Add(dataHome!);
        else if (IsAbsolute(home))
            folders.Add(Path.Combine(home!, ".local", "share"));
        var dirs = string.IsNullOrWhiteSpace(dataDirs) ? "/usr/local/share/:/usr/share/" : dataDirs;
        folders.AddRange(dirs.Split(':').Where(IsAbsolute));
        return new DesktopEntries([.. folders.Select(f => Path.Combine(f, "applications")).Distinct(StringComparer.Ordinal)]);
    }

    /// <summary>Whether <paramref name="package"/> is a name this check accepts: letters, digits, "_", "-" and single dots between them.</summary>
    public static bool IsValidPackage(string? package) => package is { Length: > 0 and <= 255 } && PackageName().IsMatch(package);

    public bool IsInstalled(string? package)
    {
        if (!IsValidPackage(package))
            return false;
        var file = package + ".desktop";
        foreach (var folder in Folders)
        {
            try
            {
                if (File.Exists(Path.Combine(folder, file)))
                    return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // An unreadable folder says nothing about the app.
            }
        }
        return false;
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    [GeneratedRegex(@"^[A-Za-z0-9_\-]+(\.[A-Za-z0-9_\-]+)*$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex PackageName();
}
