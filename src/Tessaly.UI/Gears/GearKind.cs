/*
 * Selects which property a GearValue captures, stores and writes.
 */
namespace Tessaly.UI;

internal enum GearKind
{
    XY,
    Size,
    Look,
    Color,
    Text,
    Icon,
}
