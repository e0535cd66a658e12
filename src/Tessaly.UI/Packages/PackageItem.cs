using Tessaly.UI.Rendering;

namespace Tessaly.UI.Packages;

/// <summary>
/// A picture of a package, addressed as "ui://Package/name": its file under the assets
/// folder, its size in design units at 1× and its nine-slice grid (insets), if any. A
/// file named with "@2x" beside it is used when the window shows more than one pixel per unit.
/// </summary>
public sealed class PackageItem
{
    public PackageItem(string package, string name, string file, float width, float height)
    {
        Package = package;
        Name = name;
        File = file;
        Width = width;
        Height = height;
        Url = "ui://" + package + "/" + name;
        Texture = new TextureKey(file);
        File2x = TwoXPath(file);
        Texture2x = new TextureKey(File2x);
    }

    /// <summary>"UI/Game/a.png" → "UI/Game/a@2x.png".</summary>
    public static string TwoXPath(string file)
    {
        int dot = file.LastIndexOf('.');
        return dot > file.LastIndexOf('/') ? file[..dot] + "@2x" + file[dot..] : file + "@2x";
    }

    public string Package { get; }
    public string Name { get; }
    public string Url { get; }
    /// <summary>Path under the assets folder, e.g. "UI/Game/fk_1_1.png".</summary>
    public string File { get; }
    public string File2x { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>Nine-slice insets (left, top, right, bottom) in design units; null = stretched whole.</summary>
    public (float Left, float Top, float Right, float Bottom)? Grid { get; init; }
    /// <summary>Whether the "@2x" file exists (decided when the package loads).</summary>
    public bool Has2x { get; init; }

    public TextureKey Texture { get; }
    public TextureKey Texture2x { get; }
}
