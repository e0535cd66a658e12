namespace Tessaly.UI.Text;

public enum TextAutoSize
{
    /// <summary>Fixed box; lines wrap at its width.</summary>
    None,
    /// <summary>The box takes the text's width and height; lines break only at line breaks.</summary>
    Both,
    /// <summary>Fixed width, lines wrap; the height follows the text.</summary>
    Height,
    /// <summary>
    /// Fixed box, lines wrap; the text is scaled down until it fits. A single-line text that would end
    /// too small to read takes a second line instead when that leaves it larger.
    /// </summary>
    Shrink,
}
