namespace Tessaly.UI.Tests;

/// <summary>Packages made from XML text, with names unique to each test so parallel tests do not meet.</summary>
internal static class TestPackages
{
    private static int s_next;

    public static string UniqueName(string stem) => stem + Interlocked.Increment(ref s_next);

    /// <summary>A package with one file; "{P}" in the XML is replaced by the package's unique name.</summary>
    public static UIPackage Make(string xml, out string name, string stem = "T")
    {
        name = UniqueName(stem);
        return UIPackage.AddPackage(name, [("UI/" + name + "/test.xml", xml.Replace("{P}", name, StringComparison.Ordinal))]);
    }

    public static UIPackage Make(string xml) => Make(xml, out _);
}
