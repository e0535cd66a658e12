using System.Numerics;

namespace Tessaly.Engine.Particles;

/// <summary>One emitter of an effect, checked and ready to run (built from an effect file by <see cref="EffectDefinition"/>).</summary>
public sealed class EmitterDefinition
{
    public required string Texture { get; init; }
    public float Duration { get; init; } = 1f;
    public bool Loop { get; init; }
    public float StartDelay { get; init; }
    public int MaxParticles { get; init; } = 100;
    public ParticleSpace Space { get; init; }
    public Vector2 Offset { get; init; }

    public float Rate { get; init; }
    public IReadOnlyList<Burst> Bursts { get; init; } = [];

    public EmitterShape Shape { get; init; }
    public Vector2 ShapeSize { get; init; }

    public FloatRange Lifetime { get; init; } = FloatRange.Constant(1);
    public FloatRange Speed { get; init; }
    /// <summary>Unit vector of the cone's axis (y down: (0, −1) is up).</summary>
    public Vector2 Direction { get; init; } = new(0, -1);
    /// <summary>Full opening of the cone, in radians (2π: every direction).</summary>
    public float Spread { get; init; }
    public Vector2 Gravity { get; init; }
    public float Drag { get; init; }

    public FloatRange StartSize { get; init; } = FloatRange.Constant(16);
    /// <summary>Height over width of each particle.</summary>
    public float Aspect { get; init; } = 1f;
    public FloatCurve SizeOverLife { get; init; } = FloatCurve.One;
    /// <summary>Radians.</summary>
    public FloatRange StartRotation { get; init; }
    /// <summary>Radians per second.</summary>
    public FloatRange AngularVelocity { get; init; }
    public bool AlignToVelocity { get; init; }
    /// <summary>Turns per second of a paper-like flip (the width follows |cos|); 0 = none.</summary>
    public float Flutter { get; init; }

    public IReadOnlyList<ParticleColor> StartColors { get; init; } = [ParticleColor.White];
    public ColorGradient ColorOverLife { get; init; } = ColorGradient.White;
    public FloatCurve AlphaOverLife { get; init; } = FloatCurve.One;

    /// <summary>A burst of particles at a time of the emitter's cycle.</summary>
    public readonly record struct Burst(float Time, int Count, int Cycles, float Interval);
}
