namespace Tessaly.UI.Text;

/// <summary>The look of a text field apart from its colour (markup can change colour and size inside it).</summary>
public sealed record TextStyle
{
    public float FontSize { get; init; } = 24;
    public UIColor OutlineColor { get; init; } = UIColor.Black;
    /// <summary>Outline width in design units; 0 = none.</summary>
    public float OutlineSize { get; init; }
    public bool Bold { get; init; }
    public HorizontalAlign Align { get; init; } = HorizontalAlign.Left;
    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Top;
    /// <summary>Extra space between lines, design units.</summary>
    public float LineSpacing { get; init; }
    /// <summary>Extra space between characters, design units.</summary>
    public float LetterSpacing { get; init; }
}
