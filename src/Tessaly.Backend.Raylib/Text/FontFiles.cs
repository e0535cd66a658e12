namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// The font files of the fallback chain, Latin → CJK → Arabic, in a regular and a bold
/// weight. The game ships subsets under assets/fonts; on a developer machine without them the
/// system's Noto fonts stand in (collections, .ttc, cannot be read and are skipped).
/// </summary>
public sealed record FontFiles(IReadOnlyList<string> Regular, IReadOnlyList<string> Bold)
{
    private static readonly string[] Scripts = ["", "CJK", "Arabic"];

    private static readonly string[] SystemFolders =
        ["/usr/share/fonts/truetype/noto", "/usr/share/fonts/opentype/noto"];

    /// <summary>The chain found in <paramref name="fontsFolder"/>, else in the system's font folders.</summary>
    public static FontFiles Find(string? fontsFolder)
    {
        var shipped = fontsFolder is not null && Directory.Exists(fontsFolder) ? FindIn([fontsFolder]) : null;
        return shipped is { Regular.Count: > 0 } ? shipped : FindIn(SystemFolders);
    }

    private static FontFiles FindIn(IEnumerable<string> folders)
    {
        var files = folders.Where(Directory.Exists)
            .SelectMany(Directory.EnumerateFiles)
            .Where(f => f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
        return new FontFiles(Chain(files, "Regular"), Chain(files, "Bold"));
    }

    /// <summary>"NotoSans[Script…]-Weight.*", one per script, in chain order (no serif, mono or italic cuts).</summary>
    private static List<string> Chain(List<string> files, string weight)
    {
        var chain = new List<string>();
        foreach (var script in Scripts)
        {
            var match = files.FirstOrDefault(f =>
            {
                var name = Path.GetFileNameWithoutExtension(f);
                var dash = name.IndexOf('-');
                if (dash < 0 || !name[(dash + 1)..].Equals(weight, StringComparison.OrdinalIgnoreCase)) return false;
                var family = name[..dash];
                if (!family.StartsWith("NotoSans", StringComparison.Ordinal)) return false;
                var rest = family["NotoSans".Length..];
                return script.Length == 0 ? rest.Length == 0 : rest.StartsWith(script, StringComparison.Ordinal) && !rest.Contains("Mono");
            });
            if (match is not null) chain.Add(match);
        }
        return chain;
    }
}
