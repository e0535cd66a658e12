/*
 * Builds small art packages on disk, draws on them through TextureCache, and compares the texels
 * read back from the GPU with the pixels of the loose files. Package writes the pictures and has
 * WritePages lay out the matching pages and table; Texels and FilePixels then give the two sides
 * of each comparison as RGBA bytes. Every test prepares or damages its files before it creates the
 * cache, and opens the window first because textures need its graphics context. The temporary root
 * folder is shared by the helpers of one test and deleted afterwards.
 */
using Raylib_cs;
using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Desktop.Tests.Window;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Game.Tests.Support;
using Tessaly.UI.Atlas;
using Tessaly.UI.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Desktop.Tests.Backend;

/// <summary>
/// The texture cache on prebuilt atlas pages in a real window: pictures come from their page with
/// their own pixels, the warm-up puts pages up a page a step, and a missing or broken table or page
/// is one log line naming the file and the package's loose pictures packed at run time instead.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class TextureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder and damage
    /// done by one cannot reach another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tessaly-atlas-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>Package "Pics": three small pictures and a big one, each with its own pattern, at 1× and @2x, with pages and tables as ArtForge writes them.</summary>
    private AssetStore Package(string name = "Pics", bool pages = true)
    {
        var folder = Path.Combine(_root, "UI", name);
        Directory.CreateDirectory(folder);
        // This file is what makes the folder a drawn package; the last test deletes it to get
        // plain textures.
        File.WriteAllText(Path.Combine(folder, "images.xml"), $"<package name=\"{name}\" />");
        (string Name, int W, int H)[] pictures = [("a", 10, 6), ("b", 24, 14), ("c", 7, 30), ("wide", 1100, 8)];
        foreach (var scale in new[] { 1, 2 })
        {
            var files = new List<(string File, Image Image)>();
            foreach (var (n, w, h) in pictures)
            {
                var image = Pattern(w * scale, h * scale, n[0] + scale);
                var file = scale == 1 ? n + ".png" : n + "@2x.png";
                Assert.True(Rl.ExportImage(image, Path.Combine(folder, file)));
                files.Add((file, image));
            }
            if (pages) WritePages(folder, scale, files);
            // The images are native memory and WritePages still reads them, so they are freed only
            // after it has run.
            foreach (var (_, image) in files) Rl.UnloadImage(image);
        }
        // The store covers the whole root, so a second call with another name returns one that
        // sees both packages.
        return new AssetStore(_root);
    }

    /// <summary>Every pixel different from its neighbours, so a shifted or mixed-up place shows.</summary>
    private static Image Pattern(int w, int h, int seed)
    {
        var image = Rl.GenImageColor(w, h, Color.Blank);
        // Alpha runs from 128 to 255 and is never zero, so a picture's pixel cannot be mistaken
        // for the transparent space around it on a page.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Rl.ImageDrawPixel(ref image, x, y, new Color((byte)(x * 7 + seed), (byte)(y * 11 + seed * 3), (byte)(x * y + seed), (byte)(128 + (x + y) % 128)));
        return image;
    }

    /// <summary>
    /// Packed pages come first in the table and each big picture follows as a page of its own,
    /// using its loose file instead of a copy. Tests rely on this order when they take the last
    /// page to be the big picture.
    /// </summary>
    private static void WritePages(string folder, int scale, List<(string File, Image Image)> files)
    {
        // The places returned by Pack are matched to this list by index, so its order must not
        // change below.
        var small = files.Where(f => AtlasLayout.Packs(f.Image.Width, f.Image.Height)).ToList();
        var (sizes, places) = AtlasLayout.Pack(small.Select(f => (f.Image.Width, f.Image.Height)).ToList());
        var pages = sizes.Select((s, i) => new AtlasPage(AtlasTable.PagePath(scale, i), s.Width, s.Height)).ToList();
        var placed = small.Select((f, i) => (f.File, new AtlasPlace(places[i].Page, places[i].X, places[i].Y, f.Image.Width, f.Image.Height))).ToList();
        foreach (var big in files.Where(f => !AtlasLayout.Packs(f.Image.Width, f.Image.Height)))
        {
            // The page index is read before the page is added: with one packed page the big
            // picture gets index 1, which is where the next line puts it.
            placed.Add((big.File, new AtlasPlace(pages.Count, 0, 0, big.Image.Width, big.Image.Height)));
            pages.Add(new AtlasPage(big.File, big.Image.Width, big.Image.Height));
        }
        Directory.CreateDirectory(Path.Combine(folder, AtlasTable.Folder));
        // Only the packed pages are drawn and exported. They fill the first sizes.Count entries of
        // pages, so p indexes both lists.
        for (var p = 0; p < sizes.Count; p++)
        {
            var page = Rl.GenImageColor(sizes[p].Width, sizes[p].Height, Color.Blank);
            for (var i = 0; i < small.Count; i++)
            {
                var img = small[i].Image;
                // Both spans count four bytes a pixel, which holds because the images come from
                // GenImageColor in RGBA form.
                if (places[i].Page == p)
                    AtlasLayout.Blit(new Span<byte>(page.Data, page.Width * page.Height * 4), page.Width, page.Height,
                        new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4), img.Width, img.Height, places[i].X, places[i].Y);
            }
            Assert.True(Rl.ExportImage(page, Path.Combine(folder, pages[p].File)));
            Rl.UnloadImage(page);
        }
        File.WriteAllText(Path.Combine(folder, AtlasTable.TablePath(scale)), new AtlasTable(scale, pages, placed).Write());
    }

    /// <summary>The texels a cached texture shows for its picture, read back from the GPU.</summary>
    private static byte[] Texels(CachedTexture t)
    {
        // This only describes the cache's texture by its id. The cache still owns it, so it is not
        // unloaded here.
        var texture = new Texture2D { Id = t.Id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var all = Rl.LoadImageFromTexture(texture);
        try
        {
            var texels = new byte[t.PictureWidth * t.PictureHeight * 4];
            var src = new ReadOnlySpan<byte>(all.Data, all.Width * all.Height * 4);
            // The read-back holds the whole page, so the picture is cut out row by row. On a page
            // 64 wide, row 2 of a picture at offset (12, 4) starts at texel (4 + 2) * 64 + 12 =
            // 396, byte 1584.
            for (var y = 0; y < t.PictureHeight; y++)
                src.Slice(((t.OffsetY + y) * all.Width + t.OffsetX) * 4, t.PictureWidth * 4).CopyTo(texels.AsSpan(y * t.PictureWidth * 4));
            return texels;
        }
        finally
        {
            Rl.UnloadImage(all);
        }
    }

    private byte[] FilePixels(string relative)
    {
        var image = Rl.LoadImage(Path.Combine(_root, relative));
        // Brings the file to the same four-byte layout that Texels returns, so the arrays can be
        // compared directly.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            // ToArray copies the pixels out before the finally block frees the native memory under
            // the span.
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static RaylibWindow Open() => RaylibWindow.Open(new WindowSettings { Size = (320, 240), VSync = false });

    [WindowFact]
    public void Pictures_come_from_their_prebuilt_page_with_their_own_pixels()
    {
        var assets = Package();
        using var window = Open();
        using var log = new LogCapture();
        // Disposal runs in reverse order, so the cache goes before the window whose context its
        // textures live in. At this content scale the cache picks the 1× art.
        using var cache = new TextureCache(assets) { ContentScale = 0.625f };
        var a = cache.Get("UI/Pics/a.png");
        var b = cache.Get("UI/Pics/b.png");
        var wide = cache.Get("UI/Pics/wide.png");
        Assert.False(cache.AtlasOf("UI/Pics")!.IsPackedAtRunTime);
        Assert.Equal(a.Id, b.Id); // one page: one draw call
        Assert.NotEqual(a.Id, wide.Id); // a big picture is a page of its own
        foreach (var (key, t) in new[] { ("a", a), ("b", b), ("wide", wide) })
        {
            Assert.False(t.IsFallback, key);
            Assert.Equal(1f, t.SourceScale);
            Assert.Equal(FilePixels($"UI/Pics/{key}.png"), Texels(t));
        }
        Assert.True(cache.TryGetPixelSize(new TextureKey("UI/Pics/b.png"), out var w, out var h));
        Assert.Equal((24, 14), (w, h));
        // An empty log shows that the prebuilt pages were used without any fallback.
        Assert.Empty(log.Texts(LogLevel.Warning));
    }

    [WindowFact]
    public void A_window_loads_one_resolution_and_serves_keys_of_the_other_from_it()
    {
        var assets = Package();
        using var window = Open();
        using var cache = new TextureCache(assets) { ContentScale = 0.625f };
        var twoX = cache.Get("UI/Pics/b@2x.png");
        // SourceScale turns coordinates of the named file into texels of the loaded one: 48 * 0.5
        // = 24 wide.
        Assert.Equal((0.5f, 24, 14), (twoX.SourceScale, twoX.PictureWidth, twoX.PictureHeight)); // the 1× picture, source halved
        Assert.True(cache.TryGetPixelSize(new TextureKey("UI/Pics/b@2x.png"), out var w, out var h));
        Assert.Equal((48, 28), (w, h)); // sizes stay those of the file the key names

        // Changing the scale on a live cache makes the next Get load the other set, so the 1× key
        // is now served from 2× art with a factor of 2.
        cache.ContentScale = 1.5f;
        var oneX = cache.Get("UI/Pics/b.png");
        Assert.Equal((2f, 48, 28), (oneX.SourceScale, oneX.PictureWidth, oneX.PictureHeight));
        Assert.Equal(FilePixels("UI/Pics/b@2x.png"), Texels(oneX));
        Assert.Equal(2, cache.AtlasOf("UI/Pics")!.Table.Scale);
    }

    [WindowFact]
    public void The_warm_up_puts_up_a_page_a_step_the_first_packages_first()
    {
        // The returned store is not needed, since the one made next reads the same root.
        Package("Pics");
        var assets = Package("Later");
        using var window = Open();
        using var cache = new TextureCache(assets) { ContentScale = 0.625f };
        cache.WarmUp(["UI/Pics"]);
        var pics = cache.AtlasOf("UI/Pics")!;
        var later = cache.AtlasOf("UI/Later")!;
        Assert.Equal(3, cache.WarmPagesLeft); // both of Pics' pages, the packed one of Later: its big picture waits to be drawn

        var order = new List<string>();
        // The limit of ten keeps a counter that never reaches zero from hanging the test.
        for (var step = 0; step < 10 && cache.WarmPagesLeft > 0; step++)
        {
            // A step puts up the next page once the worker has decoded it, and never more than one.
            var before = pics.Uploaded + later.Uploaded;
            // A WarmStep may find nothing decoded yet, so it is repeated until the count rises;
            // the check after it proves that the successful step added exactly one page.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                cache.WarmStep();
                return pics.Uploaded + later.Uploaded > before;
            }, TimeSpan.FromSeconds(20)), "the worker decoded nothing");
            Assert.Equal(before + 1, pics.Uploaded + later.Uploaded);
            // Once Later has any page up, the step is recorded as Later, so an early start on that
            // package would spoil the expected order.
            order.Add(later.Uploaded > 0 ? "Later" : "Pics");
        }
        Assert.Equal(["Pics", "Pics", "Later"], order);
        Assert.Equal((2, 1), (pics.Uploaded, later.Uploaded));
        // The last page is the big picture, which the warm-up leaves out.
        Assert.False(later.IsUploaded(later.Table.Pages.Count - 1));
        Assert.False(cache.Get("UI/Later/wide.png").IsFallback); // goes up when first drawn
    }

    /// <summary>
    /// All the damaged files belong to the 1× set, the one loaded at the content scale the test
    /// uses.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "table missing", "atlas/1x.atlas" },
        { "table broken", "atlas/1x.atlas" },
        { "page missing", "atlas/1x-0.png" },
        { "page corrupt", "atlas/1x-0.png" },
        { "page of another size", "atlas/1x-0.png" },
    };

    [WindowTheory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_broken_table_or_page_is_logged_by_name_and_the_loose_pictures_are_packed_instead(string fault, string file)
    {
        var assets = Package();
        var path = Path.Combine(_root, "UI/Pics", file);
        switch (fault)
        {
            case "table missing" or "page missing":
                File.Delete(path);
                break;
            case "table broken":
                File.WriteAllText(path, "atlas\t1\t1\npicture\ta.png\t3\t0\t0\t10\t6\n");
                // The picture row is left with no page row to refer to.
                break;
            case "page corrupt":
                // Forty bytes hold the PNG signature and the header chunk, 33 bytes together, but
                // no pixel data, so the size can still be read while decoding fails.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);
                break;
            default:
                // A valid image whose size disagrees with the table: 4 by 4 is smaller than any
                // picture on the page.
                var small = Rl.GenImageColor(4, 4, Color.Red);
                Rl.ExportImage(small, path);
                Rl.UnloadImage(small);
                break;
        }
        using var window = Open();
        using var log = new LogCapture();
        using var cache = new TextureCache(assets) { ContentScale = 0.625f };
        var a = cache.Get("UI/Pics/a.png");
        var b = cache.Get("UI/Pics/b.png");

        // Two pictures were asked for but one warning came, so the fault is reported once and not
        // for each picture.
        var warning = Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Contains(Path.Combine(_root, "UI/Pics", file), warning);
        Assert.Contains("packed at run time", warning);
        Assert.True(cache.AtlasOf("UI/Pics")!.IsPackedAtRunTime);
        // Packing at run time still puts small pictures on a shared texture.
        Assert.Equal(a.Id, b.Id);
        Assert.Equal(FilePixels("UI/Pics/a.png"), Texels(a));
        Assert.Equal(FilePixels("UI/Pics/b.png"), Texels(b));
        Assert.Equal(FilePixels("UI/Pics/wide.png"), Texels(cache.Get("UI/Pics/wide.png")));
    }

    [WindowFact]
    public void A_folder_that_is_no_drawn_package_gets_a_texture_per_file()
    {
        var assets = Package("Promo", pages: false);
        // With neither images.xml nor a table, this is an ordinary folder, so no atlas is made and
        // no warning is due.
        File.Delete(Path.Combine(_root, "UI/Promo/images.xml"));
        using var window = Open();
        using var log = new LogCapture();
        using var cache = new TextureCache(assets) { ContentScale = 0.625f };
        var a = cache.Get("UI/Promo/a.png");
        Assert.Null(cache.AtlasOf("UI/Promo"));
        // The texture is exactly the picture's size with no offset, so nothing else shares it.
        Assert.Equal((10, 6, 0, 0), (a.Width, a.Height, a.OffsetX, a.OffsetY));
        Assert.Equal(FilePixels("UI/Promo/a.png"), Texels(a));
        Assert.Empty(log.Texts(LogLevel.Warning));
    }
}
