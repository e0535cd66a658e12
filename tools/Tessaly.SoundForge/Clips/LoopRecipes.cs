using Tessaly.SoundForge.Dsp;
using static Tessaly.SoundForge.Dsp.Audio;
using static Tessaly.SoundForge.Dsp.Voices;

namespace Tessaly.SoundForge.Clips;

/// <summary>
/// The clips that loop. Each is rendered on a looping track, so every tail that runs past the
/// end sounds again at the start, and its room hears the loop over and over before it is
/// kept: the seam is continuous by construction.
/// </summary>
internal static class LoopRecipes
{
    private const double Beat = 60.0 / 90.0;
    private const int BeatsPerBar = 4;
    private const int Bars = 12;

    /// <summary>The lucky wheel's ratchet while it spins: eight even ticks in 0.6 s.</summary>
    public static float[][] SpinLoop()
    {
        var track = new Track(0.6, loop: true);
        for (var i = 0; i < 8; i++)
        {
            var accent = i % 4 == 0 ? 1f : 0.75f;
            track.Add(Noise(211 + (ulong)i, 0.05f, FilterMode.BandPass, _ => 3000f, 3f,
                t => Envelope.Percussive(t, 0.0003f, 0.006f)), i * 0.075, 0.7f * accent);
            track.Add(Glide(2200f, 1900f, 0.03f, 0.007f), i * 0.075, 0.4f * accent);
            track.Add(Thump(600f, 420f, 0.03f, 0.008f), i * 0.075, 0.2f * accent);
        }
        return [Reverb.WetLoop(track.Samples, 0.1f, 0.3f, 0.5f)];
    }

    /// <summary>
    /// "通用-背景音乐": 32 s at 90 beats a minute, twelve bars in C major. Warm pad chords, a
    /// round bass, a kalimba-like melody on the pentatonic scale and a few high bells, in a
    /// wide soft room. Bar 12 resolves into bar 1, so the loop keeps turning.
    /// </summary>
    public static float[][] BackgroundMusic()
    {
        var seconds = Bars * BeatsPerBar * Beat;
        var left = new Track(seconds, loop: true);
        var right = new Track(seconds, loop: true);
        var rng = new NoiseSource(2024);

        (int Bass, int[] Pad, int[] Tones)[] chords =
        [
            (36, [60, 64, 67, 74], [0, 4, 7]), // C(add9)
            (45, [57, 64, 67, 72], [9, 0, 4]), // Am7
            (41, [53, 57, 60, 64], [9, 0]), //   Fmaj7
            (43, [55, 62, 67, 71], [7, 2]), //   G
            (36, [60, 64, 67, 74], [0, 4, 7]),
            (40, [55, 59, 64, 67], [4, 7]), //   Em
            (41, [53, 57, 60, 64], [9, 0]),
            (43, [55, 62, 67, 71], [7, 2]),
            (45, [57, 64, 67, 72], [9, 0, 4]),
            (41, [53, 57, 60, 64], [9, 0]),
            (36, [60, 64, 67, 74], [0, 4, 7]),
            (43, [55, 62, 67, 74], [7, 2]),
        ];
        int[] scale = [67, 69, 72, 74, 76, 79, 81, 84];
        double[][] rhythms = [[0, 1.5, 2, 3], [0, 1, 2, 3.5], [0.5, 1, 2.5, 3], [0, 2, 2.5], [0, 1, 1.5, 2, 3]];
        double[] cadence = [0, 1, 2];
        var degree = 4;

        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BeatsPerBar * Beat;
            var (bass, pad, tones) = chords[bar];
            for (var v = 0; v < pad.Length; v++)
                AddPanned(left, right, Pad(Midi(pad[v]), (float)(BeatsPerBar * Beat + 1.4), 0.7f, 1.6f, 1700f),
                    start - 0.15, 0.1f, 0.2f + 0.6f * v / (pad.Length - 1));
            AddPanned(left, right, Bass(Midi(bass), (float)(2 * Beat)), start, 0.26f, 0.5f);
            AddPanned(left, right, Bass(Midi(bass + 7), (float)(1.8 * Beat)), start + 2 * Beat, 0.16f, 0.5f);

            var phraseEnd = bar % 4 == 3;
            var rhythm = phraseEnd ? cadence : rhythms[rng.Below(rhythms.Length)];
            foreach (var at in rhythm)
            {
                degree = Math.Clamp(degree + rng.Below(5) - 2, 0, scale.Length - 1);
                if (at % 2 == 0) degree = NearestChordTone(scale, degree, tones);
                var last = phraseEnd && at == rhythm[^1];
                var velocity = at % 1 == 0 ? 0.5f : 0.36f;
                AddPanned(left, right, Pluck(Midi(scale[degree]), last ? 3f : 1.6f, 0.5f, last ? 0.9f : 0.5f),
                    start + at * Beat, velocity, 0.62f);
            }
            if (bar % 2 == 1)
                for (var k = 0; k < 3; k++)
                    AddPanned(left, right, Strike(Midi(pad[(k + 1) % pad.Length] + 24), 0.6f, bell: true),
                        start + (3 + k * 0.5) * Beat, 0.08f, 0.25f + 0.25f * k);
            for (var e = 0; e < BeatsPerBar; e++)
                AddPanned(left, right, Noise(rng.NextRaw(), 0.06f, FilterMode.HighPass, _ => 7000f, 0.7f,
                    t => Envelope.Percussive(t, 0.004f, 0.012f)), start + (e + 0.5) * Beat, 0.05f, 0.7f);
        }

        return
        [
            Reverb.WetLoop(left.Samples, 0.45f, 0.82f, 0.5f),
            Reverb.WetLoop(right.Samples, 0.45f, 0.82f, 0.5f, spread: 23),
        ];
    }

    /// <summary>The scale degree nearest to <paramref name="degree"/> whose pitch class is a chord tone.</summary>
    private static int NearestChordTone(int[] scale, int degree, int[] tones)
    {
        for (var distance = 0; distance < scale.Length; distance++)
            foreach (var d in new[] { degree - distance, degree + distance })
                if (d >= 0 && d < scale.Length && tones.Contains(scale[d] % 12))
                    return d;
        return degree;
    }

    private static void AddPanned(Track left, Track right, float[] voice, double at, float gain, float pan)
    {
        left.Add(voice, at, gain * MathF.Cos(pan * MathF.PI / 2f));
        right.Add(voice, at, gain * MathF.Sin(pan * MathF.PI / 2f));
    }
}
