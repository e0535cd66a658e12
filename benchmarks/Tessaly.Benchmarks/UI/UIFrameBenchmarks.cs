using BenchmarkDotNet.Attributes;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Benchmarks.UI;

/// <summary>One UI frame of the bench scene (2,000 pictures, 200 text runs, 100 tweens): update and draw-list build.</summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private UIRoot _root = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _root = UISteadyState.BenchRoot();
        for (int i = 0; i < 300; i++) Frame();
    }

    [Benchmark]
    public void UpdateAndBuildDrawList() => Frame();

    private void Frame()
    {
        _root.Update(1 / 60.0);
        _root.BuildDrawList(_list);
    }
}
