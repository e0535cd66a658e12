/*
 * Vertical place of text in UIText; Top is the default value.
 */
namespace Tessaly.UI;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
