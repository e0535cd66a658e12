using Tessaly.SoundForge.Dsp;

namespace Tessaly.SoundForge.Clips;

/// <summary>
/// Makes raw renders into finished clips: no DC, no clicks at the ends, one loudness per kind
/// of clip so an effect never jumps out over another, and a peak ceiling below full scale.
/// </summary>
internal static class Mastering
{
    /// <summary>Short-term (50 ms) loudest RMS, per kind.</summary>
    private static float TargetRmsDb(ClipKind kind) => kind switch
    {
        ClipKind.Music => -19f,
        ClipKind.LoopEffect => -17f,
        _ => -13f,
    };

    private static float CeilingDb(ClipKind kind) => kind == ClipKind.Music ? -3f : -1.5f;

    private const float FadeInSeconds = 0.0015f;

    /// <summary>The tail fade: a quarter of the clip, between 12 ms and 250 ms, so a ringing tail dies away rather than stops.</summary>
    private static int FadeOutSamples(int length) =>
        Math.Clamp(length / 4, Audio.Samples(0.012), Audio.Samples(0.25));

    public static float[][] Finish(float[][] channels, ClipKind kind)
    {
        var loops = kind != ClipKind.Effect;
        foreach (var channel in channels) RemoveDc(channel, loops);
        if (!loops)
        {
            channels = TrimTail(channels);
            foreach (var channel in channels) Fade(channel);
        }
        var gain = MathF.Min(
            Audio.DbToGain(TargetRmsDb(kind)) / MathF.Max(LoudestRms(channels), 1e-6f),
            Audio.DbToGain(CeilingDb(kind)) / MathF.Max(Peak(channels), 1e-6f));
        foreach (var channel in channels)
            for (var i = 0; i < channel.Length; i++) channel[i] *= gain;
        return channels;
    }

    public static float Peak(float[][] channels) =>
        channels.Max(c => c.Length == 0 ? 0f : c.Max(MathF.Abs));

    /// <summary>The loudest 50 ms window's RMS over all channels, a simple stand-in for loudness.</summary>
    public static float LoudestRms(float[][] channels)
    {
        var window = Audio.Samples(0.05);
        var hop = Audio.Samples(0.01);
        var length = channels[0].Length;
        var best = 0.0;
        for (var start = 0; start < Math.Max(1, length - window + 1); start += hop)
        {
            var sum = 0.0;
            var end = Math.Min(length, start + window);
            foreach (var c in channels)
                for (var i = start; i < end; i++) sum += c[i] * c[i];
            best = Math.Max(best, sum / ((end - start) * channels.Length));
        }
        return (float)Math.Sqrt(best);
    }

    /// <summary>
    /// A 12 Hz high-pass. A loop is filtered twice around and the second pass kept, so the
    /// filter's memory at the start is what the end of the loop leaves in it.
    /// </summary>
    private static void RemoveDc(float[] x, bool loop)
    {
        var r = 1f - 2f * MathF.PI * 12f / Audio.Rate;
        float previousIn = 0f, previousOut = 0f;
        if (loop)
            foreach (var v in x)
            {
                previousOut = v - previousIn + r * previousOut;
                previousIn = v;
            }
        for (var i = 0; i < x.Length; i++)
        {
            var v = x[i];
            previousOut = v - previousIn + r * previousOut;
            previousIn = v;
            x[i] = previousOut;
        }
    }

    /// <summary>Cuts the inaudible tail (60 dB below the peak) and keeps 20 ms after it.</summary>
    private static float[][] TrimTail(float[][] channels)
    {
        var threshold = Peak(channels) * 0.001f;
        var last = 0;
        foreach (var c in channels)
            for (var i = c.Length - 1; i > last; i--)
                if (MathF.Abs(c[i]) > threshold)
                {
                    last = i;
                    break;
                }
        var keep = Math.Min(channels[0].Length, last + Audio.Samples(0.02));
        return channels.Select(c => c[..keep]).ToArray();
    }

    private static void Fade(float[] x)
    {
        var fadeIn = Math.Min(x.Length / 2, Audio.Samples(FadeInSeconds));
        var fadeOut = Math.Min(x.Length / 2, FadeOutSamples(x.Length));
        for (var i = 0; i < fadeIn; i++) x[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) x[x.Length - 1 - i] *= Envelope.SmoothStep(i / (float)fadeOut);
    }
}
