namespace Tessaly.Engine.Particles.Data;

/// <summary>An effect file under assets/Effects/ as written (see docs/effects.md).</summary>
public sealed class EffectData
{
    public EmitterData[] emitters = [];
    public TrailData? trail;
}
