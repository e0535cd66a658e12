using System.Numerics;
using Tessaly.Engine.Randomness;

namespace Tessaly.Engine.Particles;

/// <summary>
/// One playing instance of an effect: its emitters and trail, placed at <see cref="Position"/>
/// with a local <see cref="Scale"/> in the holder's coordinates (design units, y down). Advance it
/// with <see cref="Update"/> (or a <see cref="ParticleDriver"/>) and draw what
/// <see cref="CollectQuads"/> lists. Reuse instances: after warm-up nothing here allocates.
/// </summary>
public sealed class ParticleEffect
{
    private readonly ParticleEmitter[] _emitters;

    /// <param name="definition">What to play.</param>
    /// <param name="random">The chance source; by default one seeded from <see cref="GameRandom.Shared"/>.</param>
    public ParticleEffect(EffectDefinition definition, GameRandom? random = null)
    {
        Definition = definition ?? throw new ArgumentNullException(nameof(definition));
        random ??= new GameRandom(GameRandom.Shared.Next(int.MinValue, int.MaxValue));
        _emitters = new ParticleEmitter[definition.Emitters.Count];
        for (var i = 0; i < _emitters.Length; i++) _emitters[i] = new ParticleEmitter(definition.Emitters[i], random);
        if (definition.Trail is not null) Trail = new TrailRenderer(definition.Trail);
    }

    public EffectDefinition Definition { get; }

    /// <summary>The effect's origin in the holder's coordinates.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Local scale: multiplies emission offsets, speeds, gravity and sizes; a negative axis mirrors.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>When set, every new particle starts with this colour instead of the file's start colours.</summary>
    public ParticleColor? StartColor { get; set; }

    /// <summary>The trail, when the effect has one.</summary>
    public TrailRenderer? Trail { get; }

    /// <summary>Whether any emitter (or the trail) is still emitting.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var emitter in _emitters)
            {
                if (emitter.IsEmitting) return true;
            }
            return Trail?.Emitting ?? false;
        }
    }

    /// <summary>Whether anything is still emitting or visible.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0 || (Trail?.PointCount ?? 0) > 0;

    public int ParticleCount
    {
        get
        {
            var n = 0;
            foreach (var emitter in _emitters) n += emitter.Count;
            return n;
        }
    }

    /// <summary>Starts every emitter that is not emitting from the beginning of its cycle, and the trail.</summary>
    public void Play()
    {
        foreach (var emitter in _emitters) emitter.Play(Position);
        if (Trail is not null) Trail.Emitting = true;
    }

    /// <summary>Stops emitting; particles already out live their life, the trail fades.</summary>
    public void Stop()
    {
        foreach (var emitter in _emitters) emitter.Stop();
        if (Trail is not null) Trail.Emitting = false;
    }

    /// <summary>Removes every particle and trail point at once (emission state is kept).</summary>
    public void Clear()
    {
        foreach (var emitter in _emitters) emitter.Clear();
        Trail?.Clear();
    }

    /// <summary>Advances the effect by <paramref name="deltaSeconds"/>.</summary>
    public void Update(float deltaSeconds)
    {
        foreach (var emitter in _emitters) emitter.Update(deltaSeconds, Position, Scale, StartColor);
        Trail?.Update(deltaSeconds, Position);
    }

    /// <summary>Appends what to draw: the trail first, then each emitter's particles.</summary>
    public void CollectQuads(List<ParticleQuad> output)
    {
        Trail?.CollectQuads(output, ParticleEmitter.UniformScale(Scale));
        foreach (var emitter in _emitters) emitter.CollectQuads(output, Position, Scale);
    }
}
