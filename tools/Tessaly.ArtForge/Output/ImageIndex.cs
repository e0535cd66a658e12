using System.Globalization;
using System.Security;
using System.Text;
using Tessaly.ArtForge.Catalogue;

namespace Tessaly.ArtForge.Output;

/// <summary>
/// images.xml: the picture items of a package with their 1× sizes and nine-slice grids, so the UI
/// toolkit can lay out without decoding PNGs.
/// </summary>
public static class ImageIndex
{
    public const string FileName = "images.xml";

    public static string Build(string package, IEnumerable<Picture> pictures)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<package name=\"{Escape(package)}\">\n");
        foreach (var p in pictures)
        {
            sb.Append(CultureInfo.InvariantCulture, $"  <image name=\"{Escape(p.Name)}\" file=\"{Escape(FileFor(p.Name, 1))}\" width=\"{p.Width}\" height=\"{p.Height}\"");
            if (p.Grid is { } g)
                sb.Append(CultureInfo.InvariantCulture, $" grid=\"{g}\"");
            sb.Append(" />\n");
        }
        sb.Append("</package>\n");
        return sb.ToString();
    }

    /// <summary>The file of a picture at a scale: name.png at 1×, name@2x.png at 2×.</summary>
    public static string FileFor(string name, int scale) => scale == 1 ? name + ".png" : $"{name}@{scale}x.png";

    private static string Escape(string s) => SecurityElement.Escape(s);
}
