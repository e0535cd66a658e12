/*
 * Finds the repository root once, by climbing from the test binary to the folder with Tessaly.sln,
 * and derives the asset paths from it.
 */
namespace Tessaly.Content.Tests;

/// <summary>The checked-out repository the tests read: found upward from the test binary.</summary>
internal static class RepoPaths
{
    /// <summary>
    /// Runs in the static initializer, so a failed search surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    public static string Locales => Path.Combine(Assets, "cfg", "locales");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tessaly.sln")))
                return dir.FullName;
        throw new InvalidOperationException("Tessaly.sln not found above " + AppContext.BaseDirectory);
    }
}
