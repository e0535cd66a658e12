/*
 * Turns a seed into a repeatable number sequence. Every draw advances the one shared state, so a
 * result depends on how many draws came before it.
 */
namespace Tessaly.SoundForge.Dsp;

/// <summary>Seeded xorshift noise, so every render is byte-for-byte repeatable.</summary>
internal sealed class NoiseSource
{
    private ulong _state;

    public NoiseSource(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        // Xorshift maps zero to zero, so a zero state would repeat forever.
        if (_state == 0) _state = 1;
    }

    public ulong NextRaw()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextRaw() >> 40) / (float)(1UL << 24);

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => NextUnit() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextUnit();

    /// <summary>
    /// A count of zero throws DivideByZeroException.
    /// </summary>
    public int Below(int count) => (int)(NextRaw() % (ulong)count);
}
