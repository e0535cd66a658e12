using System.Xml;
using System.Xml.Linq;

namespace Tessaly.Content.Tests.Ui;

public class TextBoxTests
{
    /// <summary>
    /// A text without an autoSize grows to its content from its top-left corner: the box it
    /// declares and its centred or right alignment are lost (a centred label then starts
    /// where its box did, in every language).
    /// </summary>
    [Fact]
    public void Aligned_texts_say_how_they_fit_their_box()
    {
        var faults = Directory.EnumerateFiles(Path.Combine(RepoPaths.Assets, "UI"), "*.xml", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .SelectMany(path => XDocument.Load(path, LoadOptions.SetLineInfo).Descendants()
                .Where(el => el.Name.LocalName is "text" or "richtext"
                    && el.Attribute("autoSize") is null
                    && (string?)el.Attribute("align") is "center" or "right")
                .Select(el => $"{Path.GetRelativePath(RepoPaths.Root, path)}:{((IXmlLineInfo)el).LineNumber}: \"{(string?)el.Attribute("name")}\""))
            .ToList();

        Assert.True(faults.Count == 0, "aligned texts without an autoSize (set shrink, height or none):\n" + string.Join('\n', faults));
    }
}
