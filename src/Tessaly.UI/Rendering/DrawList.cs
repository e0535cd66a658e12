namespace Tessaly.UI.Rendering;

/// <summary>
/// The renderer-neutral output of one frame: quads and glyphs in painter's order. The
/// storage grows once and is reused, so building a frame allocates nothing when warm.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;
    private UIRect _clip;
    private bool _hasClip;

    public int Count => _count;
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, _count);
    public ref readonly DrawCommand this[int index] => ref _commands[index];

    /// <summary>The clip applied to commands added from now on.</summary>
    public bool HasClip => _hasClip;
    public UIRect Clip => _clip;

    public void Clear()
    {
        _count = 0;
        _hasClip = false;
    }

    public void SetClip(bool hasClip, UIRect clip)
    {
        _hasClip = hasClip;
        _clip = clip;
    }

    public void AddQuad(in QuadCommand quad)
    {
        ref DrawCommand c = ref Next();
        c.Kind = DrawCommandKind.Quad;
        c.Quad = quad;
    }

    public void AddGlyph(in GlyphCommand glyph)
    {
        ref DrawCommand c = ref Next();
        c.Kind = DrawCommandKind.Glyph;
        c.Glyph = glyph;
    }

    /// <summary>
    /// True when <paramref name="other"/> holds the same commands in the same order: drawn, it
    /// would give the same picture (the window uses this to skip redrawing a still screen).
    /// </summary>
    public bool SameAs(DrawList other)
    {
        if (other._count != _count) return false;
        for (var i = 0; i < _count; i++)
        {
            if (!Same(in _commands[i], in other._commands[i])) return false;
        }
        return true;
    }

    /// <summary>True when the two commands draw the same pixels (every field, the clip included).</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.HasClip == b.HasClip && (!a.HasClip || a.Clip == b.Clip)
        && (a.Kind == DrawCommandKind.Quad ? Same(in a.Quad, in b.Quad) : Same(in a.Glyph, in b.Glyph));

    private static bool Same(in QuadCommand a, in QuadCommand b) =>
        a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 && a.Color == b.Color
        && a.Silhouette == b.Silhouette && a.Source == b.Source && string.Equals(a.Texture.Path, b.Texture.Path, StringComparison.Ordinal);

    private static bool Same(in GlyphCommand a, in GlyphCommand b) =>
        a.Codepoint == b.Codepoint && a.FontSize == b.FontSize && a.Origin == b.Origin && a.AxisX == b.AxisX
        && a.AxisY == b.AxisY && a.Color == b.Color && a.OutlineColor == b.OutlineColor
        && a.OutlineSize == b.OutlineSize && a.Bold == b.Bold;

    private ref DrawCommand Next()
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref DrawCommand c = ref _commands[_count++];
        c.HasClip = _hasClip;
        c.Clip = _clip;
        return ref c;
    }
}
