using System.Numerics;

namespace Tessaly.UI.Rendering;

/// <summary>
/// One glyph placed by the toolkit's text layout. The backend draws the codepoint of its
/// font at <see cref="FontSize"/> pixels with the glyph's pen position (on the baseline) at
/// local (0, 0), mapping a local point (x right, y down, in those pixels) to the window with
/// <see cref="Map"/>; the axes carry the object's scale and rotation.
/// </summary>
public struct GlyphCommand
{
    public int Codepoint;
    /// <summary>Size the glyph is rasterised at, in window pixels (design size × scale).</summary>
    public float FontSize;
    public Vector2 Origin;
    /// <summary>Window-pixel vector of one local pixel along the text's x and y axes.</summary>
    public Vector2 AxisX, AxisY;
    public UIColor Color;
    public UIColor OutlineColor;
    /// <summary>Outline width in window pixels; 0 = none.</summary>
    public float OutlineSize;
    public bool Bold;

    public readonly Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;
}
