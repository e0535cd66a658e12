/*
 * Checks how UI packages are read from XML and turned into object trees, and how faults in the
 * input are reported. Tests hand XML to TestPackages.Make or UIPackage.AddPackage, build objects
 * with CreateObject and reach children by dotted paths. Packages are registered by name in static
 * state, so each test takes its name from TestPackages. A LogCapture sees nothing logged before it
 * was opened, so it is opened ahead of the step whose log lines matter.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace Tessaly.UI.Tests;

public partial class PackageTests
{
    private const string Sample = """
        <package>
          <image name="dot" file="dot.png" width="20" height="10"/>
          <image name="panel" file="panel.png" width="100" height="100" grid="10,10,10,10"/>
          <component name="Item" size="100,50">
            <image name="icon" src="ui://{P}/dot"/>
            <text name="label" xy="30,0" text="hello"/>
          </component>
          <component name="Wnd" size="720,1280">
            <controller name="_Model" pages="a,b"/>
            <image name="bg" src="ui://{P}/panel" size="720,1280"/>
            <component name="row" xy="0,100" size="720,100">
              <component name="first" src="ui://{P}/Item"/>
            </component>
            <component name="bottom" src="ui://{P}/Item" xy="0,1200">
              <gearDisplay controller="_Model" pages="b"/>
            </component>
            <transition name="up_in">
              <item time="0" duration="0.3" kind="xy" from="0,1280" to="0,0"/>
            </transition>
          </component>
        </package>
        """;

    [Fact]
    public void CreateObject_builds_a_fresh_tree_each_call()
    {
        UIPackage p = TestPackages.Make(Sample, out string name);
        var a = (UIComponent)UIPackage.CreateObject(name, "Wnd")!;
        var b = (UIComponent)p.CreateObject("Wnd")!;

        Assert.NotSame(a, b);
        Assert.NotSame(a.GetChild("row.first.label"), b.GetChild("row.first.label"));
        a.GetChild("row.first.label")!.Text = "changed";
        Assert.Equal("hello", b.GetChild("row.first.label")!.Text);
        Assert.NotSame(a.GetTransition("up_in"), b.GetTransition("up_in"));
        Assert.Equal(new System.Numerics.Vector2(20, 10), a.GetChild("row.first.icon")!.Size);
    }

    [Fact]
    public void A_package_is_every_xml_file_of_its_asset_folder_and_finds_its_2x_pictures()
    {
        string name = TestPackages.UniqueName("Disk");
        // A folder of its own: the name is unique in this process only, and other test runs share /tmp.
        string root = Directory.CreateTempSubdirectory("tessaly-ui-").FullName;
        string dir = Path.Combine(root, "UI", name);
        Directory.CreateDirectory(dir);
        try
        {
            // Both files carry the same package name. The window in the second refers to a picture
            // in the first, so the build at the end works only if they are merged.
            File.WriteAllText(Path.Combine(dir, "images.xml"), $"""
                <package name="{name}">
                  <image name="a" file="a.png" width="10" height="10"/>
                  <image name="b" file="b.png" width="10" height="10"/>
                </package>
                """);
            File.WriteAllText(Path.Combine(dir, "windows.xml"), $"""
                <package name="{name}"><component name="W" size="10,10"><image name="i" src="ui://{name}/a"/></component></package>
                """);
            // Empty files are enough: sizes come from the XML, and the 2x check here turns on
            // whether a file is there.
            File.WriteAllBytes(Path.Combine(dir, "a.png"), []);
            File.WriteAllBytes(Path.Combine(dir, "a@2x.png"), []);
            File.WriteAllBytes(Path.Combine(dir, "b.png"), []);

            UIPackage p = UIPackage.AddPackage("UI/" + name, new Tessaly.Engine.Assets.AssetStore(root));
            Assert.Same(p, UIPackage.AddPackage(name));             // adding it again is harmless
            Assert.Equal(["W"], p.ComponentNames);
            Assert.True(p.GetPicture("a")!.Has2x);
            Assert.False(p.GetPicture("b")!.Has2x);
            Assert.Equal($"UI/{name}/a@2x.png", p.GetPicture("a")!.File2x);
            Assert.NotNull(((UIComponent)p.CreateObject("W")!).GetChild<UIImage>("i")!.Picture);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Unknown_package_or_component_answers_null_with_one_log_line()
    {
        TestPackages.Make(Sample, out string name);
        using var log = new LogCapture();
        Assert.Null(UIPackage.CreateObject(name, "Nope"));
        Assert.Null(UIPackage.CreateObject("NoSuchPackage" + name, "Wnd"));
        Assert.Collection(log.Errors,
            e => Assert.Contains("Nope", e, StringComparison.Ordinal),
            e => Assert.Contains("NoSuchPackage", e, StringComparison.Ordinal));
    }

    [Fact]
    public void Malformed_xml_names_the_file_and_line_and_loads_the_package_empty()
    {
        string name = TestPackages.UniqueName("Bad");
        using var log = new LogCapture();
        UIPackage p = UIPackage.AddPackage(name,
        [
            ("UI/" + name + "/good.xml", "<package><component name=\"A\" size=\"10,10\"/></package>"),
            ("UI/" + name + "/broken.xml", "<package>\n  <component name=\"B\">\n    <image name=\"x\">\n  </component>\n</package>"),
        ]);
        Assert.Empty(p.ComponentNames);
        // Read before the CreateObject call below, whose failed lookup logs a line too.
        string line = Assert.Single(log.Errors);
        Assert.Contains("broken.xml line 4", line, StringComparison.Ordinal);
        Assert.Null(p.CreateObject("A"));
    }

    [Fact]
    public void A_missing_picture_is_counted_raised_and_logged()
    {
        TestPackages.Make("""
            <package>
              <component name="C" size="10,10"><image name="i" src="ui://{P}/ghost"/></component>
            </package>
            """, out string name);
        var seen = new List<string>();
        // The event is static and tests elsewhere may raise it at the same time, so URLs without
        // this package's name are ignored.
        void OnMissing(string url) { if (url.Contains(name, StringComparison.Ordinal)) seen.Add(url); }
        UIPackage.MissingPicture += OnMissing;
        try
        {
            int before = UIPackage.MissingPictureCount;
            using var log = new LogCapture();
            UIPackage.CreateObject(name, "C");
            Assert.Equal(["ui://" + name + "/ghost"], seen);
            // The counter is static too, hence greater than and not exactly one more.
            Assert.True(UIPackage.MissingPictureCount > before);
            Assert.Contains(log.Errors, e => e.Contains("ghost", StringComparison.Ordinal));
        }
        finally
        {
            UIPackage.MissingPicture -= OnMissing;
        }
    }

    [Fact]
    public void Bad_values_are_reported_with_their_line_and_skipped()
    {
        TestPackages.Make("""
            <package>
              <component name="C" size="100,100">
                <image name="a" xy="ten,20"/>
                <blob name="b"/>
              </component>
            </package>
            """, out string name);
        using var log = new LogCapture();
        var c = (UIComponent)UIPackage.CreateObject(name, "C")!;
        // The image survives without its bad xy, while the unknown blob element yields no child at
        // all.
        Assert.Equal(1, c.NumChildren);
        Assert.Contains(log.Errors, e => e.Contains("line 3", StringComparison.Ordinal) && e.Contains("xy", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("line 4", StringComparison.Ordinal) && e.Contains("blob", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_that_contains_itself_is_refused()
    {
        TestPackages.Make("""
            <package><component name="Loop" size="10,10"><component name="again" src="ui://{P}/Loop"/></component></package>
            """, out string name);
        // The package loads with the cycle in it. The nesting is cut off while building, and the
        // outer object is still returned.
        using var log = new LogCapture();
        Assert.NotNull(UIPackage.CreateObject(name, "Loop"));
        Assert.Contains(log.Errors, e => e.Contains("deeper", StringComparison.Ordinal));
    }

    /// <summary>
    /// At height 1216 the parent lacks 64. The strip goes from 984 to 920, a scale of 920 / 984 =
    /// 0.935, and keeps its top at 124. At 1560 there are 280 to spare: the strip moves down by
    /// half, 124 + 140 = 264, and the path grows by all of it, 780 + 280 = 1060.
    /// </summary>
    [Theory]
    [InlineData(1280, 1, 124, 780)]        // as designed
    [InlineData(1216, 0.935f, 124, 780)]   // 64 lost to a cut-out: the shrinking parts alone take it, the rows keep their sizes
    [InlineData(1560, 1, 264, 1060)]       // taller: never scaled up; the strip keeps to the middle, the path grows
    public void Shrinking_parts_take_what_a_shorter_parent_lacks_and_keep_between_the_rows_around_them(float height, float scale, float top,
        float pathHeight)
    {
        TestPackages.Make("""
            <package>
              <component name="Screen" size="720,1280">
                <component name="head" size="720,124"/>
                <component name="strip" xy="0,124" size="720,984" fit="middle,shrink">
                  <component name="board" xy="0,-124" size="720,1280"/>
                </component>
                <component name="path" xy="0,268" size="720,780" fit="height,shrink"/>
                <component name="tools" xy="0,1108" size="720,172" fit="bottom"/>
              </component>
            </package>
            """, out string name);
        var screen = (UIComponent)UIPackage.CreateObject(name, "Screen")!;
        screen.SetSize(720, height);
        UIObject strip = screen.GetChild("strip")!, path = screen.GetChild("path")!, tools = screen.GetChild("tools")!;
        Assert.Equal(scale, strip.ScaleX, 3);
        Assert.Equal(strip.ScaleX, strip.ScaleY);
        Assert.Equal(top, strip.LocalToGlobal(Vector2.Zero).Y, 2);
        Assert.Equal(360, strip.LocalToGlobal(new Vector2(360, 0)).X, 2);          // centred across
        Assert.Equal(268, path.LocalToGlobal(Vector2.Zero).Y, 2);                   // under the head, whatever the height
        Assert.Equal(pathHeight, path.Height);
        // In the tall case the strip ends at 264 + 984 = 1248 but the tools start at 1560 - 172 =
        // 1388, so the shared edge checked below does not apply.
        if (height > 1280)
            return;
        // At 1216 the tools start at 1216 - 172 = 1044, where the strip ends: 124 + 920. The path
        // ends 60 higher, 268 + 716 = 984, the same gap as in the designed size.
        Assert.Equal(tools.Y, strip.LocalToGlobal(new Vector2(0, 984)).Y, 2);      // both end where the tool row starts
        Assert.Equal(tools.Y - 60, path.LocalToGlobal(new Vector2(0, 780)).Y, 2);

        screen.SetSize(720, 1280);                                                   // and are themselves again in the designed size
        Assert.Equal(1, path.ScaleX);
        Assert.Equal(268, path.Y);
    }

    [Fact]
    public void The_worked_example_of_the_package_documentation_builds_cleanly()
    {
        string doc = File.ReadAllText(FindUp("docs/ui-packages.md"));
        // Takes everything from the heading to the end, so an XML block added anywhere after it
        // would count too and break the check for two.
        string example = doc[doc.IndexOf("## Worked example", StringComparison.Ordinal)..];
        string[] blocks = [.. XmlBlock().Matches(example).Select(m => m.Groups[1].Value)];
        Assert.Equal(2, blocks.Length);
        string name = TestPackages.UniqueName("Doc");
        using var log = new LogCapture();
        // The example calls its package Game. Quoted and URL uses are renamed so that it can't
        // clash with another package; other mentions stay as they are.
        var files = blocks.Select((b, i) => ($"UI/{name}/f{i}.xml", b.Replace("\"Game\"", $"\"{name}\"", StringComparison.Ordinal)
            .Replace("ui://Game/", $"ui://{name}/", StringComparison.Ordinal)));
        UIPackage.AddPackage(name, files);

        var root = new UIRoot();
        // 1080 pixels over 720 units is 1.5 pixels per unit, and 2340 / 1.5 gives the 1560 units
        // expected below.
        root.SetWindowSize(1080, 2340);
        var wnd = (UIComponent)UIPackage.CreateObject(name, "HudDemo")!;
        root.AddChild(wnd);
        wnd.MakeFullScreen();
        Assert.Empty(log.Errors);

        var back = wnd.GetChild<UIButton>("_Bottom._BackBtn")!;
        Assert.Equal("3", back.Title);
        Assert.Equal(1560 - 180, wnd.GetChild("_Bottom")!.Y);         // pinned to the bottom
        Assert.Equal(1560, wnd.GetChild("_Root")!.Height);            // the touch area stretches
        Assert.True(wnd.GetChild("bg")!.Height >= 1560);               // the background covers
        UIObject title = back.GetChild("title")!;
        Assert.False(title.OnStage);                                   // page 0 hides the count
        back.GetController("_Model")!.SelectedIndex = 1;
        Assert.True(title.OnStage);
        Assert.NotNull(wnd.GetTransition("up_in"));
        Assert.Equal(40, wnd.GetChild<UIProgressBar>("_Bottom._Bar")!.Ratio * 100, 3);
    }

    private static string FindUp(string relative)
    {
        // Climbs from the test output folder to the drive root and takes the first match, so the
        // repository's place on disk doesn't matter. The file must lie under one of those folders,
        // or the search throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string p = Path.Combine(dir.FullName, relative);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(relative);
    }

    /// <summary>
    /// The lazy group ends at the first closing fence, which keeps two blocks from merging into one
    /// match, and Singleline lets it cross lines. A line feed must follow the opening fence
    /// directly.
    /// </summary>
    [GeneratedRegex("```xml\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex XmlBlock();
}
