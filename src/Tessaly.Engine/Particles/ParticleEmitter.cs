/*
 * Emits, moves and lists the particles of one emitter. Play arms the emission clock; each Update
 * then moves the particles already out and emits the ones due in the same frame, and CollectQuads
 * turns the live ones into quads. The first _count slots of the array are the live particles, in
 * no lasting order. World particles have origin and scale baked in when they spawn, while Local
 * ones are stored unscaled around the origin and are placed only when drawn.
 */
using System.Numerics;
using Tessaly.Engine.Randomness;

namespace Tessaly.Engine.Particles;

/// <summary>
/// The running state of one emitter: a fixed array of particles (its pool, sized by the
/// definition's maximum), the emission clock and the bursts fired in the current cycle.
/// Nothing is allocated after construction.
/// </summary>
internal sealed class ParticleEmitter
{
    private const float TwoPi = MathF.PI * 2f;

    private readonly EmitterDefinition _def;
    private readonly GameRandom _random;
    private readonly Particle[] _particles;
    private readonly int[] _burstCyclesDone;
    private int _count;
    private float _cycleTime;
    private float _delayLeft;
    /// <summary>
    /// The fraction of a particle still owed by the rate. At 10 per second and 0.016 s frames it
    /// grows by 0.16, so the first particle comes out on the seventh frame.
    /// </summary>
    private float _rateCarry;
    private Vector2 _previousOrigin;

    public ParticleEmitter(EmitterDefinition definition, GameRandom random)
    {
        _def = definition;
        _random = random;
        _particles = new Particle[definition.MaxParticles];
        _burstCyclesDone = new int[definition.Bursts.Count];
    }

    public EmitterDefinition Definition => _def;

    public int Count => _count;

    public bool IsEmitting { get; private set; }

    public void Play(Vector2 origin)
    {
        // Playing an emitter that is already emitting does not restart its cycle.
        if (IsEmitting) return;
        IsEmitting = true;
        _cycleTime = 0;
        _delayLeft = _def.StartDelay;
        _rateCarry = 0;
        Array.Clear(_burstCyclesDone);
        _previousOrigin = origin;
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => _count = 0;

    public void Update(float dt, Vector2 origin, Vector2 scale, ParticleColor? startColor)
    {
        // A negative or non-finite step counts as zero; emission still runs, so a burst at time 0
        // can fire.
        if (dt < 0 || !float.IsFinite(dt)) dt = 0;
        // Simulation comes first because Spawn ages new particles by their own share of the frame;
        // the other order would move them twice.
        Simulate(dt, scale);
        if (IsEmitting) Emit(dt, origin, scale, startColor);
        _previousOrigin = origin;
    }

    public void CollectQuads(List<ParticleQuad> output, Vector2 origin, Vector2 scale)
    {
        var local = _def.Space == ParticleSpace.Local;
        var sizeScale = local ? UniformScale(scale) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // Lifetime is above zero here, since Spawn and Simulate drop a particle once its age
            // reaches it; t therefore stays below 1.
            var t = p.Age / p.Lifetime;
            var size = p.Size * _def.SizeOverLife.Evaluate(t) * sizeScale;
            var color = p.Color * _def.ColorOverLife.Evaluate(t);
            color = color.WithAlpha(color.A * _def.AlphaOverLife.Evaluate(t));
            if (size <= 0 || color.A <= 0) continue;
            var position = local ? origin + scale * p.Position : p.Position;
            var velocity = local ? scale * p.Velocity : p.Velocity;
            var rotation = _def.AlignToVelocity && velocity.LengthSquared() > 1e-6f ? MathF.Atan2(velocity.Y, velocity.X) : p.Rotation;
            var width = size;
            // The floor keeps 8% of the width when the particle is edge-on, so it never vanishes
            // in mid-flip.
            if (_def.Flutter > 0) width *= MathF.Max(0.08f, MathF.Abs(MathF.Cos(TwoPi * _def.Flutter * p.Age + p.FlutterPhase)));
            output.Add(new ParticleQuad(position, new Vector2(width, size * _def.Aspect), rotation, color, _def.Texture));
        }
    }

    /// <summary>
    /// Geometric mean of the axes, without sign: (4, 1) gives 2, a mirrored (-1, 1) gives 1, and a
    /// zero axis gives 0.
    /// </summary>
    internal static float UniformScale(Vector2 scale) => MathF.Sqrt(MathF.Abs(scale.X * scale.Y));

    private void Simulate(float dt, Vector2 scale)
    {
        // Local velocities get their scale in CollectQuads, so scaling gravity here as well would
        // apply it twice.
        var gravity = _def.Space == ParticleSpace.Local ? _def.Gravity : _def.Gravity * scale;
        // Dividing keeps the factor between 0 and 1 however long the frame, so drag slows a
        // particle but cannot reverse it: drag 2 over 0.5 s halves the velocity.
        var damping = _def.Drag > 0 ? 1f / (1f + _def.Drag * dt) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into this slot: no shifting, no allocation.
                _particles[i] = _particles[--_count];
                // Step back so the particle just swapped in is also advanced this frame.
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    /// <summary>Runs the emission clock over this frame in segments that end at each cycle boundary.</summary>
    private void Emit(float dt, Vector2 origin, Vector2 scale, ParticleColor? startColor)
    {
        var frameStart = 0f; // seconds into this frame where emission time starts
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            // _delayLeft is now zero or negative by the overshoot: 0.04 s left in a 0.1 s frame
            // becomes -0.06, so emission starts at 0.04.
            frameStart = dt + _delayLeft;
            _delayLeft = 0;
        }
        // A frame after a long stall pays out at most one cycle's worth.
        var left = MathF.Min(dt - frameStart, MathF.Max(_def.Duration, 0.5f));
        while (true)
        {
            var segmentStart = _cycleTime;
            // Either the rest of the frame fits in this cycle, or the segment runs to the cycle's end. Deciding
            // that once keeps float rounding from leaving a sliver of the frame too small to move the clock on.
            var endsCycle = _cycleTime + left >= _def.Duration;
            var segmentEnd = endsCycle ? _def.Duration : _cycleTime + left;
            var segment = segmentEnd - segmentStart;

            _rateCarry += _def.Rate * segment;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            for (var k = 0; k < n; k++)
            {
                // Spaces the particles evenly inside the segment: three in 0.1 s come at 0.025,
                // 0.05 and 0.075.
                var at = frameStart + segment * (k + 1) / (n + 1);
                Spawn(dt, at, origin, scale, startColor);
            }

            var bursts = _def.Bursts;
            for (var b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                // A loop, because one long segment may cover several repeats; the counter keeps
                // each from firing twice in a cycle.
                while (_burstCyclesDone[b] < burst.Cycles)
                {
                    var fireTime = burst.Time + _burstCyclesDone[b] * burst.Interval;
                    if (fireTime > segmentEnd || fireTime > _def.Duration) break;
                    _burstCyclesDone[b]++;
                    var at = frameStart + MathF.Max(0, fireTime - segmentStart);
                    for (var k = 0; k < burst.Count; k++) Spawn(dt, at, origin, scale, startColor);
                }
            }

            // With a duration of 1, a clock at 0.9 and 0.3 s left, this pass covers 0.1 s and a
            // looping emitter spends the other 0.2 s in its next cycle.
            left = endsCycle ? left - segment : 0;
            frameStart += segment;
            _cycleTime = segmentEnd;
            if (_cycleTime >= _def.Duration)
            {
                if (!_def.Loop)
                {
                    IsEmitting = false;
                    return;
                }
                _cycleTime = 0;
                Array.Clear(_burstCyclesDone);
            }
            if (left <= 1e-7f) break;
        }
    }

    /// <summary>Adds one particle emitted <paramref name="at"/> seconds into a frame of <paramref name="dt"/>.</summary>
    private void Spawn(float dt, float at, Vector2 origin, Vector2 scale, ParticleColor? startColor)
    {
        // When the pool is full the new particle is dropped, not queued.
        if (_count == _particles.Length) return;
        // The slot may hold a dead particle's data, so every field must be set below.
        ref var p = ref _particles[_count++];
        var random = _random;
        var d = _def;

        var shape = d.Shape switch
        {
            EmitterShape.Circle => PointInCircle(d.ShapeSize.X),
            EmitterShape.Box => new Vector2((random.NextFloat() - 0.5f) * d.ShapeSize.X, (random.NextFloat() - 0.5f) * d.ShapeSize.Y),
            EmitterShape.Line => new Vector2((random.NextFloat() - 0.5f) * d.ShapeSize.X, 0),
            _ => Vector2.Zero,
        };
        // Up to half the spread to either side of the axis.
        var angle = (random.NextFloat() - 0.5f) * d.Spread;
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(d.Direction.X * cos - d.Direction.Y * sin, d.Direction.X * sin + d.Direction.Y * cos);
        var velocity = direction * d.Speed.Sample(random);
        var size = d.StartSize.Sample(random);

        if (d.Space == ParticleSpace.World)
        {
            // Spreads emission along the path the origin took this frame, so a fast-moving effect
            // leaves no clumps.
            var emittedAt = dt > 0 ? Vector2.Lerp(_previousOrigin, origin, at / dt) : origin;
            p.Position = emittedAt + scale * (d.Offset + shape);
            p.Velocity = scale * velocity;
            p.Size = size * UniformScale(scale);
        }
        else
        {
            p.Position = d.Offset + shape;
            p.Velocity = velocity;
            p.Size = size;
        }
        p.Lifetime = d.Lifetime.Sample(random);
        p.Rotation = d.StartRotation.Sample(random);
        p.AngularVelocity = d.AngularVelocity.Sample(random);
        p.FlutterPhase = random.NextFloat() * TwoPi;
        p.Color = startColor ?? d.StartColors[d.StartColors.Count == 1 ? 0 : random.Next(0, d.StartColors.Count)];

        // Age it by the part of the frame after its emission, so a fast emitter leaves an even stream.
        var age = MathF.Max(0, dt - at);
        p.Age = age;
        p.Position += p.Velocity * age;
        // A particle that has already outlived its lifetime gives back the slot just taken, which
        // is the last one.
        if (p.Age >= p.Lifetime) _count--;
    }

    private Vector2 PointInCircle(float radius)
    {
        // The square root makes the points even over the area: a draw of 0.25 lands at half the
        // radius, which encloses a quarter of the circle.
        var r = radius * MathF.Sqrt(_random.NextFloat());
        var (sin, cos) = MathF.SinCos(_random.NextFloat() * TwoPi);
        return new Vector2(r * cos, r * sin);
    }
}
