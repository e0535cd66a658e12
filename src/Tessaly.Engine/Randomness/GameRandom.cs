namespace Tessaly.Engine.Randomness;

/// <summary>
/// The engine's seedable random source (xoshiro128**, seeded through SplitMix64): the same seed
/// gives the same sequence on every machine and runtime. Not thread-safe; one per user.
/// </summary>
public sealed class GameRandom
{
    private static readonly AsyncLocal<GameRandom?> s_shared = new();

    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>
    /// The game's shared source, seeded at start-up. Set per flow of execution (like
    /// FrameHost.Current), so tests running in parallel each see their own; a flow that has
    /// none gets one seeded with 1 on first use.
    /// </summary>
    public static GameRandom Shared
    {
        get => s_shared.Value ??= new GameRandom(1);
        set => s_shared.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var range = (ulong)((long)maxExclusive - minInclusive);
        // Multiply-shift maps 32 random bits onto the range without a modulo bias worth noting.
        return (int)(minInclusive + (long)((NextUInt() * range) >> 32));
    }

    /// <summary>An int in [0, maxExclusive).</summary>
    public int Next(int maxExclusive) => Next(0, maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (((ulong)NextUInt() << 21) ^ (NextUInt() >> 11)) * (1.0 / (1UL << 53));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => Next(minInclusive, maxExclusive);

    public bool NextBool() => (NextUInt() & 0x8000_0000u) != 0;

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
