using Raylib_cs;
using Tessaly.Engine.Assets;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// A temporary assets folder holding the test package and the pictures it names, drawn here:
/// "quads" is red, green / blue, yellow in its four quarters, "white" is plain white, and
/// "gone" is declared but never drawn. The game's fonts are copied in when the repository has them.
/// </summary>
public sealed class TestAssets : IDisposable
{
    public static readonly Color Red = new(230, 30, 30, 255), Green = new(30, 200, 60, 255),
        Blue = new(40, 60, 230, 255), Yellow = new(240, 220, 20, 255);

    public TestAssets()
    {
        Root = Directory.CreateTempSubdirectory("tessaly-window-").FullName;
        var pkg = Path.Combine(Root, "UI", "TestPkg");
        Directory.CreateDirectory(pkg);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "TestPackage", "TestPkg.xml"), Path.Combine(pkg, "TestPkg.xml"));

        var quads = Rl.GenImageColor(32, 32, Red);
        Rl.ImageDrawRectangle(ref quads, 16, 0, 16, 16, Green);
        Rl.ImageDrawRectangle(ref quads, 0, 16, 16, 16, Blue);
        Rl.ImageDrawRectangle(ref quads, 16, 16, 16, 16, Yellow);
        Save(quads, Path.Combine(pkg, "quads.png"));
        Save(Rl.GenImageColor(8, 8, Color.White), Path.Combine(pkg, "white.png"));

        var repoFonts = AssetStore.FindAssetsFolder(AppContext.BaseDirectory) is { } repo ? Path.Combine(repo, "fonts") : null;
        if (repoFonts is not null && Directory.Exists(repoFonts))
        {
            Directory.CreateDirectory(Path.Combine(Root, "fonts"));
            foreach (var f in Directory.GetFiles(repoFonts)) File.Copy(f, Path.Combine(Root, "fonts", Path.GetFileName(f)));
        }
        Store = new AssetStore(Root);
    }

    public string Root { get; }
    public AssetStore Store { get; }

    private static void Save(Image image, string path)
    {
        Assert.True(Rl.ExportImage(image, path), path);
        Rl.UnloadImage(image);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
