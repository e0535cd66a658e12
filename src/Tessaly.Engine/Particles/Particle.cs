using System.Numerics;

namespace Tessaly.Engine.Particles;

/// <summary>One live particle; kept by value in its emitter's fixed array.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public float FlutterPhase;
    public ParticleColor Color;
}
