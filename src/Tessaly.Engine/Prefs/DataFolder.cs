namespace Tessaly.Engine.Prefs;

/// <summary>
/// The folder that holds the player's data (prefs.db, tessaly.log): "--data-dir" when given,
/// else "$XDG_DATA_HOME/tessaly", else "~/.local/share/tessaly".
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "tessaly";

    /// <summary>The data folder for an optional "--data-dir" value.</summary>
    public static string Resolve(string? dataDir = null) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Creates the folder if needed and checks that a file can be written in it.
    /// On failure <paramref name="error"/> says why in one line.
    /// </summary>
    public static bool TryPrepare(string folder, out string error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-test");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder {folder} cannot be created or written ({e.Message}); progress will not be kept after this run.";
            return false;
        }
    }
}
