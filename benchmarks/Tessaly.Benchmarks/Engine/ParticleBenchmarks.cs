using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Particles;

namespace Tessaly.Benchmarks.Engine;

/// <summary>One frame of an effect with 2000 live particles: the update, and the update plus the quad list.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private readonly List<ParticleQuad> _quads = new(4096);
    private ParticleEffect _effect = null!;

    [GlobalSetup]
    public void Setup() => _effect = Scenes.TwoThousandParticles();

    [Benchmark]
    public void Update2000Particles() => _effect.Update(1 / 60f);

    [Benchmark]
    public int UpdateAndCollect2000Particles()
    {
        _effect.Update(1 / 60f);
        _quads.Clear();
        _effect.CollectQuads(_quads);
        return _quads.Count;
    }
}
