using System.Runtime.CompilerServices;
using System.Xml;
using System.Xml.Linq;
using Tessaly.Engine.Assets;
using Tessaly.UI.Internal;
using Tessaly.UI.Packages;

namespace Tessaly.UI;

/// <summary>
/// A UI package: every "*.xml" file in "assets/UI/&lt;Package&gt;/" — picture items (the
/// art tool's "images.xml") and component definitions (hand-written files). Components
/// are built afresh on every <see cref="CreateObject(string)"/>; pictures are addressed
/// as "ui://Package/item". Loaded packages are kept by name.
/// </summary>
public sealed class UIPackage
{
    private static readonly Dictionary<string, UIPackage> s_packages = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();
    private static readonly AsyncLocal<StrongBox<int>?> s_missingPictures = new();

    private readonly Dictionary<string, PackageItem> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (XElement Element, XmlValues Values)> _components = new(StringComparer.Ordinal);

    private UIPackage(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyCollection<string> ComponentNames => _components.Keys;
    public IReadOnlyCollection<string> PictureNames => _pictures.Keys;

    /// <summary>
    /// How many times a "ui://" picture that does not exist was asked for on this flow of execution
    /// (tests fail on it; each test, and each game, counts its own).
    /// </summary>
    public static int MissingPictureCount => Volatile.Read(ref MissingPictures.Value);

    private static StrongBox<int> MissingPictures => s_missingPictures.Value ??= new StrongBox<int>();

    /// <summary>Raised with the address each time a missing picture is asked for.</summary>
    public static event Action<string>? MissingPicture;

    // ---- registry -------------------------------------------------------------------

    /// <summary>
    /// Loads the package "UI/&lt;name&gt;" from <see cref="AssetStore.Default"/> (both "Game" and
    /// "UI/Game" are accepted). Adding a loaded package again returns it. A package that
    /// cannot be read loads as empty, with a log line.
    /// </summary>
    public static UIPackage AddPackage(string nameOrPath) => AddPackage(nameOrPath, AssetStore.Default);

    public static UIPackage AddPackage(string nameOrPath, AssetStore store)
    {
        string name = nameOrPath.Replace('\\', '/').Trim('/');
        if (name.StartsWith("UI/", StringComparison.OrdinalIgnoreCase)) name = name[3..];
        lock (s_lock)
        {
            if (s_packages.TryGetValue(name, out UIPackage? loaded)) return loaded;
        }
        UIPackage p = LoadFromStore(name, store);
        lock (s_lock)
        {
            if (s_packages.TryGetValue(name, out UIPackage? raced)) return raced;
            s_packages[name] = p;
        }
        return p;
    }

    /// <summary>Makes a package from file texts (each file name is used in error messages) and keeps it by name.</summary>
    public static UIPackage AddPackage(string name, IEnumerable<(string File, string Xml)> files, Func<string, bool>? fileExists = null)
    {
        UIPackage p = Parse(name, files, fileExists ?? (_ => false));
        lock (s_lock) s_packages[name] = p;
        return p;
    }

    public static UIPackage? GetByName(string name)
    {
        lock (s_lock) return s_packages.TryGetValue(name, out UIPackage? p) ? p : null;
    }

    public static void RemovePackage(string name)
    {
        lock (s_lock) s_packages.Remove(name);
    }

    /// <summary>The loaded package, or one loaded now from the asset store (null when it has no folder).</summary>
    private static UIPackage? Find(string name)
    {
        UIPackage? p = GetByName(name);
        if (p != null) return p;
        if (!IsPlainName(name)) return null;
        string dir = Path.Combine(AssetStore.Default.Root, "UI", name);
        return Directory.Exists(dir) ? AddPackage(name) : null;
    }

    // ---- objects --------------------------------------------------------------------

    /// <summary>A new object tree of a component; null (with one log line) for an unknown package or component.</summary>
    public static UIObject? CreateObject(string package, string component)
    {
        UIPackage? p = Find(package);
        if (p == null)
        {
            UILog.Error($"UI package \"{package}\" is not loaded and has no folder under UI/.");
            return null;
        }
        return p.CreateObject(component);
    }

    /// <summary>A new object tree from "ui://Package/Component".</summary>
    public static UIObject? CreateObjectFromUrl(string url)
    {
        if (!TrySplitUrl(url, out string package, out string item))
        {
            UILog.Error($"\"{url}\" is not a package address \"ui://Package/Component\".");
            return null;
        }
        return CreateObject(package, item);
    }

    public UIObject? CreateObject(string component)
    {
        if (!_components.TryGetValue(component, out var def))
        {
            UILog.Error($"UI package \"{Name}\" has no component \"{component}\".");
            return null;
        }
        return new PackageBuilder(this).BuildComponent(component, def.Element, def.Values, null, 0);
    }

    internal bool TryGetComponent(string name, out XElement element, out XmlValues values)
    {
        if (_components.TryGetValue(name, out var def))
        {
            (element, values) = def;
            return true;
        }
        element = null!;
        values = null!;
        return false;
    }

    public PackageItem? GetPicture(string name) => _pictures.TryGetValue(name, out PackageItem? p) ? p : null;

    /// <summary>
    /// The picture item of an address, or null. Loaded packages and their pictures are looked up by spans of the
    /// address, so the views that swap pictures every frame allocate nothing.
    /// </summary>
    public static PackageItem? GetItemByUrl(string url)
    {
        if (!TrySplitUrl(url.AsSpan(), out ReadOnlySpan<char> package, out ReadOnlySpan<char> item)) return null;
        UIPackage? loaded;
        lock (s_lock) s_packages.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(package, out loaded);
        if (loaded == null) return Find(package.ToString())?.GetPicture(item.ToString());
        return loaded._pictures.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(item, out PackageItem? pic) ? pic : null;
    }

    /// <summary>The picture of an address; a missing one is counted, raised and logged (once per address).</summary>
    internal static PackageItem? ResolvePicture(string url)
    {
        PackageItem? pic = GetItemByUrl(url);
        if (pic != null) return pic;
        Interlocked.Increment(ref MissingPictures.Value);
        bool first;
        lock (s_lock) first = s_reportedMissing.Add(url);
        if (first) UILog.Error($"Missing UI picture \"{url}\".");
        MissingPicture?.Invoke(url);
        return null;
    }

    public static bool TrySplitUrl(string url, out string package, out string item)
    {
        bool ok = TrySplitUrl(url.AsSpan(), out ReadOnlySpan<char> p, out ReadOnlySpan<char> i);
        package = ok ? p.ToString() : "";
        item = ok ? i.ToString() : "";
        return ok;
    }

    private static bool TrySplitUrl(ReadOnlySpan<char> url, out ReadOnlySpan<char> package, out ReadOnlySpan<char> item)
    {
        package = item = default;
        if (!url.StartsWith("ui://", StringComparison.Ordinal)) return false;
        int slash = url[5..].IndexOf('/') + 5;
        if (slash <= 5 || slash == url.Length - 1) return false;
        package = url[5..slash];
        item = url[(slash + 1)..];
        return true;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && !name.Contains('/') && !name.Contains('\\') && !name.Contains("..", StringComparison.Ordinal);

    // ---- loading --------------------------------------------------------------------

    private static UIPackage LoadFromStore(string name, AssetStore store)
    {
        if (!IsPlainName(name))
        {
            UILog.Error($"\"{name}\" is not a UI package name.");
            return new UIPackage(name);
        }
        string dir = Path.Combine(store.Root, "UI", name);
        if (!Directory.Exists(dir))
        {
            UILog.Error($"UI package \"{name}\": no folder UI/{name} in the assets.");
            return new UIPackage(name);
        }
        var files = new List<(string, string)>();
        foreach (string path in Directory.GetFiles(dir, "*.xml").Order(StringComparer.Ordinal))
        {
            string rel = "UI/" + name + "/" + Path.GetFileName(path);
            string? text = store.LoadText(rel);
            if (text == null)
            {
                UILog.Error($"UI package \"{name}\": cannot read {rel}.");
                return new UIPackage(name);
            }
            files.Add((rel, text));
        }
        return Parse(name, files, store.Exists);
    }

    private static UIPackage Parse(string name, IEnumerable<(string File, string Xml)> files, Func<string, bool> fileExists)
    {
        var parsed = new List<(XDocument Doc, XmlValues Values)>();
        foreach ((string file, string xml) in files)
        {
            try
            {
                parsed.Add((XDocument.Parse(xml, LoadOptions.SetLineInfo), new XmlValues(name, file)));
            }
            catch (XmlException e)
            {
                UILog.Error($"UI package {name}: {file} line {e.LineNumber}: {e.Message} The package is loaded empty.");
                return new UIPackage(name);
            }
        }

        var p = new UIPackage(name);
        foreach ((XDocument doc, XmlValues v) in parsed)
        {
            XElement root = doc.Root!;
            if (root.Name.LocalName != "package")
            {
                v.Error(root, $"the root element must be <package>, not <{root.Name.LocalName}>; file skipped");
                continue;
            }
            string? declared = XmlValues.Str(root, "name");
            if (declared != null && declared != name) v.Warn(root, $"package name \"{declared}\" differs from its folder \"{name}\"");
            foreach (XElement e in root.Elements())
            {
                string? itemName = XmlValues.Str(e, "name");
                if (string.IsNullOrEmpty(itemName))
                {
                    v.Warn(e, $"<{e.Name.LocalName}> without a name is skipped");
                    continue;
                }
                switch (e.Name.LocalName)
                {
                    case "image":
                        if (ReadPicture(name, e, v, fileExists) is { } pic)
                        {
                            if (!p._pictures.TryAdd(itemName, pic)) v.Warn(e, $"picture \"{itemName}\" is declared twice; the first counts");
                        }
                        break;
                    case "component":
                        if (!p._components.TryAdd(itemName, (e, v))) v.Warn(e, $"component \"{itemName}\" is declared twice; the first counts");
                        break;
                    default:
                        v.Warn(e, $"unknown package item <{e.Name.LocalName}> is skipped");
                        break;
                }
            }
        }
        return p;
    }

    private static PackageItem? ReadPicture(string package, XElement e, XmlValues v, Func<string, bool> fileExists)
    {
        string? file = XmlValues.Str(e, "file");
        if (string.IsNullOrEmpty(file) || file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file))
        {
            v.Error(e, "a picture needs a file name inside the package folder");
            return null;
        }
        float w = v.Float(e, "width", 0), h = v.Float(e, "height", 0);
        if (w <= 0 || h <= 0)
        {
            v.Error(e, "a picture needs a positive width and height");
            return null;
        }
        string path = "UI/" + package + "/" + file;
        (float, float, float, float)? grid = null;
        if (XmlValues.Str(e, "grid") is { } g)
        {
            if (XmlValues.TryNumbers(g, 4, out var n) && n.X >= 0 && n.Y >= 0 && n.Z >= 0 && n.W >= 0) grid = (n.X, n.Y, n.Z, n.W);
            else v.Warn(e, $"grid should be four insets \"left,top,right,bottom\": \"{g}\"");
        }
        return new PackageItem(package, XmlValues.Str(e, "name")!, path, w, h) { Grid = grid, Has2x = fileExists(PackageItem.TwoXPath(path)) };
    }
}
