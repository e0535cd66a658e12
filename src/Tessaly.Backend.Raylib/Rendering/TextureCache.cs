using Raylib_cs;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.UI.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Textures by draw-list key ("UI/Game/fk_1_1.png" under the assets folder, or "file://…").
/// The pictures of a package folder are packed into an atlas page on first use (the bench
/// shows why: a board of interleaved colours costs one draw call instead of one per block);
/// big pictures and loose files get a texture each. When the window shows more than 1.25
/// pixels per design pixel the "@2x" file is used where one exists. A missing or broken
/// picture is logged once and drawn as a soft neutral grey, so a gap shows without shouting.
/// </summary>
public sealed class TextureCache : ITextureInfo, IDisposable
{
    /// <summary>Pixels per design pixel above which "@2x" pictures are picked.</summary>
    public const float HighResolutionThreshold = 1.25f;

    /// <summary>Tint of the fallback for a missing picture.</summary>
    public static readonly Color FallbackTint = new(150, 150, 158, 170);

    private readonly AssetStore _assets;
    private readonly Dictionary<string, CachedTexture> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int W, int H)> _sizes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Folder, bool High), PictureAtlas?> _atlases = [];
    private readonly List<uint> _own = [];
    private float _contentScale = 1f;

    public TextureCache(AssetStore assets)
    {
        _assets = assets;
    }

    /// <summary>Window pixels per design pixel; crossing the threshold reloads at the other resolution.</summary>
    public float ContentScale
    {
        get => _contentScale;
        set
        {
            var wasHigh = _contentScale > HighResolutionThreshold;
            _contentScale = value;
            if (wasHigh != (value > HighResolutionThreshold)) UnloadAll();
        }
    }

    public int Count => _loaded.Count;

    /// <summary>Pack package pictures into atlas pages (on by default; the benchmark turns it off to compare).</summary>
    public bool UseAtlas
    {
        get => _useAtlas;
        set
        {
            if (_useAtlas == value) return;
            _useAtlas = value;
            UnloadAll();
        }
    }

    private bool _useAtlas = true;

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
            var file = FileOf(path);
            size = file is not null && PngSize.TryRead(file, out var w, out var h) ? (w, h) : (0, 0);
            _sizes[path] = size;
        }
        (width, height) = size;
        return width > 0;
    }

    private CachedTexture Load(string path)
    {
        var file = FileOf(path);
        if (file is null)
        {
            EngineLog.Warning($"Picture \"{path}\" not found: drawn as a grey box.");
            return Fallback();
        }
        var scale = 1f;
        if (_contentScale > HighResolutionThreshold && !Path.GetFileNameWithoutExtension(file).EndsWith("@2x", StringComparison.Ordinal))
        {
            var hi = Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file) + "@2x" + Path.GetExtension(file));
            if (File.Exists(hi) && PngSize.TryRead(file, out var w1, out _) && PngSize.TryRead(hi, out var w2, out _))
            {
                scale = (float)w2 / w1;
                file = hi;
            }
        }
        if (_useAtlas && path.StartsWith("UI/", StringComparison.Ordinal) && AtlasOf(file) is { } atlas && atlas.TryGet(file, out var packed))
            return packed with { SourceScale = scale };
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

    private PictureAtlas? AtlasOf(string file)
    {
        var key = (Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file).EndsWith("@2x", StringComparison.Ordinal));
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            atlas = PictureAtlas.Build(key.Item1, key.Item2);
            _atlases[key] = atlas;
        }
        return atlas;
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

    private void UnloadAll()
    {
        foreach (var id in _own) Rlgl.UnloadTexture(id);
        _own.Clear();
        _loaded.Clear();
        foreach (var a in _atlases.Values) a?.Dispose();
        _atlases.Clear();
    }

    public void Dispose() => UnloadAll();
}
