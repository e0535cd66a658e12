namespace Tessaly.SoundForge.Dsp;

/// <summary>
/// Trapezoidal state-variable filter: stays stable at any cutoff, so sweeps can move freely
/// every sample.
/// </summary>
internal sealed class StateVariableFilter(FilterMode mode)
{
    private float _ic1;
    private float _ic2;

    public float Process(float input, float cutoffHz, float q)
    {
        var fc = Math.Clamp(cutoffHz, 10f, Audio.Rate * 0.49f);
        var g = MathF.Tan(MathF.PI * fc / Audio.Rate);
        var k = 1f / MathF.Max(q, 0.05f);
        var a1 = 1f / (1f + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * k,
            _ => input - k * v1 - v2,
        };
    }

    /// <summary>Filters a whole buffer in place with a cutoff that may change over time.</summary>
    public static void Apply(float[] samples, FilterMode mode, Func<float, float> cutoffAt, float q)
    {
        var filter = new StateVariableFilter(mode);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i], cutoffAt(i / (float)Audio.Rate), q);
    }

    public static void Apply(float[] samples, FilterMode mode, float cutoffHz, float q = 0.707f) =>
        Apply(samples, mode, _ => cutoffHz, q);
}
