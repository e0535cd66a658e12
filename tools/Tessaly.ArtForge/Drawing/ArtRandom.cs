namespace Tessaly.ArtForge.Drawing;

/// <summary>A tiny seeded xorshift generator for scattering decoration: fixed seeds keep every picture byte-identical between runs.</summary>
public sealed class ArtRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
