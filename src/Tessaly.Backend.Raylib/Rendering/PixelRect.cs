using System.Numerics;
using Tessaly.UI;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>Whole window pixels, top-left origin: a scissor, or the pixels a command can touch.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static readonly PixelRect Empty = default;

    // Bounds are clamped well inside int range: a quad flung far off screen still has sane ones.
    private const float FarEdge = 1 << 20;

    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public static PixelRect FromEdges(int left, int top, int right, int bottom) =>
        right > left && bottom > top ? new PixelRect(left, top, right - left, bottom - top) : Empty;

    /// <summary>The whole pixels a float rectangle touches (its edges rounded outwards).</summary>
    public static PixelRect Covering(UIRect r) =>
        r.IsEmpty ? Empty : FromEdges((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Right), (int)MathF.Ceiling(r.Bottom));

    /// <summary>
    /// The pixels a quad with these corners can touch: its bounds rounded outwards and grown by one
    /// pixel, so multisampled and filtered edges fall inside too.
    /// </summary>
    public static PixelRect AroundQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        if (!float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1)) return Empty;
        return FromEdges((int)MathF.Floor(Math.Clamp(x0, -FarEdge, FarEdge)) - 1, (int)MathF.Floor(Math.Clamp(y0, -FarEdge, FarEdge)) - 1,
            (int)MathF.Ceiling(Math.Clamp(x1, -FarEdge, FarEdge)) + 1, (int)MathF.Ceiling(Math.Clamp(y1, -FarEdge, FarEdge)) + 1);
    }

    public PixelRect Intersect(PixelRect o) =>
        FromEdges(Math.Max(X, o.X), Math.Max(Y, o.Y), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));

    /// <summary>The smallest rectangle holding both (an empty one adds nothing).</summary>
    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this
        : FromEdges(Math.Min(X, o.X), Math.Min(Y, o.Y), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    /// <summary>True when they share at least one pixel.</summary>
    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public override string ToString() => $"{Width}x{Height}+{X}+{Y}";
}
