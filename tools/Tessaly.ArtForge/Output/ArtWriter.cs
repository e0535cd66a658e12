using Tessaly.UI.Atlas;

namespace Tessaly.ArtForge.Output;

/// <summary>Puts the drawn files under assets/, or compares them with what is there.</summary>
public static class ArtWriter
{
    /// <summary>Writes changed files and removes PNGs in the package folders (and files in their atlas folders) that nothing produces any more. Returns the number written.</summary>
    public static int Write(string assetsRoot, IEnumerable<PackageOutput> outputs)
    {
        var written = 0;
        foreach (var output in outputs)
        {
            var folder = Path.Combine(assetsRoot, output.Folder);
            Directory.CreateDirectory(folder);
            foreach (var file in output.Files)
            {
                var path = Path.Combine(assetsRoot, file.RelativePath);
                if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(file.Bytes))
                    continue;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
                written++;
            }
            foreach (var stale in StalePictures(assetsRoot, output))
                File.Delete(Path.Combine(assetsRoot, stale));
        }
        return written;
    }

    /// <summary>Every difference between the drawn files and the disk, one line each; empty when they match byte for byte.</summary>
    public static IReadOnlyList<string> Check(string assetsRoot, IEnumerable<PackageOutput> outputs)
    {
        var problems = new List<string>();
        foreach (var output in outputs)
        {
            foreach (var file in output.Files)
            {
                var path = Path.Combine(assetsRoot, file.RelativePath);
                if (!File.Exists(path))
                    problems.Add($"missing: {file.RelativePath}");
                else if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(file.Bytes))
                    problems.Add($"differs: {file.RelativePath}");
            }
            problems.AddRange(StalePictures(assetsRoot, output).Select(s => $"not drawn by ArtForge: {s}"));
        }
        return problems;
    }

    private static IEnumerable<string> StalePictures(string assetsRoot, PackageOutput output)
    {
        var folder = Path.Combine(assetsRoot, output.Folder);
        if (!Directory.Exists(folder))
            return [];
        var expected = output.Files.Select(f => f.RelativePath).ToHashSet(StringComparer.Ordinal);
        var atlas = Path.Combine(folder, AtlasTable.Folder);
        return Directory.EnumerateFiles(folder, "*.png")
            .Concat(Directory.Exists(atlas) ? Directory.EnumerateFiles(atlas) : [])
            .Select(f => output.Folder + "/" + Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(f => !expected.Contains(f))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
