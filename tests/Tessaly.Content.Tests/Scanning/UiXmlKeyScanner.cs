using System.Xml;
using System.Xml.Linq;
using Tessaly.Content.Tests.Locales;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// Finds the Chinese texts that UI packages show: every text, title, prompt or placeholder
/// attribute of assets/UI/**/*.xml. Picture and object names are not texts.
/// </summary>
internal static class UiXmlKeyScanner
{
    private static readonly HashSet<string> TextAttributes =
        new(["text", "title", "selectedtitle", "prompt", "placeholder"], StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<UsedKey> ScanTree(string uiRoot) =>
        !Directory.Exists(uiRoot)
            ? []
            : Directory.EnumerateFiles(uiRoot, "*.xml", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .SelectMany(p => Scan(File.ReadAllText(p), Path.GetRelativePath(RepoPaths.Root, p)));

    /// <exception cref="XmlException">The file is not well-formed; the message names it.</exception>
    public static IEnumerable<UsedKey> Scan(string xml, string path)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new XmlException($"{path}: {e.Message}", e);
        }
        return doc.Descendants()
            .SelectMany(el => el.Attributes())
            .Where(a => TextAttributes.Contains(a.Name.LocalName) && a.Value.Any(c => TextShapes.IsHan(c)))
            .Select(a => new UsedKey(a.Value, $"{path}:{((IXmlLineInfo)a).LineNumber}"))
            .ToList();
    }
}
