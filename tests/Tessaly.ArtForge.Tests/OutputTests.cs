/*
 * Covers the path from a declared package to files on disk: PictureList validates declarations,
 * ArtBuilder turns them into named byte arrays, and ArtWriter compares or writes those under a
 * root folder. A tiny two-picture package stands in for real art, so expected names, sizes and
 * counts can be written out in full. Tests that touch the disk use a temporary folder of their
 * own, removed in Dispose.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Output;

namespace Tessaly.ArtForge.Tests;

public sealed class OutputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the counter gives each its own folder, and the
    /// process id keeps parallel runs apart. Nothing is created here; the path is only a name until
    /// a test writes.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "artforge-tests-" + Environment.ProcessId + "-" + Interlocked.Increment(ref s_count));
    private static int s_count;

    private sealed class TinyPackage : IArtPackage
    {
        public string Name => "Tiny";

        public void Declare(PictureList p)
        {
            p.Add("dot", 8, 6, "a dot", c =>
            {
                using var paint = new SKPaint { Color = SKColors.Red, IsAntialias = true };
                c.DrawCircle(4, 3, 2.5f, paint);
            });
            // The ampersand and space make the index test prove XML escaping, and the grid makes
            // it prove the optional attribute, which the dot above goes without.
            p.Add("plate & co", 30, 20, "a plate", c => c.Clear(SKColors.Blue), new NineGrid(10, 8, 10, 8));
        }
    }

    public void Dispose()
    {
        // Tests that never write leave no folder, and Directory.Delete would throw on a missing
        // one.
        if (Directory.Exists(_root))
            Directory.Delete(_root, true);
    }

    [Fact]
    public void Index_lists_every_picture_in_the_toolkit_format()
    {
        var list = new PictureList();
        new TinyPackage().Declare(list);
        Assert.Equal(
            "<package name=\"Tiny\">\n" +
            "  <image name=\"dot\" file=\"dot.png\" width=\"8\" height=\"6\" />\n" +
            "  <image name=\"plate &amp; co\" file=\"plate &amp; co.png\" width=\"30\" height=\"20\" grid=\"10,8,10,8\" />\n" +
            "</package>\n",
            ImageIndex.Build("Tiny", list.Items));
    }

    [Fact]
    public void Pictures_come_at_one_and_two_times_with_the_same_bytes_every_run()
    {
        var first = ArtBuilder.Build([new TinyPackage()]).Single();
        var second = ArtBuilder.Build([new TinyPackage()]).Single();
        // Zip stops at the shorter list, so the paths are compared first; that also proves equal
        // length and order before the bytes are matched in pairs.
        Assert.Equal(first.Files.Select(f => f.RelativePath), second.Files.Select(f => f.RelativePath));
        Assert.All(first.Files.Zip(second.Files), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));
        Assert.Contains("UI/Tiny/images.xml", first.Files.Select(f => f.RelativePath));

        using var one = SKBitmap.Decode(first.Files.Single(f => f.RelativePath == "UI/Tiny/dot.png").Bytes);
        using var two = SKBitmap.Decode(first.Files.Single(f => f.RelativePath == "UI/Tiny/dot@2x.png").Bytes);
        Assert.Equal((8, 6), (one.Width, one.Height));
        Assert.Equal((16, 12), (two.Width, two.Height));
    }

    [Fact]
    public void Check_reports_missing_changed_and_stray_files_and_write_repairs_them()
    {
        // The root folder does not exist yet, so Check has to cope with that and report each
        // output as missing.
        var outputs = ArtBuilder.Build([new TinyPackage()]);
        Assert.Equal(9, ArtWriter.Check(_root, outputs).Count(l => l.StartsWith("missing:", StringComparison.Ordinal))); // 4 pictures, images.xml, a page and a table at each scale

        ArtWriter.Write(_root, outputs);
        Assert.Empty(ArtWriter.Check(_root, outputs));

        // Sets up three cases: a drawn file with wrong bytes, a stray PNG, and an XML file that
        // ArtForge does not draw but must tolerate.
        File.WriteAllBytes(Path.Combine(_root, "UI/Tiny/dot.png"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_root, "UI/Tiny/old.png"), [1]);
        File.WriteAllText(Path.Combine(_root, "UI/Tiny/Tiny.xml"), "<package name=\"Tiny\" />");
        Assert.Equal(["differs: UI/Tiny/dot.png", "not drawn by ArtForge: UI/Tiny/old.png"], ArtWriter.Check(_root, outputs));

        // The result counts the one rewritten file, dot.png; neither the unchanged files nor the
        // deleted old.png add to it.
        Assert.Equal(1, ArtWriter.Write(_root, outputs));
        Assert.Empty(ArtWriter.Check(_root, outputs));
        Assert.False(File.Exists(Path.Combine(_root, "UI/Tiny/old.png")));
        Assert.True(File.Exists(Path.Combine(_root, "UI/Tiny/Tiny.xml")), "hand-written component XML beside the pictures is left alone");
    }

    [Theory]
    [InlineData(10, 10, 5, 0, 5, 0)]
    [InlineData(10, 10, 0, 5, 0, 5)]
    [InlineData(10, 10, -1, 0, 0, 0)]
    public void A_grid_that_leaves_nothing_to_stretch_is_refused(int w, int h, int l, int t, int r, int b)
    {
        // In the first row left 5 and right 5 use up the whole width of 10; the second does the
        // same for the height; the third has a negative margin. Add must throw for each.
        var list = new PictureList();
        Assert.Throws<InvalidOperationException>(() => list.Add("x", w, h, "", _ => { }, new NineGrid(l, t, r, b)));
    }

    [Fact]
    public void A_name_declared_twice_is_refused()
    {
        var list = new PictureList();
        // Stays outside Assert.Throws, so an exception from the first, valid declaration fails the
        // test.
        list.Add("x", 4, 4, "", _ => { });
        Assert.Throws<InvalidOperationException>(() => list.Add("x", 4, 4, "", _ => { }));
    }
}
