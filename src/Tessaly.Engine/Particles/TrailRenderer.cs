using System.Numerics;

namespace Tessaly.Engine.Particles;

/// <summary>
/// A trail behind a moving point: the point's recent positions (a fixed ring of them), each
/// fading out after the trail's time, drawn as a chain of quads whose width and colour follow
/// the trail from head (0) to tail (1). Nothing is allocated after construction.
/// </summary>
public sealed class TrailRenderer
{
    private readonly TrailDefinition _def;
    private readonly Vector2[] _points;
    private readonly float[] _born;
    private int _oldest;
    private int _count;
    private float _now;
    private Vector2 _head;

    public TrailRenderer(TrailDefinition definition)
    {
        _def = definition;
        _points = new Vector2[definition.MaxPoints];
        _born = new float[definition.MaxPoints];
    }

    public TrailDefinition Definition => _def;

    /// <summary>While true the trail grows from the head; when false it only fades.</summary>
    public bool Emitting { get; set; }

    /// <summary>Recorded points still alive.</summary>
    public int PointCount => _count;

    public void Clear() => _count = 0;

    /// <summary>Advances the trail by <paramref name="dt"/> with its head at <paramref name="head"/>.</summary>
    public void Update(float dt, Vector2 head)
    {
        if (dt > 0 && float.IsFinite(dt)) _now += dt;
        while (_count > 0 && _now - _born[_oldest] >= _def.Time)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        // An empty trail restarts its clock, so the float clock never grows coarse over a long run.
        if (_count == 0) _now = 0;
        _head = head;
        if (!Emitting) return;
        if (_count > 0 && Vector2.DistanceSquared(Newest, head) < _def.MinDistance * _def.MinDistance) return;
        if (_count == _points.Length)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        var slot = (_oldest + _count) % _points.Length;
        _points[slot] = head;
        _born[slot] = _now;
        _count++;
    }

    /// <summary>Appends the trail's segments, head first, widths multiplied by <paramref name="widthScale"/>.</summary>
    public void CollectQuads(List<ParticleQuad> output, float widthScale = 1f)
    {
        if (_count == 0) return;
        // The live head joins the newest point while emitting, so the trail never lags behind.
        var previous = Emitting ? _head : Newest;
        var previousAge = Emitting ? 0f : _now - _born[NewestIndex];
        for (var k = Emitting ? 0 : 1; k < _count; k++)
        {
            var index = (_oldest + _count - 1 - k) % _points.Length;
            var point = _points[index];
            var age = _now - _born[index];
            var delta = point - previous;
            var length = delta.Length();
            if (length > 1e-3f)
            {
                var u = Math.Clamp((previousAge + age) * 0.5f / _def.Time, 0f, 1f);
                var width = _def.Width.Evaluate(u) * widthScale;
                var color = _def.Color.Evaluate(u);
                color = color.WithAlpha(color.A * _def.Alpha.Evaluate(u));
                if (width > 0 && color.A > 0)
                {
                    // A little longer than the segment so neighbouring quads overlap at the joints.
                    output.Add(new ParticleQuad((previous + point) * 0.5f, new Vector2(length + width * 0.5f, width),
                        MathF.Atan2(delta.Y, delta.X), color, _def.Texture));
                }
            }
            previous = point;
            previousAge = age;
        }
    }

    private int NewestIndex => (_oldest + _count - 1) % _points.Length;

    private Vector2 Newest => _points[NewestIndex];
}
