using System.Globalization;
using System.Text;

namespace Tessaly.UI.Atlas;

/// <summary>
/// Where the pictures of one package at one resolution are on its atlas pages, as ArtForge writes
/// it beside the pages (<c>atlas/1x.atlas</c>, <c>atlas/2x.atlas</c> in the package folder). A
/// tab-separated text: a header <c>atlas 1 &lt;scale&gt;</c>, the pages (<c>page file width height</c>,
/// files relative to the package folder; a big picture is a page of its own, its own file), then
/// the pictures (<c>picture file page x y width height</c>, in pixels of the page). Lines starting
/// with '#' are comments.
/// </summary>
public sealed class AtlasTable
{
    public const int Version = 1;

    /// <summary>The folder inside a package folder that holds its pages and tables.</summary>
    public const string Folder = "atlas";

    private readonly Dictionary<string, AtlasPlace> _places;

    public AtlasTable(int scale, IReadOnlyList<AtlasPage> pages, IReadOnlyList<(string File, AtlasPlace Place)> pictures)
    {
        if (scale is < 1 or > 4) throw new FormatException($"scale {scale} is not 1 to 4");
        Scale = scale;
        Pages = pages;
        foreach (var page in pages)
        {
            if (!IsPlainPath(page.File)) throw new FormatException($"page file \"{page.File}\" is not a plain path inside the package folder");
            if (page.Width <= 0 || page.Height <= 0) throw new FormatException($"page {page.File} has no size");
        }
        Pictures = pictures;
        _places = new Dictionary<string, AtlasPlace>(pictures.Count, StringComparer.Ordinal);
        foreach (var (file, p) in pictures)
        {
            if (file.Length == 0 || file.Contains('/') || file.Contains('\\')) throw new FormatException($"picture \"{file}\" is not a file name");
            if (p.Page < 0 || p.Page >= pages.Count) throw new FormatException($"picture {file} is on page {p.Page}, but there are {pages.Count} pages");
            var page = pages[p.Page];
            if (p.Width <= 0 || p.Height <= 0 || p.X < 0 || p.Y < 0 || p.X + p.Width > page.Width || p.Y + p.Height > page.Height)
                throw new FormatException($"picture {file} at {p.X},{p.Y} {p.Width}x{p.Height} leaves its {page.Width}x{page.Height} page");
            if (!_places.TryAdd(file, p)) throw new FormatException($"picture {file} is placed twice");
        }
    }

    /// <summary>Pixels of these pictures per pixel of the 1× ones.</summary>
    public int Scale { get; }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>The pictures in the table's order.</summary>
    public IReadOnlyList<(string File, AtlasPlace Place)> Pictures { get; }

    /// <summary>The table of a package folder at a scale, relative to the folder: "atlas/2x.atlas".</summary>
    public static string TablePath(int scale) => $"{Folder}/{scale}x.atlas";

    /// <summary>The file of a packed page, relative to the package folder: "atlas/2x-0.png".</summary>
    public static string PagePath(int scale, int index) => $"{Folder}/{scale}x-{index}.png";

    public bool TryGet(string file, out AtlasPlace place) => _places.TryGetValue(file, out place);

    /// <summary>Reads a table; a <see cref="FormatException"/> names the line that is wrong.</summary>
    public static AtlasTable Parse(string text)
    {
        int? scale = null;
        var pages = new List<AtlasPage>();
        var pictures = new List<(string, AtlasPlace)>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('\t');
            try
            {
                if (scale is null)
                {
                    if (f is not ["atlas", var version, var s]) throw new FormatException("the first line is not \"atlas <version> <scale>\"");
                    if (Int(version) != Version) throw new FormatException($"version {version} is not {Version}");
                    scale = Int(s);
                    continue;
                }
                switch (f)
                {
                    case ["page", var file, var w, var h]:
                        if (pictures.Count > 0) throw new FormatException("a page after the pictures");
                        pages.Add(new AtlasPage(file, Int(w), Int(h)));
                        break;
                    case ["picture", var file, var page, var x, var y, var w, var h]:
                        pictures.Add((file, new AtlasPlace(Int(page), Int(x), Int(y), Int(w), Int(h))));
                        break;
                    default:
                        throw new FormatException($"\"{(line.Length > 60 ? line[..60] + "…" : line)}\" is neither a page nor a picture");
                }
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {number}: {e.Message}", e);
            }
        }
        if (scale is null) throw new FormatException("empty: no \"atlas\" header");
        return new AtlasTable(scale.Value, pages, pictures);
    }

    /// <summary>The table as text (the same bytes for the same table).</summary>
    public string Write()
    {
        var s = new StringBuilder();
        s.Append("# Atlas pages, then every picture's page and place in it (pixels). Written by ArtForge.\n");
        s.Append(CultureInfo.InvariantCulture, $"atlas\t{Version}\t{Scale}\n");
        foreach (var p in Pages) s.Append(CultureInfo.InvariantCulture, $"page\t{p.File}\t{p.Width}\t{p.Height}\n");
        foreach (var (file, p) in Pictures) s.Append(CultureInfo.InvariantCulture, $"picture\t{file}\t{p.Page}\t{p.X}\t{p.Y}\t{p.Width}\t{p.Height}\n");
        return s.ToString();
    }

    private static int Int(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"\"{s}\" is not a whole number");

    /// <summary>A relative path with forward slashes that stays inside its folder.</summary>
    private static bool IsPlainPath(string path) =>
        path.Length > 0 && !path.Contains('\\') && !Path.IsPathRooted(path) && path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
