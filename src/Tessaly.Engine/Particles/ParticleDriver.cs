using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Particles;

/// <summary>Advances a set of effects once per frame of a frame host, on game time (or real time).</summary>
public sealed class ParticleDriver
{
    private readonly List<ParticleEffect> _effects = [];
    private readonly Action<IClock> _onFrame;

    public ParticleDriver(FrameHost host)
    {
        _onFrame = Advance;
        host.AddFrameCallback(_onFrame);
        Host = host;
    }

    public FrameHost Host { get; }

    /// <summary>Whether effects run on real time (keep moving while the game's time scale is 0).</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<ParticleEffect> Effects => _effects;

    public void Add(ParticleEffect effect)
    {
        if (!_effects.Contains(effect)) _effects.Add(effect);
    }

    public void Remove(ParticleEffect effect) => _effects.Remove(effect);

    /// <summary>Stops driving the effects.</summary>
    public void Detach() => Host.RemoveFrameCallback(_onFrame);

    private void Advance(IClock clock)
    {
        var dt = (float)(UseRealTime ? clock.RealDeltaTime : clock.DeltaTime);
        foreach (var effect in _effects) effect.Update(dt);
    }
}
