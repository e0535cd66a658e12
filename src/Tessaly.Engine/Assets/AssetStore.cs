using System.Text;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Assets;

/// <summary>
/// Text and binary assets under one root folder, addressed by resource path: "cfg/Task",
/// "cfg\blocklevels\Level_12" and "Effects/LiPao/flareStar.json" all work (either separator,
/// extension optional). A path that would leave the root is refused with a log line; a
/// missing asset gives null.
/// </summary>
public sealed class AssetStore
{
    /// <summary>Extensions tried, in order, when a path names no existing file as it stands.</summary>
    private static readonly string[] KnownExtensions =
        [".json", ".txt", ".tsv", ".csv", ".xml", ".bytes", ".png", ".jpg", ".wav", ".ogg", ".otf", ".ttf"];

    private static AssetStore? s_default;

    private readonly string _rootWithSeparator;

    public AssetStore(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
    }

    /// <summary>
    /// The store the game reads from. Unless start-up sets another, it is the "assets" folder
    /// found by walking up from the executable's folder (so a published build, "dotnet run"
    /// and the tests all find it).
    /// </summary>
    public static AssetStore Default
    {
        get => s_default ??= new AssetStore(FindAssetsFolder(AppContext.BaseDirectory) ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        set => s_default = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Absolute path of the assets folder.</summary>
    public string Root { get; }

    /// <summary>
    /// The nearest folder named "assets" in <paramref name="startFolder"/> or one of its parents,
    /// or null when there is none.
    /// </summary>
    public static string? FindAssetsFolder(string startFolder)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(startFolder)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The full file path an asset path names, or null when it is refused or missing.</summary>
    public string? ResolvePath(string path)
    {
        var full = Contain(path);
        if (full is null) return null;
        if (File.Exists(full)) return full;
        foreach (var extension in KnownExtensions)
        {
            var candidate = full + extension;
            if (File.Exists(candidate)) return candidate;
        }
        // Any other extension: the first match in name order, so the answer does not depend on the disk.
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return null;
        var name = Path.GetFileName(full);
        return Directory.EnumerateFiles(folder, name + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    public bool Exists(string path) => ResolvePath(path) is not null;

    /// <summary>The full path of a folder below the root ("UI/Game"), or null when it is refused or missing.</summary>
    public string? ResolveFolder(string path) => Contain(path) is { } full && Directory.Exists(full) ? full : null;

    /// <summary>Largest text asset read; a larger one is refused with a log line (no text the game ships comes near).</summary>
    public const int MaxTextBytes = 16 * 1024 * 1024;

    /// <summary>The asset as UTF-8 text (a byte-order mark is dropped), or null.</summary>
    public string? LoadText(string path)
    {
        var file = ResolvePath(path);
        if (file is null) return null;
        try
        {
            return new UTF8Encoding(false).GetString(StripBom(LimitedFile.ReadAllBytes(file, MaxTextBytes)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot read asset \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>The asset's bytes, or null.</summary>
    public byte[]? LoadBytes(string path)
    {
        var file = ResolvePath(path);
        if (file is null) return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot read asset \"{path}\": {e.Message}");
            return null;
        }
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    /// <summary>The absolute path below the root, or null (with a log line) for an escaping path.</summary>
    private string? Contain(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var relative = path.Replace('\\', '/');
        var escapes = relative.StartsWith('/')
            || relative.Contains(':')
            || relative.Contains('\0')
            || relative.Split('/').Any(segment => segment == "..");
        string full = "";
        if (!escapes)
        {
            full = Path.GetFullPath(Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar)));
            escapes = !full.StartsWith(_rootWithSeparator, StringComparison.Ordinal);
        }
        if (escapes)
        {
            EngineLog.Warning($"Asset path \"{path}\" is refused: it leaves the assets folder.");
            return null;
        }
        return full;
    }
}
