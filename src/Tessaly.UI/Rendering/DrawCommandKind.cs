/*
 * Tells which payload of a DrawCommand, Quad or Glyph, applies.
 */
namespace Tessaly.UI.Rendering;

public enum DrawCommandKind : byte
{
    Quad,
    Glyph,
}
