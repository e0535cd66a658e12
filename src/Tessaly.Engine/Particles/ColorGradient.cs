/*
 * Interpolates between two parallel arrays, kept as handed in, that pair each time with a colour.
 */
namespace Tessaly.Engine.Particles;

/// <summary>A colour over normalised time 0..1 given by keys; white everywhere without keys.</summary>
public sealed class ColorGradient
{
    public static readonly ColorGradient White = new([], []);

    private readonly float[] _times;
    private readonly ParticleColor[] _colors;

    public ColorGradient(float[] times, ParticleColor[] colors)
    {
        if (times.Length != colors.Length) throw new ArgumentException("A gradient needs one colour per key.", nameof(colors));
        _times = times;
        _colors = colors;
    }

    public int KeyCount => _times.Length;

    /// <summary>
    /// Relies on ascending times, since the scan stops at the first key at or after t; outside the
    /// keys the nearest end colour holds. With keys at 0.2 and 0.6, t = 0.3 blends 0.1 / 0.4, a
    /// quarter of the way.
    /// </summary>
    public ParticleColor Evaluate(float t)
    {
        var keys = _times;
        if (keys.Length == 0) return ParticleColor.White;
        if (t <= keys[0]) return _colors[0];
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i])
            {
                var span = keys[i] - keys[i - 1];
                return ParticleColor.Lerp(_colors[i - 1], _colors[i], span <= 0 ? 1f : (t - keys[i - 1]) / span);
            }
        }
        return _colors[^1];
    }
}
