using Tessaly.SoundForge.Dsp;
using static Tessaly.SoundForge.Dsp.Audio;
using static Tessaly.SoundForge.Dsp.Voices;

namespace Tessaly.SoundForge.Clips;

/// <summary>
/// The one-shot effects. One palette throughout: struck glass and small bells in C major,
/// soft filtered noise for air and water, low sine thumps for weight, and one shared room.
/// MIDI numbers: 60 = C4, 72 = C5, 84 = C6, 96 = C7.
/// </summary>
internal static class EffectRecipes
{
    private static float[][] Effect(double seconds, float room, Action<Track> build, float roomSize = 0.45f)
    {
        var track = new Track(seconds);
        build(track);
        return [room > 0f ? Reverb.Wet(track.Samples, room, roomSize, 0.45f) : track.Samples];
    }

    private static Func<float, float> Sweep(float fromHz, float toHz, float seconds) =>
        t => fromHz * MathF.Pow(toHz / fromHz, Math.Clamp(t / seconds, 0f, 1f));

    private static Func<float, float> Fixed(float hz) => _ => hz;

    private static float[] Tick(ulong seed, float hz, float decay) =>
        Noise(seed, decay * 8f, FilterMode.BandPass, Fixed(hz), 4f, t => Envelope.Percussive(t, 0.0003f, decay));

    /// <summary>Soft interface tock.</summary>
    public static float[][] UiClick() => Effect(0.12, 0.06f, t =>
    {
        t.Add(Glide(1500f, 950f, 0.05f, 0.011f), 0, 0.8f);
        t.Add(Tick(11, 3500f, 0.003f), 0, 0.35f);
    });

    /// <summary>Lifting a run: a light glass clink with a little upward plip.</summary>
    public static float[][] BottleLift() => Effect(0.6, 0.14f, t =>
    {
        t.Add(Strike(Midi(91), 0.09f), 0, 0.75f);
        t.Add(Glide(700f, 1350f, 0.06f, 0.025f), 0, 0.35f);
    });

    /// <summary>Pouring: three rising water bloops over a soft airy flow.</summary>
    public static float[][] Pour() => Effect(0.55, 0.14f, t =>
    {
        t.Add(Glide(380f, 820f, 0.07f, 0.03f), 0.00, 0.7f);
        t.Add(Glide(470f, 990f, 0.07f, 0.03f), 0.065, 0.55f);
        t.Add(Glide(560f, 1200f, 0.07f, 0.03f), 0.13, 0.45f);
        var flow = Noise(21, 0.32f, FilterMode.BandPass, Sweep(1100f, 2600f, 0.3f), 1.8f,
            x => Envelope.Swell(x, 0.04f, 0.32f, 0.2f));
        StateVariableFilter.Apply(flow, FilterMode.LowPass, 3500f);
        t.Add(flow, 0, 0.2f);
    });

    /// <summary>Refused move: a dull, friendly two-note bonk downward.</summary>
    public static float[][] CannotMove() => Effect(0.6, 0.08f, t =>
    {
        t.Add(Pluck(Midi(64), 0.2f, 0.15f, 0.07f), 0.00, 0.7f);
        t.Add(Pluck(Midi(60), 0.28f, 0.15f, 0.09f), 0.09, 0.7f);
        t.Add(Thump(230f, 160f, 0.12f, 0.035f), 0.00, 0.3f);
        t.Add(Thump(190f, 130f, 0.12f, 0.035f), 0.09, 0.3f);
    });

    /// <summary>A bottle filled with one colour: a bright rising bell arpeggio with shimmer.</summary>
    public static float[][] BottleFull() => Effect(1.7, 0.28f, t =>
    {
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
            t.Add(Strike(Midi(notes[i]), 0.32f, bell: true), i * 0.07, 0.55f);
        t.Add(Strike(Midi(72), 0.5f, bell: true), 0.21, 0.3f);
        t.Add(Noise(31, 0.7f, FilterMode.HighPass, Fixed(7000f), 0.7f, x => Envelope.Swell(x, 0.15f, 0.7f, 0.45f)),
            0.1, 0.05f);
    }, roomSize: 0.6f);

    /// <summary>The puzzle's win: a short brass fanfare landing on a C major chord.</summary>
    public static float[][] WinFanfare() => Effect(2.6, 0.24f, t =>
    {
        (int Note, double At, float Hold)[] line = [(67, 0.0, 0.12f), (72, 0.12, 0.12f), (76, 0.24, 0.12f),
            (79, 0.36, 0.22f), (76, 0.6, 0.12f)];
        foreach (var (note, at, hold) in line) t.Add(Brass(Midi(note), hold, 0.7f), at, 0.5f);
        foreach (var note in new[] { 72, 76, 79, 84 }) t.Add(Brass(Midi(note), 1.0f, 0.6f, 10f), 0.76, 0.32f);
        foreach (var note in new[] { 84, 88, 91 }) t.Add(Strike(Midi(note), 0.5f, bell: true), 0.76, 0.25f);
        t.Add(Thump(110f, 60f, 0.4f, 0.15f), 0.76, 0.35f);
    }, roomSize: 0.6f);

    /// <summary>The common victory "ta-da": a sparkling glissando into a wide chord swell.</summary>
    public static float[][] Victory() => Effect(2.6, 0.3f, t =>
    {
        int[] run = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];
        for (var i = 0; i < run.Length; i++) t.Add(Strike(Midi(run[i]), 0.25f, bell: true), i * 0.03, 0.3f);
        foreach (var note in new[] { 60, 64, 67, 72 })
            t.Add(Pad(Midi(note), 1.6f, 0.05f, 0.9f, 2600f), 0.3, 0.35f);
        t.Add(Noise(41, 1.6f, FilterMode.HighPass, Fixed(5000f), 0.7f, x => Envelope.Swell(x, 0.05f, 1.6f, 1.2f)),
            0.3, 0.09f);
    }, roomSize: 0.7f);

    /// <summary>Level lost: a gentle descending sigh, not a buzzer.</summary>
    public static float[][] Fail() => Effect(2.8, 0.2f, t =>
    {
        (int Note, double At, float Hold)[] line = [(67, 0.0, 0.26f), (66, 0.3, 0.26f), (65, 0.6, 0.26f)];
        foreach (var (note, at, hold) in line) t.Add(Brass(Midi(note), hold, 0.25f), at, 0.55f);
        t.Add(Brass(Midi(64), 0.95f, 0.25f, 28f), 0.9, 0.55f);
        t.Add(Brass(Midi(52), 0.95f, 0.15f), 0.9, 0.3f);
    });

    /// <summary>A bomb counting down: a woody clock tick.</summary>
    public static float[][] BombTick() => Effect(0.2, 0.05f, t =>
    {
        t.Add(Tick(51, 2400f, 0.008f), 0, 0.9f);
        t.Add(Glide(1900f, 1650f, 0.04f, 0.01f), 0, 0.4f);
        t.Add(Thump(420f, 300f, 0.05f, 0.012f), 0, 0.25f);
    });

    /// <summary>A counter rolling up for about a second, ending on a bright ding.</summary>
    public static float[][] NumberRoll() => Effect(1.8, 0.1f, t =>
    {
        const int ticks = 14;
        for (var i = 0; i < ticks; i++)
        {
            var hz = 1300f * MathF.Pow(1.6f, i / (float)(ticks - 1));
            t.Add(Strike(hz, 0.018f, seconds: 0.08f), i * 0.068, 0.45f);
            t.Add(Tick(61 + (ulong)i, hz * 2f, 0.002f), i * 0.068, 0.2f);
        }
        t.Add(Strike(Midi(100), 0.22f, bell: true), ticks * 0.068, 0.45f);
    });

    /// <summary>A coin landing: the classic two-step bell with a little sparkle.</summary>
    public static float[][] Coin() => Effect(1.0, 0.18f, t =>
    {
        t.Add(Strike(Midi(95), 0.05f, bell: true, seconds: 0.09f), 0, 0.5f);
        t.Add(Strike(Midi(100), 0.22f, bell: true), 0.07, 0.6f);
        t.Add(Noise(71, 0.2f, FilterMode.BandPass, Fixed(9000f), 1.5f, x => Envelope.Percussive(x, 0.01f, 0.05f)),
            0.07, 0.04f);
    });

    /// <summary>A gift or reward: a rising arpeggio over a soft chord with shimmer.</summary>
    public static float[][] GiftReward() => Effect(2.0, 0.3f, t =>
    {
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < run.Length; i++) t.Add(Strike(Midi(run[i]), 0.3f, bell: true), i * 0.06, 0.4f);
        foreach (var note in new[] { 60, 67, 72, 76 }) t.Add(Pad(Midi(note), 1.3f, 0.08f, 0.7f, 2200f), 0, 0.3f);
        t.Add(Noise(81, 1.2f, FilterMode.HighPass, Fixed(6500f), 0.7f, x => Envelope.Swell(x, 0.3f, 1.2f, 0.8f)),
            0.1, 0.07f);
    }, roomSize: 0.65f);

    /// <summary>The wheel slowing into place: one firm clack, then a two-note ding.</summary>
    public static float[][] SpinStop() => Effect(1.5, 0.25f, t =>
    {
        t.Add(Tick(91, 1600f, 0.012f), 0, 1f);
        t.Add(Thump(380f, 220f, 0.08f, 0.02f), 0, 0.4f);
        t.Add(Strike(Midi(91), 0.3f, bell: true), 0.06, 0.45f);
        t.Add(Strike(Midi(96), 0.35f, bell: true), 0.14, 0.45f);
    });

    /// <summary>Fireworks cheer: two whistling rockets, pops and crackle, and a festive chord.</summary>
    public static float[][] VictoryCheer() => Effect(3.8, 0.25f, t =>
    {
        var rng = new NoiseSource(101);
        foreach (var launch in new[] { 0.0, 1.1 })
        {
            t.Add(Glide(900f, 2300f, 0.55f, 0.5f), launch, 0.12f);
            t.Add(Noise(rng.NextRaw(), 0.55f, FilterMode.BandPass, Sweep(1500f, 4000f, 0.55f), 2f,
                x => Envelope.Swell(x, 0.1f, 0.55f, 0.1f)), launch, 0.15f);
            var bang = launch + 0.55;
            t.Add(Thump(140f, 50f, 0.5f, 0.12f), bang, 0.6f);
            t.Add(Noise(rng.NextRaw(), 0.6f, FilterMode.LowPass, Sweep(5000f, 400f, 0.4f), 0.8f,
                x => Envelope.Percussive(x, 0.002f, 0.09f)), bang, 0.6f);
            for (var i = 0; i < 22; i++)
            {
                var u = rng.NextUnit();
                t.Add(Tick(rng.NextRaw(), rng.Range(2500f, 7000f), 0.002f), bang + 0.08 + u * u * 0.9, 0.35f * (1f - u));
            }
        }
        foreach (var note in new[] { 72, 76, 79, 84 }) t.Add(Strike(Midi(note), 0.6f, bell: true), 0.55, 0.2f);
        foreach (var note in new[] { 74, 79, 83, 86 }) t.Add(Strike(Midi(note), 0.6f, bell: true), 1.65, 0.2f);
    }, roomSize: 0.7f);

    /// <summary>A tool taking flight: a sparkly rising whoosh.</summary>
    public static float[][] ToolFly() => Effect(0.75, 0.2f, t =>
    {
        t.Add(Noise(111, 0.5f, FilterMode.BandPass, Sweep(600f, 5000f, 0.45f), 1.2f,
            x => Envelope.Swell(x, 0.15f, 0.5f, 0.3f)), 0, 0.6f);
        var rng = new NoiseSource(112);
        for (var i = 0; i < 8; i++)
            t.Add(Strike(rng.Range(3000f, 6000f), 0.04f), 0.05 + i * 0.05, 0.12f + 0.02f * i);
    });

    /// <summary>The bomb going off: a deep boom with a falling roar.</summary>
    public static float[][] BombExplode() => Saturate(Effect(1.8, 0.2f, t =>
    {
        t.Add(Thump(120f, 36f, 1.1f, 0.35f), 0, 1f);
        t.Add(Noise(121, 1.2f, FilterMode.LowPass, Sweep(4000f, 150f, 0.8f), 0.8f,
            x => Envelope.Percussive(x, 0.002f, 0.25f)), 0, 1.1f);
        t.Add(Noise(122, 0.08f, FilterMode.HighPass, Fixed(2000f), 0.7f, x => Envelope.Percussive(x, 0.0005f, 0.015f)),
            0, 0.6f);
    }, roomSize: 0.7f), 1.6f);

    /// <summary>The dice bomb effect: shorter and punchier than the puzzle's bomb.</summary>
    public static float[][] EffectBomb() => Saturate(Effect(1.1, 0.18f, t =>
    {
        t.Add(Thump(160f, 45f, 0.6f, 0.18f), 0, 1f);
        t.Add(Noise(131, 0.6f, FilterMode.LowPass, Sweep(6000f, 300f, 0.4f), 0.9f,
            x => Envelope.Percussive(x, 0.001f, 0.12f)), 0, 1f);
        t.Add(Tick(132, 3000f, 0.006f), 0, 0.5f);
    }), 1.8f);

    /// <summary>A rocket: a rising whoosh and a bright bang.</summary>
    public static float[][] RocketBlast() => Saturate(Effect(1.5, 0.2f, t =>
    {
        t.Add(Noise(141, 0.4f, FilterMode.BandPass, Sweep(400f, 3000f, 0.38f), 1.1f,
            x => Envelope.Swell(x, 0.3f, 0.4f, 0.05f)), 0, 0.55f);
        t.Add(Thump(150f, 50f, 0.6f, 0.15f), 0.36, 0.9f);
        t.Add(Noise(142, 0.7f, FilterMode.LowPass, Sweep(7000f, 500f, 0.5f), 0.8f,
            x => Envelope.Percussive(x, 0.001f, 0.14f)), 0.36, 0.9f);
    }), 1.5f);

    /// <summary>Stars twinkling over a reward chest.</summary>
    public static float[][] ChestStars() => Effect(1.5, 0.3f, t =>
    {
        int[] pentatonic = [84, 86, 88, 91, 93, 96, 98, 100];
        var rng = new NoiseSource(151);
        for (var i = 0; i < 7; i++)
            t.Add(Strike(Midi(pentatonic[rng.Below(pentatonic.Length)]), 0.25f, bell: true), i * 0.09, 0.35f);
        t.Add(Noise(152, 0.9f, FilterMode.HighPass, Fixed(7000f), 0.7f, x => Envelope.Swell(x, 0.1f, 0.9f, 0.6f)),
            0, 0.06f);
    }, roomSize: 0.6f);

    /// <summary>A broom clearing a web (also the hammer's strike): two quick brush swishes.</summary>
    public static float[][] Brush() => Effect(0.5, 0.1f, t =>
    {
        t.Add(Thump(300f, 170f, 0.07f, 0.02f), 0, 0.35f);
        t.Add(Noise(161, 0.15f, FilterMode.BandPass, Sweep(2500f, 5200f, 0.14f), 0.8f,
            x => Envelope.Swell(x, 0.03f, 0.15f, 0.1f)), 0, 0.8f);
        t.Add(Noise(162, 0.17f, FilterMode.BandPass, Sweep(5000f, 2400f, 0.16f), 0.8f,
            x => Envelope.Swell(x, 0.03f, 0.17f, 0.11f)), 0.16, 0.7f);
    });

    /// <summary>A key turning a lock: two metallic clicks and a small chime.</summary>
    public static float[][] KeyUnlock() => Effect(1.2, 0.16f, t =>
    {
        t.Add(Tick(171, 4200f, 0.004f), 0, 0.8f);
        t.Add(Strike(3200f, 0.02f, seconds: 0.1f), 0, 0.3f);
        t.Add(Tick(172, 2500f, 0.005f), 0.09, 0.9f);
        t.Add(Strike(2400f, 0.03f, seconds: 0.12f), 0.09, 0.3f);
        t.Add(Thump(520f, 300f, 0.05f, 0.015f), 0.09, 0.35f);
        t.Add(Strike(Midi(88), 0.25f, bell: true), 0.15, 0.35f);
    });

    /// <summary>Ice breaking: a sharp crack, crackle thinning out, and glassy tinkles.</summary>
    public static float[][] IceCrack() => Effect(1.0, 0.15f, t =>
    {
        var rng = new NoiseSource(181);
        t.Add(Noise(182, 0.2f, FilterMode.HighPass, Fixed(1500f), 0.7f, x => Envelope.Percussive(x, 0.0005f, 0.03f)),
            0, 0.9f);
        t.Add(Thump(200f, 90f, 0.16f, 0.05f), 0, 0.4f);
        for (var i = 0; i < 26; i++)
        {
            var u = rng.NextUnit();
            t.Add(Tick(rng.NextRaw(), rng.Range(2000f, 6000f), 0.0025f), 0.01 + u * u * 0.35, 0.6f * (1f - 0.7f * u));
        }
        for (var i = 0; i < 7; i++)
            t.Add(Strike(rng.Range(2500f, 6000f), 0.06f), 0.03 + rng.NextUnit() * 0.45, 0.2f);
    });

    /// <summary>A level starting: an airy upward swoosh that lands on two bells.</summary>
    public static float[][] LevelStart() => Effect(1.5, 0.22f, t =>
    {
        t.Add(Noise(191, 0.45f, FilterMode.BandPass, Sweep(500f, 3000f, 0.4f), 1f,
            x => Envelope.Swell(x, 0.2f, 0.45f, 0.25f)), 0, 0.5f);
        t.Add(Strike(Midi(79), 0.25f, bell: true), 0.25, 0.45f);
        t.Add(Strike(Midi(84), 0.3f, bell: true), 0.33, 0.45f);
    });

    /// <summary>An extra slot appearing: a pop, then a rising glass ding.</summary>
    public static float[][] BottleAppear() => Effect(0.9, 0.18f, t =>
    {
        t.Add(Glide(220f, 720f, 0.07f, 0.03f), 0, 0.8f);
        t.Add(Strike(Midi(88), 0.18f), 0.05, 0.55f);
        t.Add(Strike(Midi(95), 0.2f), 0.1, 0.4f);
    });

    /// <summary>Undo: a reversed, falling swoosh.</summary>
    public static float[][] Undo() => Effect(0.6, 0.12f, t =>
    {
        t.Add(Noise(201, 0.3f, FilterMode.BandPass, Sweep(3500f, 700f, 0.28f), 1f,
            x => Envelope.Swell(x, 0.06f, 0.3f, 0.2f)), 0, 0.6f);
        t.Add(Glide(1000f, 520f, 0.2f, 0.1f, tone: 1f), 0.02, 0.35f);
    });

    /// <summary>Soft tanh saturation: tames the crest of explosions so they sit level with the rest.</summary>
    private static float[][] Saturate(float[][] channels, float drive)
    {
        foreach (var c in channels)
        {
            var peak = c.Max(MathF.Abs);
            if (peak <= 0f) continue;
            for (var i = 0; i < c.Length; i++) c[i] = MathF.Tanh(drive * c[i] / peak) * peak;
        }
        return channels;
    }
}
