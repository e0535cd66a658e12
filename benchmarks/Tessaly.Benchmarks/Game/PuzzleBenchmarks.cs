using BenchmarkDotNet.Attributes;

namespace Tessaly.Benchmarks.Game;

/// <summary>
/// The puzzle board of 13 bottles of capacity 6 with four pours in flight: the cost of one frame, and a
/// thousand pours start to finish (after a thousand pours of warm-up, so the pools are warm).
/// </summary>
[MemoryDiagnoser]
public class PuzzleBenchmarks
{
    private PuzzleScene _scene = null!;

    /// <summary>Whether the frame also draws, with the effects scene playing.</summary>
    [Params(false, true)]
    public bool Effects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PuzzleScene(Effects);
        PourThousand();
    }

    [Benchmark]
    public void FrameWithFourPours()
    {
        _scene.Frame();
        // The undo history grows by a snapshot a pour; a new level empties it, as play does.
        if (_scene.Landed >= 2000)
        {
            _scene.Rebuild();
            _scene.Landed = 0;
        }
    }

    [Benchmark]
    public void ThousandPours() => PourThousand();

    private void PourThousand()
    {
        _scene.Rebuild();
        var target = _scene.Landed + 1000;
        while (_scene.Landed < target)
            _scene.Frame();
    }
}
