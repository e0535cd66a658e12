using Tessaly.UI.Packages;

namespace Tessaly.UI.Text;

/// <summary>One laid-out unit of a text: a codepoint (or a picture, or a line break) with its style.</summary>
internal struct TextChar
{
    public const int ImageCode = -1, BreakCode = -2;

    public int Code;
    public float Size;
    public UIColor Color;
    /// <summary>Coloured by markup (otherwise the field's colour applies when drawn).</summary>
    public bool Styled;
    public PackageItem? Image;
    public float Advance;
    /// <summary>Index in the source string (markup tests and the caret of text inputs).</summary>
    public int Source;

    public readonly bool IsImage => Code == ImageCode;
    public readonly bool IsBreak => Code == BreakCode;
}
