using System.Text;
using Tessaly.ArtForge.Catalogue;

namespace Tessaly.ArtForge.Output;

/// <summary>Draws the packages in memory: every picture at 1× and 2× (textures at 1×) plus images.xml, and for UI packages their atlas pages at each scale.</summary>
public static class ArtBuilder
{
    public static IReadOnlyList<PackageOutput> Build(IEnumerable<IArtPackage> packages)
    {
        var declared = packages.Select(p =>
        {
            var list = new PictureList();
            p.Declare(list);
            return (Package: p, Pictures: list.Items);
        }).ToList();

        // Every (picture, scale) is an independent job; results land by index so the order never depends on threads.
        var jobs = new List<(int Package, Picture Picture, int Scale)>();
        for (var i = 0; i < declared.Count; i++)
        {
            foreach (var pic in declared[i].Pictures)
            {
                jobs.Add((i, pic, 1));
                if (declared[i].Package.IsUiPackage)
                    jobs.Add((i, pic, 2));
            }
        }
        var bytes = new byte[jobs.Count][];
        Parallel.For(0, jobs.Count, j => bytes[j] = PictureRenderer.Render(jobs[j].Picture, jobs[j].Scale));

        // The atlas sets (each UI package at each scale) are independent too.
        var sets = Enumerable.Range(0, declared.Count).Where(i => declared[i].Package.IsUiPackage)
            .SelectMany(i => new[] { (Package: i, Scale: 1), (Package: i, Scale: 2) }).ToList();
        var atlases = new IReadOnlyList<ArtFile>[sets.Count];
        Parallel.For(0, sets.Count, k =>
        {
            var (i, scale) = sets[k];
            var drawn = Enumerable.Range(0, jobs.Count).Where(j => jobs[j].Package == i && jobs[j].Scale == scale)
                .Select(j => (ImageIndex.FileFor(jobs[j].Picture.Name, scale), bytes[j])).ToList();
            atlases[k] = AtlasPages.Build(declared[i].Package.Folder, scale, drawn);
        });

        var result = new List<PackageOutput>();
        for (var i = 0; i < declared.Count; i++)
        {
            var (package, pictures) = declared[i];
            var files = new List<ArtFile>();
            for (var j = 0; j < jobs.Count; j++)
            {
                if (jobs[j].Package == i)
                    files.Add(new ArtFile(package.Folder + "/" + ImageIndex.FileFor(jobs[j].Picture.Name, jobs[j].Scale), bytes[j]));
            }
            if (package.IsUiPackage)
            {
                files.Add(new ArtFile(package.Folder + "/" + ImageIndex.FileName, Encoding.UTF8.GetBytes(ImageIndex.Build(package.Name, pictures))));
                for (var k = 0; k < sets.Count; k++)
                {
                    if (sets[k].Package == i) files.AddRange(atlases[k]);
                }
            }
            result.Add(new PackageOutput(package.Name, package.Folder, files));
        }
        return result;
    }
}
