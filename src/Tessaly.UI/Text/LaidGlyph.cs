using Tessaly.UI.Packages;

namespace Tessaly.UI.Text;

/// <summary>One placed glyph or inline picture, in the text object's local coordinates.</summary>
internal struct LaidGlyph
{
    public int Code;
    public PackageItem? Image;
    /// <summary>Pen position: left edge on the baseline (pictures: top-left corner).</summary>
    public float X, Y;
    public float Size;
    public float Width, Height;
    public UIColor Color;
    public bool Styled;
    /// <summary>Index of the character in the parsed text (the caret of inputs).</summary>
    public int CharIndex;
    public int Line;
}
