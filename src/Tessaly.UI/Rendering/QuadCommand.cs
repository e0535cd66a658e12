using System.Numerics;

namespace Tessaly.UI.Rendering;

/// <summary>
/// One textured (or solid, when <see cref="Texture"/> is none) quad in window pixels.
/// Corners go clockwise from the source rect's top-left: P0 top-left, P1 top-right,
/// P2 bottom-right, P3 bottom-left. <see cref="Source"/> is in the texture's pixels; a
/// negative width or height there means the picture is mirrored along that axis, and an
/// empty source means the whole texture (its size not known to the toolkit).
/// </summary>
public struct QuadCommand
{
    public TextureKey Texture;
    public UIRect Source;
    public Vector2 P0, P1, P2, P3;
    public UIColor Color;

    /// <summary>
    /// Fills the texture's shape (its alpha) with <see cref="Color"/> instead of tinting the texture:
    /// a light laid over a picture lights only the picture, not the box around it.
    /// </summary>
    public bool Silhouette;
}
