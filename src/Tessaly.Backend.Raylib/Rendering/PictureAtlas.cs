using Raylib_cs;
using Tessaly.Engine.Logging;
using Tessaly.UI.Atlas;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The pictures of one package folder at one resolution on their atlas pages, so a board of
/// interleaved block colours is one draw call instead of one per block. The pages and their table
/// are made by ArtForge at content time; a page is decoded (on a worker thread when warmed ahead,
/// since decoding touches no GL) and uploaded on the main thread, and its CPU copy freed at once.
/// When the table or a page is missing or broken, <see cref="PackLoose"/> packs the folder's loose
/// pictures instead, as the game did before it had prebuilt pages.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    private readonly string _folder;
    private readonly Texture2D[] _textures;
    private readonly Task<Image>?[] _decodes;

    private PictureAtlas(string folder, AtlasTable table)
    {
        _folder = folder;
        Table = table;
        _textures = new Texture2D[table.Pages.Count];
        _decodes = new Task<Image>?[table.Pages.Count];
    }

    public AtlasTable Table { get; }

    /// <summary>What a broken page leads to, for its log line.</summary>
    private string Instead => IsPackedAtRunTime ? ": its pictures are loaded one by one." : ": the package's pictures are packed at run time.";

    /// <summary>Whether this atlas was packed at run time from loose pictures (the fallback).</summary>
    public bool IsPackedAtRunTime { get; private init; }

    public int PageCount => _textures.Length;

    /// <summary>Pages whose texture is up.</summary>
    public int Uploaded => _textures.Count(t => t.Id != 0);

    public string PageFile(int page) => Path.Combine(_folder, Table.Pages[page].File);

    /// <summary>
    /// Reads the table ArtForge wrote for <paramref name="scale"/>; null when there is none or it is
    /// broken (logged, naming the file, when the folder is a package of drawn pictures).
    /// </summary>
    public static PictureAtlas? Open(string folder, int scale)
    {
        var file = Path.Combine(folder, AtlasTable.TablePath(scale));
        try
        {
            return new PictureAtlas(folder, AtlasTable.Parse(File.ReadAllText(file)));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            if (File.Exists(Path.Combine(folder, "images.xml")))
                EngineLog.Warning($"The atlas table {file} is missing: the package's pictures are packed at run time (run scripts/content).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The atlas table {file} cannot be read ({e.Message}): the package's pictures are packed at run time.");
        }
        catch (FormatException e)
        {
            EngineLog.Warning($"The atlas table {file} is broken ({e.Message}): the package's pictures are packed at run time.");
        }
        return null;
    }

    /// <summary>Where a picture of this folder is, by its file name; <paramref name="sourceScale"/> turns pixels of that file into pixels of the page.</summary>
    public bool TryFind(string file, out AtlasPlace place, out float sourceScale)
    {
        sourceScale = 1;
        if (Table.TryGet(file, out place)) return true;
        // A window shows one resolution: a key of the other one is served from this one's picture.
        var stem = Path.GetFileNameWithoutExtension(file);
        var ext = Path.GetExtension(file);
        if (stem.EndsWith("@2x", StringComparison.Ordinal))
        {
            sourceScale = Table.Scale / 2f;
            return Table.Scale != 2 && Table.TryGet(stem[..^3] + ext, out place);
        }
        sourceScale = Table.Scale;
        return Table.Scale != 1 && Table.TryGet(stem + "@" + Table.Scale + "x" + ext, out place);
    }

    public bool IsUploaded(int page) => _textures[page].Id != 0;

    /// <summary>The decode of a page is running or done (and its texture not up yet).</summary>
    public bool IsDecoding(int page) => _decodes[page] is not null;

    public bool IsDecoded(int page) => _decodes[page] is { IsCompleted: true };

    /// <summary>Starts decoding a page on a worker thread (decoding needs no GL context).</summary>
    public void BeginDecode(int page)
    {
        if (IsUploaded(page) || _decodes[page] is not null) return;
        var file = PageFile(page);
        _decodes[page] = Task.Run(() => Decode(file));
    }

    /// <summary>
    /// Puts a page's texture up (main thread), decoding it first unless a worker has; the decoded copy
    /// is freed at once. False when the page is missing, does not decode or has another size than its
    /// table says (logged, naming the file).
    /// </summary>
    public bool Upload(int page)
    {
        if (IsUploaded(page)) return true;
        var image = _decodes[page] is { } decode ? decode.GetAwaiter().GetResult() : Decode(PageFile(page));
        _decodes[page] = null;
        var want = Table.Pages[page];
        try
        {
            if (!Rl.IsImageValid(image))
            {
                EngineLog.Warning($"The atlas page {PageFile(page)} is missing or does not decode{Instead}");
                return false;
            }
            if (image.Width != want.Width || image.Height != want.Height)
            {
                EngineLog.Warning($"The atlas page {PageFile(page)} is {image.Width}x{image.Height}, its table says {want.Width}x{want.Height}{Instead}");
                return false;
            }
            var texture = Rl.LoadTextureFromImage(image);
            if (texture.Id == 0)
            {
                EngineLog.Warning($"The atlas page {PageFile(page)} could not be uploaded{Instead}");
                return false;
            }
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            _textures[page] = texture;
            return true;
        }
        finally
        {
            if (Rl.IsImageValid(image)) Rl.UnloadImage(image);
        }
    }

    /// <summary>The texture and place of a picture whose page is up.</summary>
    public CachedTexture Texture(AtlasPlace place, float sourceScale)
    {
        var t = _textures[place.Page];
        return new CachedTexture(t.Id, t.Width, t.Height, sourceScale, false, place.X, place.Y, place.Width, place.Height);
    }

    /// <summary>A PNG as RGBA pixels; an empty image when it is missing or broken.</summary>
    private static Image Decode(string file)
    {
        if (!File.Exists(file)) return default; // raylib would log its own line for it
        var image = Rl.LoadImage(file);
        if (Rl.IsImageValid(image) && image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>
    /// The fallback: the folder's loose PNGs at one resolution ("@2x" ones or the others) laid out as
    /// ArtForge would and packed here; big pictures stay pages of their own. Null when there is nothing to pack.
    /// </summary>
    public static unsafe PictureAtlas? PackLoose(string folder, bool highResolution)
    {
        var files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.png")
                .Where(f => Path.GetFileNameWithoutExtension(f).EndsWith("@2x", StringComparison.Ordinal) == highResolution)
                .Order(StringComparer.Ordinal)
                .Select(f => (File: f, Ok: PngSize.TryRead(f, out var w, out var h), W: w, H: h))
                .Where(f => f.Ok)
                .ToList()
            : [];
        if (files.Count == 0) return null;
        var decoded = new List<(string File, Image Image)>();
        try
        {
            foreach (var (file, _, w, h) in files.Where(f => AtlasLayout.Packs(f.W, f.H)))
            {
                var picture = Decode(file);
                if (Rl.IsImageValid(picture) && picture.Width == w && picture.Height == h) decoded.Add((file, picture));
                else if (Rl.IsImageValid(picture)) Rl.UnloadImage(picture);
            }
            var (sizes, places) = AtlasLayout.Pack(decoded.Select(d => (d.Image.Width, d.Image.Height)).ToList());
            var pages = sizes.Select((s, i) => new AtlasPage($"{AtlasTable.Folder}/packed-{i}", s.Width, s.Height)).ToList();
            var placed = decoded.Select((d, i) => (Path.GetFileName(d.File), new AtlasPlace(places[i].Page, places[i].X, places[i].Y, d.Image.Width, d.Image.Height))).ToList();
            foreach (var big in files.Where(f => !AtlasLayout.Packs(f.W, f.H)))
            {
                placed.Add((Path.GetFileName(big.File), new AtlasPlace(pages.Count, 0, 0, big.W, big.H)));
                pages.Add(new AtlasPage(Path.GetFileName(big.File), big.W, big.H));
            }
            var atlas = new PictureAtlas(folder, new AtlasTable(highResolution ? 2 : 1, pages, placed)) { IsPackedAtRunTime = true };
            for (var page = 0; page < sizes.Count; page++)
            {
                // Composed in a native image (no managed copy of the page), uploaded, freed.
                var (w, h) = sizes[page];
                var canvas = Rl.GenImageColor(w, h, Color.Blank);
                var pixels = new Span<byte>(canvas.Data, w * h * 4);
                for (var i = 0; i < decoded.Count; i++)
                {
                    var img = decoded[i].Image;
                    if (places[i].Page == page)
                        AtlasLayout.Blit(pixels, w, h, new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4), img.Width, img.Height, places[i].X, places[i].Y);
                }
                var texture = Rl.LoadTextureFromImage(canvas);
                Rl.UnloadImage(canvas);
                Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
                Rl.SetTextureWrap(texture, TextureWrap.Clamp);
                atlas._textures[page] = texture;
            }
            return atlas;
        }
        finally
        {
            foreach (var (_, img) in decoded) Rl.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_decodes[i] is { } decode)
            {
                var image = decode.GetAwaiter().GetResult();
                if (Rl.IsImageValid(image)) Rl.UnloadImage(image);
                _decodes[i] = null;
            }
            if (_textures[i].Id != 0) Rl.UnloadTexture(_textures[i]);
            _textures[i] = default;
        }
    }
}
