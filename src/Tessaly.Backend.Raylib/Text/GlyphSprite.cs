namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// Where one baked glyph sits in its atlas and how it stands on the pen: <see cref="Left"/>,
/// <see cref="Top"/>, <see cref="Width"/>, <see cref="Height"/> in pixels of a one-pixel em
/// (multiply by the font size), relative to the pen on the baseline (y down).
/// <see cref="TexelsPerEm"/> is the em size the atlas was drawn at.
/// </summary>
public readonly record struct GlyphSprite(
    uint TextureId, float U0, float V0, float U1, float V1,
    float Left, float Top, float Width, float Height, float TexelsPerEm);
