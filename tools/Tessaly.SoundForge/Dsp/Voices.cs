namespace Tessaly.SoundForge.Dsp;

/// <summary>
/// The instruments of the sound set. Every voice is a short float buffer at <see cref="Audio.Rate"/>
/// that starts at its attack and ends in silence.
/// </summary>
internal static class Voices
{
    /// <summary>Partial ratios of a struck glass: inharmonic, so it rings rather than buzzes.</summary>
    private static readonly (float Ratio, float Gain, float Decay)[] GlassPartials =
        [(1f, 1f, 1f), (2.32f, 0.45f, 0.55f), (4.25f, 0.22f, 0.32f), (6.63f, 0.1f, 0.2f)];

    /// <summary>Partial ratios of a small bell, brighter and longer than glass.</summary>
    private static readonly (float Ratio, float Gain, float Decay)[] BellPartials =
        [(1f, 1f, 1f), (2f, 0.5f, 0.7f), (3.01f, 0.28f, 0.45f), (4.17f, 0.18f, 0.3f), (5.43f, 0.1f, 0.2f)];

    /// <summary>A struck glass or bell: decaying sine partials with a 2 ms attack.</summary>
    public static float[] Strike(float freq, float decay, bool bell = false, float seconds = 0f)
    {
        var partials = bell ? BellPartials : GlassPartials;
        var length = seconds > 0f ? seconds : decay * 6f;
        return Track.Render(length, t =>
        {
            var v = 0f;
            foreach (var (ratio, gain, d) in partials)
            {
                var f = freq * ratio;
                if (f > Audio.Rate * 0.45f) continue;
                // Soften partials above 8 kHz: bright, never piercing.
                var soft = gain / (1f + f * f / (8000f * 8000f));
                v += soft * MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t / (decay * d));
            }
            return v * MathF.Min(1f, t / 0.002f) * 0.5f;
        });
    }

    /// <summary>
    /// A soft plucked string: harmonics whose decay quickens with their number, like a nylon
    /// string or a kalimba when <paramref name="brightness"/> is low.
    /// </summary>
    public static float[] Pluck(float freq, float seconds, float brightness = 0.5f, float decay = 0.6f)
    {
        var harmonics = Math.Max(1, Math.Min(10, (int)(Audio.Rate * 0.4f / freq)));
        return Track.Render(seconds, t =>
        {
            var v = 0f;
            for (var k = 1; k <= harmonics; k++)
            {
                var amp = MathF.Pow(k, -1.2f - (1f - brightness) * 1.3f);
                var d = decay / (1f + (k - 1) * (1.6f - brightness));
                v += amp * MathF.Sin(2f * MathF.PI * freq * k * t + k * 0.7f) * MathF.Exp(-t / d);
            }
            var attack = MathF.Min(1f, t / 0.004f);
            var release = Envelope.SmoothStep((seconds - t) / 0.05f);
            return v * attack * release * 0.5f;
        });
    }

    /// <summary>A soft pitched blip whose pitch glides exponentially (a water "plop" when rising).</summary>
    public static float[] Glide(float fromHz, float toHz, float seconds, float decay, float tone = 0f)
    {
        var phase = 0f;
        return Track.Render(seconds, t =>
        {
            var f = fromHz * MathF.Pow(toHz / fromHz, MathF.Min(1f, t / seconds));
            phase += 2f * MathF.PI * f / Audio.Rate;
            var s = MathF.Sin(phase) + tone * 0.3f * MathF.Sin(2f * phase);
            return s * Envelope.Percussive(t, 0.003f, decay) * Envelope.SmoothStep((seconds - t) / 0.01f);
        });
    }

    /// <summary>A warm held note: three slightly detuned triangles through a gentle low-pass.</summary>
    public static float[] Pad(float freq, float seconds, float attack, float release, float cutoff = 1400f)
    {
        var detune = new[] { -0.006f, 0f, 0.0065f };
        var phases = new[] { 0.1f, 0.4f, 0.75f };
        var buffer = Track.Render(seconds, t =>
        {
            var v = 0f;
            for (var i = 0; i < 3; i++)
            {
                var p = (freq * (1f + detune[i]) * t + phases[i]) % 1f;
                v += 1f - 4f * MathF.Abs(p - 0.5f);
            }
            return v / 3f * Envelope.Swell(t, attack, seconds, release);
        });
        StateVariableFilter.Apply(buffer, FilterMode.LowPass, cutoff, 0.6f);
        return buffer;
    }

    /// <summary>A round sine bass with a soft attack and a short pluck of its second harmonic.</summary>
    public static float[] Bass(float freq, float seconds) =>
        Track.Render(seconds, t =>
        {
            var body = MathF.Sin(2f * MathF.PI * freq * t);
            var bite = 0.25f * MathF.Sin(4f * MathF.PI * freq * t) * MathF.Exp(-t / 0.12f);
            return (body + bite) * Envelope.Swell(t, 0.02f, seconds, 0.25f) * MathF.Exp(-t / 2.5f);
        });

    /// <summary>Filtered noise with an envelope; the cutoff may sweep over time.</summary>
    public static float[] Noise(ulong seed, float seconds, FilterMode mode, Func<float, float> cutoff, float q,
        Func<float, float> envelope)
    {
        var rng = new NoiseSource(seed);
        var buffer = Track.Render(seconds, _ => rng.Next());
        StateVariableFilter.Apply(buffer, mode, cutoff, q);
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= envelope(i / (float)Audio.Rate);
        return buffer;
    }

    /// <summary>A low thump: a sine that drops in pitch, the body of every explosion and knock.</summary>
    public static float[] Thump(float fromHz, float toHz, float seconds, float decay) =>
        Glide(fromHz, toHz, seconds, decay);

    /// <summary>
    /// A soft brass-like note: a band-limited saw whose low-pass opens on the attack, with an
    /// optional slow vibrato (in cents).
    /// </summary>
    public static float[] Brass(float freq, float seconds, float brightness = 0.5f, float vibratoCents = 0f)
    {
        var harmonics = Math.Max(1, Math.Min(14, (int)(Audio.Rate * 0.42f / freq)));
        var phase = 0f;
        var buffer = Track.Render(seconds, t =>
        {
            var vibrato = vibratoCents * MathF.Min(1f, t / 0.25f) * MathF.Sin(2f * MathF.PI * 5.2f * t);
            phase += 2f * MathF.PI * freq * MathF.Pow(2f, vibrato / 1200f) / Audio.Rate;
            var v = 0f;
            for (var k = 1; k <= harmonics; k++) v += MathF.Sin(k * phase) / k;
            return v * 0.6f * Envelope.Swell(t, 0.025f, seconds, 0.09f);
        });
        StateVariableFilter.Apply(buffer, FilterMode.LowPass,
            t => freq * (1.6f + brightness * (2.5f + 5f * MathF.Exp(-t / 0.08f))), 0.8f);
        return buffer;
    }
}
