using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>
/// The quadratic Bezier curve every flight follows (coins, flying icons, the puzzle's tools):
/// a point on it, its sampled path, and the control point that bends a flight sideways.
/// </summary>
public static class BezierUtil
{
    /// <summary>Below this length start and end count as one point: the curve has no direction.</summary>
    public const float MinLength = 0.00001f;

    /// <summary>(1 − t)² · p0 + 2 (1 − t) t · p1 + t² · p2.</summary>
    /// <remarks>Written from p0 so that a curve whose three points coincide stays exactly on them.</remarks>
    public static Vector3 PointAt(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        p0 + 2 * (1 - t) * t * (p1 - p0) + t * t * (p2 - p0);

    /// <summary>
    /// <paramref name="n"/> points at t = i / n for i = 1 … n: the start is not in the list, the end
    /// is its last entry. None for n below 1.
    /// </summary>
    public static Vector3[] Sample(Vector3 p0, Vector3 p1, Vector3 p2, int n)
    {
        var points = new Vector3[Math.Max(n, 0)];
        Sample(p0, p1, p2, points);
        return points;
    }

    /// <summary>Fills <paramref name="points"/> as <see cref="Sample(Vector3, Vector3, Vector3, int)"/> with its length as n.</summary>
    public static void Sample(Vector3 p0, Vector3 p1, Vector3 p2, Span<Vector3> points)
    {
        var n = points.Length;
        for (var i = 1; i < n; i++)
            points[i - 1] = PointAt(i / (float)n, p0, p1, p2);
        if (n > 0)
            points[n - 1] = p2; // t = 1, without rounding
    }

    /// <summary>
    /// The control point of a flight from <paramref name="start"/> to <paramref name="end"/>: their
    /// midpoint moved <paramref name="along"/> units in the flight's direction and <paramref name="side"/>
    /// units along that direction turned by −90 degrees, (d.y, −d.x) / |d|. Both moves are nothing when
    /// the two points coincide.
    /// </summary>
    public static Vector2 ControlPoint(Vector2 start, Vector2 end, float along, float side)
    {
        var d = end - start;
        var m = d.Length();
        var dir = m <= MinLength ? Vector2.Zero : d / m;
        var sideVector = new Vector2(dir.Y, -dir.X);
        return (start + end) * 0.5f + along * dir + side * sideVector;
    }

    /// <summary>The flight's path on the plane z = 0: as many samples of the curve through <see cref="ControlPoint"/> as <paramref name="points"/> holds.</summary>
    public static void FlightPath(Vector2 start, Vector2 end, float along, float side, Span<Vector3> points) =>
        Sample(new Vector3(start, 0), new Vector3(ControlPoint(start, end, along, side), 0), new Vector3(end, 0), points);
}
