using System.Numerics;

namespace Tessaly.UI.Rendering;

/// <summary>
/// What the draw walk carries down the tree: the list, the transform from the current
/// object's local coordinates to window pixels, the inherited alpha and the clip.
/// </summary>
internal struct RenderState
{
    public DrawList List;
    public UIRoot Root;
    public Matrix3x2 World;
    public float Alpha;
    public bool HasClip;
    public UIRect Clip;
    /// <summary>Window-pixel area outside which nothing is emitted (viewport ∩ clip).</summary>
    public UIRect Cull;

    /// <summary>Adds a picture over a local rectangle, skipping it when it lies outside the cull area.</summary>
    public readonly void AddQuad(TextureKey texture, UIRect source, UIRect local, UIColor color)
    {
        color = color.WithAlpha(Alpha);
        if (color.A == 0) return;
        var q = new QuadCommand
        {
            Texture = texture,
            Source = source,
            P0 = Vector2.Transform(new Vector2(local.X, local.Y), World),
            P1 = Vector2.Transform(new Vector2(local.Right, local.Y), World),
            P2 = Vector2.Transform(new Vector2(local.Right, local.Bottom), World),
            P3 = Vector2.Transform(new Vector2(local.X, local.Bottom), World),
            Color = color,
        };
        if (!UIRect.Bounds(q.P0, q.P1, q.P2, q.P3).Overlaps(Cull)) return;
        List.AddQuad(q);
    }

    /// <summary>The window-pixel bounds of a local rectangle.</summary>
    public readonly UIRect WindowBounds(UIRect local) => UIRect.Bounds(
        Vector2.Transform(new Vector2(local.X, local.Y), World),
        Vector2.Transform(new Vector2(local.Right, local.Y), World),
        Vector2.Transform(new Vector2(local.Right, local.Bottom), World),
        Vector2.Transform(new Vector2(local.X, local.Bottom), World));

    /// <summary>How many window pixels one design unit covers at this transform (for picture resolution).</summary>
    public readonly float PixelScale => MathF.Sqrt(MathF.Abs(World.GetDeterminant()));
}
