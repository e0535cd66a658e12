namespace Tessaly.UI.Text;

/// <summary>One laid-out line: its characters [Start, End) in the parsed text and its box.</summary>
internal struct TextLine
{
    public int Start, End;
    public float Width, Height, Ascent, Y;

    /// <summary>How far above the baseline the line's inline pictures are centred.</summary>
    public float ImageMid;
    public bool Rtl;
}
