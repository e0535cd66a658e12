/*
 * Horizontal placement, read from the align attribute of package elements.
 */
namespace Tessaly.UI;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
