namespace Tessaly.UI.Rendering;

/// <summary>
/// One entry of the draw list, in painter's order. <see cref="Clip"/> is the scissor
/// rectangle in window pixels when <see cref="HasClip"/> is set.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public bool HasClip;
    public UIRect Clip;
    public QuadCommand Quad;
    public GlyphCommand Glyph;
}
