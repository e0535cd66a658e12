namespace Tessaly.Engine.Particles.Data;

/// <summary>A key of a curve: value <see cref="v"/> at normalised time <see cref="t"/>.</summary>
public sealed class CurveKey
{
    public float t;
    public float v;
}
