/*
 * Builds one Markdown section per package: a heading with its name and folder, then a four-column
 * table. It declares each package into a fresh list and reads only the entries' text, size and
 * grid.
 */
using System.Text;
using Tessaly.ArtForge.Catalogue;

namespace Tessaly.ArtForge.Output;

/// <summary>The picture catalogue as Markdown tables, for docs/art.md.</summary>
public static class CatalogueDoc
{
    public static string Build(IEnumerable<IArtPackage> packages)
    {
        var sb = new StringBuilder();
        foreach (var package in packages)
        {
            var list = new PictureList();
            package.Declare(list);
            sb.Append("### ").Append(package.Name).Append(" (assets/").Append(package.Folder).Append(")\n\n");
            sb.Append("| name | size | grid | what it is |\n|---|---|---|---|\n");
            // A picture without a grid gets an empty third cell, so its row still has four
            // columns.
            foreach (var p in list.Items)
                sb.Append("| `").Append(p.Name).Append("` | ").Append(p.Width).Append(" × ").Append(p.Height).Append(" | ")
                    .Append(p.Grid?.ToString() ?? "").Append(" | ").Append(p.Description).Append(" |\n");
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
