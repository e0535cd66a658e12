namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// One font file of the fallback chain with the codepoints it is responsible for, baked
/// lazily per size tier the first time a glyph of that tier is drawn (most runs never need
/// the bold CJK face at the large size, and baking thousands of glyphs takes a while).
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly int[] _codepoints;
    private readonly BakedFont?[] _tiers;
    private readonly bool[] _tried;

    public FontFace(OpenTypeFont font, IEnumerable<int> codepoints, int tierCount)
    {
        Font = font;
        _codepoints = codepoints.Order().ToArray();
        _tiers = new BakedFont?[tierCount];
        _tried = new bool[tierCount];
    }

    public OpenTypeFont Font { get; }

    /// <summary>The codepoints this face draws for the chain.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints;

    public BakedFont? Tier(int tier, float emPixels)
    {
        if (!_tried[tier])
        {
            _tried[tier] = true;
            _tiers[tier] = BakedFont.Bake(Font, _codepoints, emPixels);
            if (_tiers[tier] is null && _codepoints.Length > 0)
                Tessaly.Engine.Logging.EngineLog.Warning($"Font {Path.GetFileName(Font.Path)} could not be baked at {emPixels} px.");
        }
        return _tiers[tier];
    }

    public void Dispose()
    {
        foreach (var t in _tiers) t?.Dispose();
        Array.Clear(_tiers);
    }
}
