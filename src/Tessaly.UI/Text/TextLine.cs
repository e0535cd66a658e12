namespace Tessaly.UI.Text;

/// <summary>One laid-out line: its characters [Start, End) in the parsed text and its box.</summary>
internal struct TextLine
{
    public int Start, End;
    public float Width, Height, Ascent, Y;
    public bool Rtl;
}
