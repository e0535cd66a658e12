using System.Diagnostics;

namespace Tessaly.LevelForge.Commands;

/// <summary>
/// Wall-clock timing for the forge's reports and benchmarks. Game logic never reads the clock;
/// measuring how long the forge takes is the one thing a clock is for here.
/// </summary>
#pragma warning disable RS0030 // Stopwatch: timing the tool itself, not game logic
internal sealed class BenchClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Milliseconds => _watch.Elapsed.TotalMilliseconds;

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public static double Time(Action action)
    {
        var clock = new BenchClock();
        action();
        return clock.Milliseconds;
    }
}
#pragma warning restore RS0030
