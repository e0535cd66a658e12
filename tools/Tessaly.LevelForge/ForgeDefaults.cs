namespace Tessaly.LevelForge;

/// <summary>The committed seed and where the level files live.</summary>
public static class ForgeDefaults
{
    /// <summary>The seed of the shipped levels. Changing it changes every level from 3 on.</summary>
    public const ulong Seed = 20261230;

    public const int FirstLevel = 1;

    public const int LastLevel = Format.LevelBoard.MaxLevelFile;

    public static string LevelDirectory => Path.Combine(RepositoryRoot(), "assets", "cfg", "blocklevels");

    public static string ChallengeDirectory => Path.Combine(RepositoryRoot(), "assets", "cfg", "challenges");

    public static int Threads => Environment.ProcessorCount;

    /// <summary>The folder holding Tessaly.sln above the working folder, or the working folder.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessaly.sln"))) return dir.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
