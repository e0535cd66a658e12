namespace Tessaly.Engine.Prefs;

/// <summary>
/// The folder that holds the player's data (prefs.db, tessaly.log): "--data-dir" when given, else
/// "tessaly" in the platform's folder for local application data: "$XDG_DATA_HOME" or
/// "~/.local/share" on Linux (where saves have always been), "%LOCALAPPDATA%" on Windows,
/// "~/Library/Application Support" on macOS.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "tessaly";

    /// <summary>The data folder for an optional "--data-dir" value.</summary>
    public static string Resolve(string? dataDir = null) =>
        Resolve(dataDir, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? dataDir, string localApplicationData) =>
        !string.IsNullOrWhiteSpace(dataDir) ? Path.GetFullPath(dataDir) : Path.Combine(localApplicationData, AppFolderName);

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
            error = $"The data folder {folder} cannot be created or written ({e.Message.TrimEnd('.')}).";
            return false;
        }
    }
}
