using System.Text;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.UI.Text;

namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// The game's fonts: a fallback chain Latin → CJK → Arabic in a regular and a bold weight,
/// baked from the characters the game's texts use (assets/fonts/charset.txt) at two sizes,
/// each size one atlas of every face and weight, baked on a worker thread (the small size from
/// the start, the other when text of its size first shows) and put up by the frame. Layout
/// metrics come straight from the font tables, so they are exact at any size and need no baking.
/// </summary>
public sealed class FontBank : IFontMetrics, IDisposable
{
    /// <summary>Em sizes of the two baked tiers at a content scale of 1 or less.</summary>
    public static readonly float[] BaseTierPixels = [32, 64];

    private const float MissingAdvanceEm = 0.5f;

    private readonly FontFace[] _regular, _bold;
    private readonly Dictionary<int, int> _regularFaceOf = [], _boldFaceOf = [];
    private readonly float[] _tierPixels;
    private readonly BakedFont?[] _tiers;
    private readonly bool[] _baked;
    private readonly Task<BakedPixels?>?[] _bakes;
    private readonly bool[] _stoodIn; // text of the tier was drawn from another while it baked
    private readonly OpenTypeFont? _primary;
    private readonly HashSet<int> _reported = [];

    private FontBank(FontFace[] regular, FontFace[] bold, float[] tierPixels)
    {
        _regular = regular;
        _bold = bold;
        _tierPixels = tierPixels;
        _tiers = new BakedFont?[tierPixels.Length];
        _baked = new bool[tierPixels.Length];
        _bakes = new Task<BakedPixels?>?[tierPixels.Length];
        _stoodIn = new bool[tierPixels.Length];
        _primary = regular.Length > 0 ? regular[0].Font : null;
        Index(regular, _regularFaceOf);
        Index(bold, _boldFaceOf);
    }

    /// <summary>The em sizes, in window pixels, that glyphs are baked at.</summary>
    public IReadOnlyList<float> TierPixels => _tierPixels;

    /// <summary>
    /// Reads the chain from assets/fonts (or the system's Noto fonts) and the charset. Fonts
    /// that cannot be read are logged and left out; with none at all, text is measured by the
    /// headless metrics and not drawn.
    /// </summary>
    public static FontBank Load(AssetStore assets, float contentScale)
    {
        var folder = Path.Combine(assets.Root, "fonts");
        var files = FontFiles.Find(folder);
        var charset = ReadCharset(Path.Combine(folder, "charset.txt"));
        var scale = float.IsFinite(contentScale) ? Math.Clamp(contentScale, 1f, 4f) : 1f;
        var tiers = BaseTierPixels.Select(p => MathF.Round(p * scale)).ToArray();
        var bank = new FontBank(Faces(files.Regular, false, charset), Faces(files.Bold, true, charset), tiers);
        if (bank._primary is null) EngineLog.Error($"No fonts found in {folder} or the system's Noto folders: text is not drawn.");
        return bank;
    }

    /// <summary>The characters to bake: the charset file plus the Latin basics every text input needs.</summary>
    internal static HashSet<int> ReadCharset(string path)
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var c in "–—‘’“”…•€×÷") set.Add(c);
        if (File.Exists(path))
        {
            foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF) set.Add(rune.Value);
        }
        else EngineLog.Warning($"Font charset {path} is missing: only Latin text is drawn.");
        return set;
    }

    private static FontFace[] Faces(IReadOnlyList<string> chain, bool bold, HashSet<int> charset)
    {
        var faces = new List<FontFace>();
        var claimed = new HashSet<int>();
        var arabic = charset.Any(c => c is >= 0x0600 and <= 0x06FF);
        foreach (var file in chain)
        {
            var font = OpenTypeFont.Load(file, out var error);
            if (font is null)
            {
                EngineLog.Warning($"Font {file} cannot be read: {error}");
                continue;
            }
            // Arabic is drawn in its presentation forms after shaping: bake every form the face has.
            var wanted = charset.Where(font.Has);
            if (arabic) wanted = wanted.Concat(font.Codepoints.Where(IsArabicPresentationForm));
            var mine = wanted.Where(claimed.Add).ToList();
            faces.Add(new FontFace(font, bold, mine));
        }
        return [.. faces];
    }

    private static bool IsArabicPresentationForm(int c) => c is >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    private static void Index(FontFace[] faces, Dictionary<int, int> faceOf)
    {
        for (var f = 0; f < faces.Length; f++)
            foreach (var c in faces[f].Codepoints) faceOf.TryAdd(c, f);
    }

    public float Advance(int codepoint, float size)
    {
        foreach (var face in _regular)
        {
            var font = face.Font;
            if (font.Has(codepoint)) return font.Advance(codepoint) * size / font.UnitsPerEm;
        }
        return _primary is null ? FallbackFontMetrics.Instance.Advance(codepoint, size) : MissingAdvanceEm * size;
    }

    public float LineHeight(float size) => _primary is null
        ? FallbackFontMetrics.Instance.LineHeight(size)
        : (_primary.Ascender - _primary.Descender + _primary.LineGap) * size / _primary.UnitsPerEm;

    public float Ascent(float size) => _primary is null
        ? FallbackFontMetrics.Instance.Ascent(size)
        : _primary.Ascender * size / _primary.UnitsPerEm;

    /// <summary>
    /// The baked glyph for a codepoint at an em size in window pixels; false for a codepoint
    /// no face bakes (logged once per codepoint).
    /// </summary>
    public bool TryGetSprite(int codepoint, bool bold, float emPixels, out GlyphSprite sprite)
    {
        bold &= _bold.Length > 0;
        if ((bold ? _boldFaceOf : _regularFaceOf).ContainsKey(codepoint))
        {
            var tier = TierFor(emPixels);
            if (Tier(tier) is { } baked && baked.TryGet(codepoint, bold, out sprite)) return true;
        }
        else if (_reported.Add(codepoint) && _primary is not null)
        {
            EngineLog.Warning($"No baked glyph for U+{codepoint:X4}: add the character to assets/fonts/charset.txt.");
        }
        sprite = default;
        return false;
    }

    /// <summary>
    /// Starts baking the smallest tier on a worker thread (the glyphs of nearly every text), so the
    /// first frame with text only uploads it. Window use only: without a window nothing is baked.
    /// </summary>
    public void WarmUp() => BeginBake(0);

    /// <summary>
    /// While a tier bakes on the worker, text of its size is drawn from a tier that is up (a little
    /// softer for a few frames) instead of the frame waiting for it. Off on the fixed clock, where every
    /// frame must show the final picture.
    /// </summary>
    public bool SubstituteWhileBaking { get; set; }

    /// <summary>
    /// Puts up a tier whose bake has finished on the worker (main thread, once a frame); cheap otherwise.
    /// True when text drawn from a stand-in tier can now be drawn from its own: the screen should be drawn again.
    /// </summary>
    public bool WarmStep()
    {
        var redraw = false;
        for (var t = 0; t < _tiers.Length; t++)
        {
            if (_bakes[t] is not { IsCompleted: true }) continue;
            Finish(t);
            redraw |= _stoodIn[t];
            _stoodIn[t] = false;
        }
        return redraw;
    }

    private void BeginBake(int tier)
    {
        if (_baked[tier] || _bakes[tier] is not null || _primary is null) return;
        FontFace[] faces = [.. _regular, .. _bold];
        var em = _tierPixels[tier];
        _bakes[tier] = Task.Run(() => BakedFont.Prepare(faces, em));
    }

    private BakedFont? Tier(int tier)
    {
        if (_baked[tier]) return _tiers[tier];
        BeginBake(tier);
        if (SubstituteWhileBaking && _bakes[tier] is { IsCompleted: false })
        {
            for (var other = 0; other < _tiers.Length; other++)
            {
                if (_tiers[other] is not { } up) continue;
                _stoodIn[tier] = true;
                return up;
            }
        }
        return Finish(tier);
    }

    /// <summary>Waits for a tier's bake if it is still running, and uploads it.</summary>
    private BakedFont? Finish(int tier)
    {
        if (_baked[tier]) return _tiers[tier];
        var pixels = _bakes[tier] is { } bake ? bake.GetAwaiter().GetResult() : BakedFont.Prepare([.. _regular, .. _bold], _tierPixels[tier]);
        _bakes[tier] = null;
        _baked[tier] = true;
        using (pixels) _tiers[tier] = pixels is null ? null : BakedFont.Upload(pixels);
        if (_tiers[tier] is null && _primary is not null) EngineLog.Warning($"The fonts could not be baked at {_tierPixels[tier]} px: text of that size is not drawn.");
        return _tiers[tier];
    }

    /// <summary>The smallest tier that is not much smaller than the text (upscaling blurs), else the largest.</summary>
    private int TierFor(float emPixels)
    {
        for (var t = 0; t < _tierPixels.Length; t++)
            if (_tierPixels[t] >= emPixels * 0.85f) return t;
        return _tierPixels.Length - 1;
    }

    public void Dispose()
    {
        for (var t = 0; t < _bakes.Length; t++)
        {
            // A bake still running owns native memory: wait for it and let it go.
            _bakes[t]?.GetAwaiter().GetResult()?.Dispose();
            _bakes[t] = null;
        }
        foreach (var t in _tiers) t?.Dispose();
        Array.Clear(_tiers);
    }
}
