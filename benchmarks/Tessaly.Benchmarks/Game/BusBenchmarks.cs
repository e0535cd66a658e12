using BenchmarkDotNet.Attributes;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;

namespace Tessaly.Benchmarks.Game;

/// <summary>One send of a pooled <see cref="MsgInt"/> to one handler, and the tick that releases its result.</summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    private MsgMgr _bus = null!;

    [GlobalSetup]
    public void Setup() => _bus = BusScene.Create();

    [Benchmark]
    public int SendAndRelease() => BusScene.SendAndRelease(_bus);
}
