namespace Tessaly.SoundForge.Dsp;

/// <summary>Amplitude envelopes as functions of time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Linear attack, then an exponential decay with the given time constant.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Smooth attack and release around a held section; zero outside [0, length].</summary>
    public static float Swell(float t, float attack, float length, float release)
    {
        if (t < 0f || t > length) return 0f;
        var a = t < attack ? SmoothStep(t / attack) : 1f;
        var tail = length - t;
        var r = tail < release ? SmoothStep(tail / release) : 1f;
        return a * r;
    }

    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
