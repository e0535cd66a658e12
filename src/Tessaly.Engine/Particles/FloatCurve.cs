namespace Tessaly.Engine.Particles;

/// <summary>
/// A value over normalised time 0..1 given by keys, straight lines between them and flat beyond
/// the first and last. A curve with no keys is 1 everywhere (it multiplies nothing away).
/// </summary>
public sealed class FloatCurve
{
    public static readonly FloatCurve One = new([], []);

    private readonly float[] _times;
    private readonly float[] _values;

    /// <param name="times">Key times in 0..1, ascending.</param>
    /// <param name="values">The value at each key.</param>
    public FloatCurve(float[] times, float[] values)
    {
        if (times.Length != values.Length) throw new ArgumentException("A curve needs one value per key.", nameof(values));
        _times = times;
        _values = values;
    }

    public int KeyCount => _times.Length;

    public float Evaluate(float t)
    {
        var keys = _times;
        if (keys.Length == 0) return 1f;
        if (t <= keys[0]) return _values[0];
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i])
            {
                var span = keys[i] - keys[i - 1];
                var f = span <= 0 ? 1f : (t - keys[i - 1]) / span;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
            }
        }
        return _values[^1];
    }
}
