/*
 * Builds outlines as new SKPath objects that the caller owns and disposes; input paths are neither
 * changed nor disposed. Polar turns an angle into a point, Star feeds a ring of such points to
 * RoundedPolygon, and Union, Subtract and Intersect combine finished paths. There is no shared
 * state, so calls can come in any order.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Path builders for the recurring outlines. All angles in degrees, 0 = up, clockwise.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float topRadius, float bottomRadius)
    {
        var p = new SKPath();
        var rr = new SKRoundRect();
        // SkiaSharp expects the corners as top left, top right, bottom right, bottom left.
        rr.SetRectRadii(r, [new SKPoint(topRadius, topRadius), new SKPoint(topRadius, topRadius),
            new SKPoint(bottomRadius, bottomRadius), new SKPoint(bottomRadius, bottomRadius)]);
        p.AddRoundRect(rr);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPoint Polar(float cx, float cy, float radius, float degrees)
    {
        // Sine drives x and cosine is subtracted from y because canvas y grows downwards: radius
        // 10 at 90 degrees gives (cx + 10, cy).
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + radius * MathF.Sin(a), cy - radius * MathF.Cos(a));
    }

    /// <summary>A star with rounded tips: <paramref name="roundness"/> 0 is sharp, 0.3 is soft and friendly.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0.18f, float rotation = 0)
    {
        // Even entries are tips and odd ones notches, 180 / points degrees apart (36 for five
        // points). Entry 0 is a tip, so the star points up when rotation is 0.
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
            pts[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, rotation + i * 180f / points);
        return RoundedPolygon(pts, roundness);
    }

    /// <summary>A closed polygon whose corners are cut by quadratic curves (fraction of each edge used by a corner).</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> pts, float roundness)
    {
        var p = new SKPath();
        var n = pts.Count;
        if (roundness <= 0)
        {
            p.AddPoly([.. pts], true);
            return p;
        }
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            // The corner becomes the control point of a curve from a, on the incoming edge, to b,
            // on the outgoing one. On an edge of 100 with roundness 0.14, each end gives up 14 and
            // 72 stays straight. At 0.5 neighbouring curves meet mid-edge, so larger values make
            // them overlap.
            var a = Lerp(cur, prev, roundness);
            var b = Lerp(cur, next, roundness);
            if (i == 0)
                p.MoveTo(a);
            else
                p.LineTo(a);
            p.QuadTo(cur, b);
        }
        p.Close();
        return p;
    }

    public static SKPath Heart(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        var top = cy - h * 0.5f;
        var bottom = cy + h * 0.5f;
        p.MoveTo(cx, top + h * 0.28f);
        // The side joins have vertical tangents, so the heart is exactly w wide. The lobes peak
        // roughly 0.08h below top, so the visible shape is a little shorter than h.
        p.CubicTo(cx - w * 0.08f, top + h * 0.02f, cx - w * 0.5f, top - h * 0.02f, cx - w * 0.5f, top + h * 0.34f);
        p.CubicTo(cx - w * 0.5f, top + h * 0.62f, cx - w * 0.2f, top + h * 0.78f, cx, bottom);
        p.CubicTo(cx + w * 0.2f, top + h * 0.78f, cx + w * 0.5f, top + h * 0.62f, cx + w * 0.5f, top + h * 0.34f);
        p.CubicTo(cx + w * 0.5f, top - h * 0.02f, cx + w * 0.08f, top + h * 0.02f, cx, top + h * 0.28f);
        p.Close();
        return p;
    }

    /// <summary>The outline of a stroke along <paramref name="spine"/>: lets thick round strokes be filled, shaded and outlined like any shape.</summary>
    public static SKPath Outline(SKPath spine, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        var result = new SKPath();
        paint.GetFillPath(spine, result);
        // Simplify removes the overlaps a thick stroke makes at bends; if it fails, the raw
        // outline is returned.
        return result.Simplify() ?? result;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Needs at least one path. Starting from a copy means a single input still yields a
        // separate object, and a path whose Op fails is left out of the result.
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
            result = result.Op(paths[i], SKPathOp.Union) ?? result;
        return result;
    }

    /// <summary>
    /// Order matters: b is cut out of a. On failure the result is a copy of a, whereas Intersect
    /// falls back to an empty path.
    /// </summary>
    public static SKPath Subtract(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    /// <summary>
    /// The path stays open, unlike Polygon, and needs at least one point.
    /// </summary>
    public static SKPath Line(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0]);
        for (var i = 1; i < pts.Length; i++)
            p.LineTo(pts[i]);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
