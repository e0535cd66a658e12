using System.Numerics;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// The flight every tool view makes onto a block: a quadratic Bézier curve from the start to the target, its
/// control point 10 units past the middle and bent 50 units to the side, sampled at 30 points visited 0.02 s
/// apart. The 30 legs run as one 0.6 s timeline, so a long frame cannot stretch the flight.
/// </summary>
public sealed class CurveFlight
{
    public const int Samples = 30;

    public const float SampleSeconds = 0.02f;

    /// <summary>Seconds from the start to the arrival.</summary>
    public const float Duration = Samples * SampleSeconds;

    private readonly Vector2[] _points = new Vector2[Samples + 1];
    private readonly Action<TweenHandle> _update;
    private UIObject? _target;

    public CurveFlight() => _update = OnUpdate;

    /// <summary>The start followed by the 30 samples of the last flight.</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    /// <summary>The curve's control point: (from + to) / 2 + 10 u + 50 p, u the unit direction and p it turned a quarter.</summary>
    public static Vector2 ControlPoint(Vector2 from, Vector2 to)
    {
        var d = Vector2.Distance(from, to);
        var u = d > 0.00001f ? (to - from) / d : Vector2.Zero;
        var p = new Vector2(u.Y, -u.X);
        return ((from + to) / 2) + (10 * u) + (50 * p);
    }

    /// <summary>The quadratic Bézier point at <paramref name="t"/> (0 at <paramref name="a"/>, 1 at <paramref name="b"/>).</summary>
    public static Vector2 Point(Vector2 a, Vector2 control, Vector2 b, float t)
    {
        var s = 1 - t;
        return (s * s * a) + (2 * s * t * control) + (t * t * b);
    }

    /// <summary>Places the target at the start and flies it; <paramref name="arrived"/> runs once it stands at the end.</summary>
    public TweenHandle Start(UIObject target, Vector2 from, Vector2 to, Action arrived)
    {
        var control = ControlPoint(from, to);
        _points[0] = from;
        for (var i = 1; i <= Samples; i++)
            _points[i] = Point(from, control, to, (float)i / Samples);
        _target = target;
        target.Position = from;
        // The tween drives the target, so killing the target's tweens ends the flight without its arrival.
        return UITween.To(target, TweenProperty.None, Vector4.Zero, new Vector4(Samples, 0, 0, 0), Duration)
            .SetEase(EaseType.Linear)
            .OnUpdate(_update)
            .OnComplete(arrived);
    }

    private void OnUpdate(TweenHandle tween)
    {
        if (_target == null)
            return;
        var along = Math.Clamp(tween.Value.X, 0, Samples);
        var leg = Math.Min((int)along, Samples - 1);
        _target.Position = Vector2.Lerp(_points[leg], _points[leg + 1], along - leg);
    }
}
