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

    private ref DrawCommand Next()
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref DrawCommand c = ref _commands[_count++];
        c.HasClip = _hasClip;
        c.Clip = _clip;
        return ref c;
    }
}
