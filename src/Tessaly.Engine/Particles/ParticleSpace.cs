namespace Tessaly.Engine.Particles;

/// <summary>Where emitted particles live.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the effect moves (sparks left behind).</summary>
    World,

    /// <summary>Particles move with the effect (a glow that travels with it).</summary>
    Local,
}
