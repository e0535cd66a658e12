using System.Numerics;

namespace Tessaly.UI.Rendering;

/// <summary>
/// Where a holder stands when its drawable draws: <see cref="Transform"/> maps the
/// holder's local coordinates (design units, y down, origin at its top-left) to window
/// pixels; <see cref="Alpha"/> is the inherited opacity; the list's clip is already set.
/// </summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(Matrix3x2 transform, float alpha, float width, float height)
    {
        Transform = transform;
        Alpha = alpha;
        Width = width;
        Height = height;
    }

    public Matrix3x2 Transform { get; }
    public float Alpha { get; }
    public float Width { get; }
    public float Height { get; }

    public Vector2 ToWindow(Vector2 local) => Vector2.Transform(local, Transform);
}
