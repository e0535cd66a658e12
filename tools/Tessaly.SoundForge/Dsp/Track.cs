namespace Tessaly.SoundForge.Dsp;

/// <summary>
/// A mono mixing buffer. A looping track wraps whatever runs past its end back to the start,
/// so note tails cross the loop point instead of being cut off.
/// </summary>
internal sealed class Track(double seconds, bool loop = false)
{
    public float[] Samples { get; } = new float[Audio.Samples(seconds)];

    public bool Loop { get; } = loop;

    public int Length => Samples.Length;

    public void Add(float[] source, double atSeconds, float gain = 1f)
    {
        var offset = Audio.Samples(atSeconds);
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (Loop) j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length) continue;
            Samples[j] += source[i] * gain;
        }
    }

    /// <summary>Renders a voice sample by sample from a function of time (seconds).</summary>
    public static float[] Render(double seconds, Func<float, float> voice)
    {
        var result = new float[Audio.Samples(seconds)];
        for (var i = 0; i < result.Length; i++) result[i] = voice(i / (float)Audio.Rate);
        return result;
    }
}
