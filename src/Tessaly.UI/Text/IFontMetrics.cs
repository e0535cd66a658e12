namespace Tessaly.UI.Text;

/// <summary>
/// Font measurements the text layout needs. Sizes are the font size in design units; the
/// answers are in the same units. The Raylib backend answers from its real fonts.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one codepoint at a font size.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between baselines of two lines at a font size (before line spacing).</summary>
    float LineHeight(float size);

    /// <summary>Distance from the top of a line to its baseline at a font size.</summary>
    float Ascent(float size);
}
