/*
 * Tests that building art packs pictures into atlas pages without changing a pixel, and that
 * writing a smaller build over a larger one removes pages no longer made. MixedPackage supplies
 * repeatable pictures, ArtBuilder turns them into files in memory, AtlasTable tells where each
 * picture lies, and Rgba decodes PNGs for comparison. Only the overflow test writes to disk, under
 * _root, which Dispose deletes.
 */
using System.Text;
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Output;
using Tessaly.UI.Atlas;

namespace Tessaly.ArtForge.Tests;

public sealed class AtlasPagesTests : IDisposable
{
    /// <summary>
    /// The process id keeps parallel runs apart, and the counter separates test instances within
    /// one process.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "artforge-atlas-" + Environment.ProcessId + "-" + Interlocked.Increment(ref s_count));
    private static int s_count;

    public void Dispose()
    {
        // The in-memory test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_root))
            Directory.Delete(_root, true);
    }

    /// <summary>Soft-edged, half-transparent pictures of many sizes (where premultiplying would show) and one big backdrop.</summary>
    private sealed class MixedPackage(int count) : IArtPackage
    {
        /// <summary>
        /// The same name for any count makes two builds share UI/Mixed, which the stale-page test
        /// needs.
        /// </summary>
        public string Name => "Mixed";

        public void Declare(PictureList p)
        {
            for (var i = 0; i < count; i++)
            {
                var hue = i * 37 % 360;
                // Widths run from 12 to 101 and heights from 10 to 79; picture 7 is 13 by 73.
                p.Add($"pic_{i}", 12 + i * 13 % 90, 10 + i * 29 % 70, "a soft disc", c =>
                {
                    // Alpha runs from 90 to 249, so no disc is fully opaque.
                    using var paint = new SKPaint { Color = SKColor.FromHsl(hue, 80, 50, (byte)(90 + i % 160)), IsAntialias = true };
                    c.DrawCircle(c.LocalClipBounds.MidX, c.LocalClipBounds.MidY, 9, paint);
                });
            }
            p.Add("backdrop", 720, 1280, "a backdrop", c => c.Clear(SKColors.DarkSlateBlue));
        }
    }

    private static byte[] Rgba(byte[] png, out int width, out int height)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(png));
        // Unpremultiplied output keeps colour and alpha as separate values, so a rounding change
        // in either shows. Pixels take four bytes and rows have no padding, which the offsets in
        // the test rely on.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        (width, height) = (info.Width, info.Height);
        // Copied because the bitmap is disposed on return.
        return bitmap.GetPixelSpan().ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_picture_is_on_a_page_once_with_exactly_its_own_pixels(int scale)
    {
        var output = ArtBuilder.Build([new MixedPackage(60)]).Single();
        var files = output.Files.ToDictionary(f => f.RelativePath, f => f.Bytes);
        var table = AtlasTable.Parse(Encoding.UTF8.GetString(files[$"UI/Mixed/{AtlasTable.TablePath(scale)}"]));
        Assert.Equal(scale, table.Scale);

        // Takes the picture files of the tested scale only, leaving out the atlas pages
        // themselves.
        var drawn = files.Keys.Where(k => !k.Contains("/atlas/") && k.EndsWith(".png", StringComparison.Ordinal) && k.Contains("@2x") == (scale == 2))
            .Select(k => k[(k.LastIndexOf('/') + 1)..]).Order().ToList();
        Assert.Equal(drawn, table.Pictures.Select(p => p.File).Order()); // each drawn picture once, nothing else

        // Decodes each page once and checks its real size against the table, since the row offsets
        // below are worked out from the table's width.
        var pages = table.Pages.Select(p => Rgba(files["UI/Mixed/" + p.File], out var w, out var h) is var px && (w, h) == (p.Width, p.Height)
            ? px : throw new InvalidOperationException($"{p.File} is not {p.Width}x{p.Height}")).ToList();
        foreach (var (file, place) in table.Pictures)
        {
            var source = Rgba(files["UI/Mixed/" + file], out var sw, out var sh);
            Assert.Equal((sw, sh), (place.Width, place.Height));
            var page = pages[place.Page];
            var pw = table.Pages[place.Page].Width;
            for (var y = 0; y < sh; y++)
            {
                // Four bytes per pixel: on a page 512 wide, row 3 of a picture placed at (10, 20)
                // starts at (23 * 512 + 10) * 4 = 47144.
                var row = page.AsSpan(((place.Y + y) * pw + place.X) * 4, sw * 4);
                Assert.True(row.SequenceEqual(source.AsSpan(y * sw * 4, sw * 4)), $"{file}: row {y} differs on page {place.Page}");
            }
        }
        var big = Assert.Single(table.Pages, p => !p.IsPacked);
        Assert.Equal(scale == 1 ? "backdrop.png" : "backdrop@2x.png", big.File); // a big picture is its own page: no copy of it
    }

    [Fact]
    public void Pictures_that_overflow_a_page_go_on_more_pages_and_stale_pages_are_removed()
    {
        // Index 0 is the small build and index 1 the large one.
        var many = ArtBuilder.Build([new MixedPackage(60), new MixedPackage(600)]);
        var table = AtlasTable.Parse(Encoding.UTF8.GetString(many[1].Files.Single(f => f.RelativePath == "UI/Mixed/atlas/2x.atlas").Bytes));
        Assert.True(table.Pages.Count(p => p.IsPacked) > 1, "600 pictures at 2x should not fit one page");
        // The size limit binds packed pages only; a picture that is its own page may be larger.
        Assert.All(table.Pages, p => Assert.True(p.Width <= AtlasLayout.MaxPage && p.Height <= AtlasLayout.MaxPage || !p.IsPacked));

        // The large build goes first, so that its extra page is on disk and becomes stale when the
        // small one is written.
        ArtWriter.Write(_root, [many[1]]);
        Assert.True(File.Exists(Path.Combine(_root, "UI/Mixed/atlas/2x-1.png")));
        ArtWriter.Write(_root, [many[0]]);
        Assert.Empty(ArtWriter.Check(_root, [many[0]]));
        Assert.False(File.Exists(Path.Combine(_root, "UI/Mixed/atlas/2x-1.png")), "a page no longer made is removed");
        // A stray file in the atlas folder must be reported by Check, even though nothing in the
        // build has that name.
        File.WriteAllBytes(Path.Combine(_root, "UI/Mixed/atlas/old.atlas"), [1]);
        Assert.Equal(["not drawn by ArtForge: UI/Mixed/atlas/old.atlas"], ArtWriter.Check(_root, [many[0]]));
    }
}
