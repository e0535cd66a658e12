using Raylib_cs;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.UI.Atlas;
using Tessaly.UI.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Textures by draw-list key ("UI/Game/fk_1_1.png" under the assets folder, or "file://…").
/// The pictures of a package folder come from its atlas pages (see <see cref="PictureAtlas"/>),
/// at one resolution for the whole window: the @2x set when the window shows more than
/// <see cref="HighResolutionThreshold"/> pixels per design pixel, else the 1× one (a key of the
/// other resolution is served from the same picture, scaled). Pages go up when first needed, or
/// ahead of time through <see cref="WarmUp"/> and one <see cref="WarmStep"/> a frame. Loose files
/// get a texture each. A missing or broken picture is logged once and drawn as a soft neutral grey,
/// so a gap shows without shouting.
/// </summary>
public sealed class TextureCache : ITextureInfo, IDisposable
{
    /// <summary>Pixels per design pixel above which the @2x pictures are used (where the UI starts asking for them).</summary>
    public const float HighResolutionThreshold = 1.01f;

    /// <summary>Tint of the fallback for a missing picture.</summary>
    public static readonly Color FallbackTint = new(150, 150, 158, 170);

    private readonly AssetStore _assets;
    private readonly Dictionary<string, CachedTexture> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int W, int H)> _sizes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PictureAtlas?> _atlases = new(StringComparer.Ordinal);
    private readonly List<(string Folder, int Page)> _warm = [];
    private readonly List<uint> _own = [];
    private IReadOnlyList<string> _warmFirst = [];
    private int _warmAt; // the entries of _warm before it are done
    private bool _warming;
    private float _contentScale = 1f;

    public TextureCache(AssetStore assets)
    {
        _assets = assets;
        NativeHeap.ReturnLargeBlocks();
    }

    /// <summary>Window pixels per design pixel; crossing the threshold reloads at the other resolution.</summary>
    public float ContentScale
    {
        get => _contentScale;
        set
        {
            var wasHigh = High;
            _contentScale = value;
            if (wasHigh != High) Reload();
        }
    }

    private bool High => _contentScale > HighResolutionThreshold;

    private int Scale => High ? 2 : 1;

    public int Count => _loaded.Count;

    /// <summary>Draw package pictures from atlas pages (on by default; the benchmark turns it off to compare).</summary>
    public bool UseAtlas
    {
        get => _useAtlas;
        set
        {
            if (_useAtlas == value) return;
            _useAtlas = value;
            Reload();
        }
    }

    private bool _useAtlas = true;

    /// <summary>Pages the worker decodes ahead of their upload: the next to go up and one more.</summary>
    private const int DecodeAhead = 2;

    /// <summary>Atlas pages still to go up in the warm-up.</summary>
    public int WarmPagesLeft => _warm.Count - _warmAt;

    /// <summary>
    /// The atlas of a package folder ("UI/Game") at the window's resolution, reading its table on first
    /// use; null for a folder that is no package of drawn pictures (its files get a texture each).
    /// </summary>
    public PictureAtlas? AtlasOf(string folder)
    {
        if (_atlases.TryGetValue(folder, out var atlas)) return atlas;
        atlas = null;
        if (_useAtlas && _assets.ResolveFolder(folder) is { } full
            && (File.Exists(Path.Combine(full, AtlasTable.TablePath(Scale))) || File.Exists(Path.Combine(full, "images.xml"))))
            atlas = PictureAtlas.Open(full, Scale) ?? PictureAtlas.PackLoose(full, High);
        _atlases[folder] = atlas;
        return atlas;
    }

    /// <summary>
    /// Queues the atlas pages of every package under UI/ at the window's resolution to go up ahead of
    /// need: every page of <paramref name="first"/> ("UI/Game", …) first, then the packed pages of the
    /// rest in name order; and starts decoding the first. A page already up is skipped; a resolution
    /// change queues the other resolution's pages.
    /// </summary>
    public void WarmUp(IReadOnlyList<string> first)
    {
        _warmFirst = first;
        _warming = true;
        QueueWarmUp();
        WarmStep();
    }

    private void QueueWarmUp()
    {
        _warm.Clear();
        _warmAt = 0;
        if (!_warming || !_useAtlas) return;
        var folders = new List<string>(_warmFirst);
        if (_assets.ResolveFolder("UI") is { } ui)
        {
            folders.AddRange(Directory.EnumerateDirectories(ui)
                .Where(d => File.Exists(Path.Combine(d, AtlasTable.TablePath(Scale))))
                .Select(d => "UI/" + Path.GetFileName(d))
                .Order(StringComparer.Ordinal)
                .Where(f => !_warmFirst.Contains(f)));
        }
        foreach (var folder in folders)
        {
            if (AtlasOf(folder) is not { } atlas) continue;
            for (var page = 0; page < atlas.PageCount; page++)
            {
                // Big pictures of the later packages (the themes' backgrounds, an ad's) are only shown
                // once chosen: they go up when first drawn, a one-off of a few milliseconds, and cost no memory before.
                if (atlas.Table.Pages[page].IsPacked || _warmFirst.Contains(folder)) _warm.Add((folder, page));
            }
        }
    }

    /// <summary>
    /// One frame's share of the warm-up (main thread): puts up at most one page whose decode has
    /// finished on the worker, and keeps the next pages decoding. Cheap when nothing is waiting.
    /// </summary>
    public void WarmStep()
    {
        for (; _warmAt < _warm.Count; _warmAt++)
        {
            var (folder, page) = _warm[_warmAt];
            if (Pending(folder, page) is not { } atlas) continue;
            if (atlas.IsDecoded(page))
            {
                _warmAt++;
                if (!atlas.Upload(page)) Replace(folder);
            }
            break;
        }
        var ahead = 0;
        for (var i = _warmAt; i < _warm.Count && ahead < DecodeAhead; i++)
        {
            var (folder, page) = _warm[i];
            if (Pending(folder, page) is not { } atlas) continue;
            atlas.BeginDecode(page);
            ahead++;
        }
        if (_warmAt == _warm.Count && _warm.Count > 0)
        {
            _warm.Clear();
            _warmAt = 0;
        }
    }

    /// <summary>The atlas of a warm-up entry whose page is still to go up.</summary>
    private PictureAtlas? Pending(string folder, int page) =>
        AtlasOf(folder) is { } atlas && page < atlas.PageCount && !atlas.IsUploaded(page) ? atlas : null;

    /// <summary>The texture for a key, loading it on first use (needs the window's GL context).</summary>
    public CachedTexture Get(string path)
    {
        if (_loaded.TryGetValue(path, out var t)) return t;
        t = Load(path);
        _loaded[path] = t;
        return t;
    }

    public bool TryGetPixelSize(TextureKey key, out int width, out int height)
    {
        width = height = 0;
        if (key.Path is not { } path) return false;
        if (!_sizes.TryGetValue(path, out var size))
        {
            if (FindInAtlas(path, out _, out var place, out var scale))
                size = ((int)MathF.Round(place.Width / scale), (int)MathF.Round(place.Height / scale));
            else
            {
                var file = FileOf(path);
                size = file is not null && PngSize.TryRead(file, out var w, out var h) ? (w, h) : (0, 0);
            }
            _sizes[path] = size;
        }
        (width, height) = size;
        return width > 0;
    }

    /// <summary>A package picture's atlas and place: "UI/Game/fk_1_1.png" is picture "fk_1_1.png" of folder "UI/Game".</summary>
    private bool FindInAtlas(string path, out PictureAtlas atlas, out AtlasPlace place, out float sourceScale)
    {
        atlas = null!;
        place = default;
        sourceScale = 1;
        var slash = path.LastIndexOf('/');
        if (!_useAtlas || !path.StartsWith("UI/", StringComparison.Ordinal) || slash <= 3 || path.IndexOf('\\') >= 0) return false;
        if (AtlasOf(path[..slash]) is not { } found || !found.TryFind(path[(slash + 1)..], out place, out sourceScale)) return false;
        atlas = found;
        return true;
    }

    private CachedTexture Load(string path)
    {
        for (var attempt = 0; attempt < 2 && FindInAtlas(path, out var atlas, out var place, out var scale); attempt++)
        {
            if (atlas.Upload(place.Page)) return atlas.Texture(place, scale);
            Replace(path[..path.LastIndexOf('/')]);
        }
        return LoadLoose(path);
    }

    /// <summary>A broken page: the folder's pictures are packed at run time instead (once; its pages already up are let go).</summary>
    private void Replace(string folder)
    {
        var broken = _atlases.GetValueOrDefault(folder);
        if (broken is null || broken.IsPackedAtRunTime || _assets.ResolveFolder(folder) is not { } full)
        {
            _atlases[folder] = null;
        }
        else
        {
            _atlases[folder] = PictureAtlas.PackLoose(full, High);
        }
        broken?.Dispose();
        // Textures handed out from the broken atlas are gone with it.
        foreach (var key in _loaded.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal)).ToList()) _loaded.Remove(key);
    }

    private CachedTexture LoadLoose(string path)
    {
        var file = FileOf(path);
        if (file is null)
        {
            EngineLog.Warning($"Picture \"{path}\" not found: drawn as a grey box.");
            return Fallback();
        }
        var scale = 1f;
        if (High && !Path.GetFileNameWithoutExtension(file).EndsWith("@2x", StringComparison.Ordinal))
        {
            var hi = Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file) + "@2x" + Path.GetExtension(file));
            if (File.Exists(hi) && PngSize.TryRead(file, out var w1, out _) && PngSize.TryRead(hi, out var w2, out _))
            {
                scale = (float)w2 / w1;
                file = hi;
            }
        }
        var texture = Rl.LoadTexture(file);
        if (texture.Id == 0)
        {
            EngineLog.Warning($"Picture \"{path}\" could not be decoded ({file}): drawn as a grey box.");
            return Fallback();
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _own.Add(texture.Id);
        return new CachedTexture(texture.Id, texture.Width, texture.Height, scale, false, 0, 0, texture.Width, texture.Height);
    }

    private static CachedTexture Fallback() => new(Rlgl.GetTextureIdDefault(), 1, 1, 0, true, 0, 0, 1, 1);

    private string? FileOf(string path)
    {
        if (path.StartsWith("file://", StringComparison.Ordinal))
        {
            var file = path["file://".Length..];
            return File.Exists(file) ? file : null;
        }
        return _assets.ResolvePath(path);
    }

    /// <summary>Lets every texture go and, when a warm-up was asked for, queues it again at the current resolution.</summary>
    private void Reload()
    {
        UnloadAll();
        QueueWarmUp();
    }

    private void UnloadAll()
    {
        foreach (var id in _own) Rlgl.UnloadTexture(id);
        _own.Clear();
        _loaded.Clear();
        _sizes.Clear();
        foreach (var a in _atlases.Values) a?.Dispose();
        _atlases.Clear();
        _warm.Clear();
        _warmAt = 0;
    }

    public void Dispose()
    {
        _warming = false;
        UnloadAll();
    }
}
