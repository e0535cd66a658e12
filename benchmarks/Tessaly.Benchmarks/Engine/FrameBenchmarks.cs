/*
 * Times one host step of 1/60 s; setup builds the scene and makes a first Step call, so neither
 * cost is measured.
 */
using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Scene;

namespace Tessaly.Benchmarks.Engine;

/// <summary>One frame of the frame host with 1000 components.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Scenes.ThousandComponents();
        _host.Step(1 / 60.0, 10);
    }

    [Benchmark]
    public void FrameWith1000Components() => _host.Step(1 / 60.0);
}
