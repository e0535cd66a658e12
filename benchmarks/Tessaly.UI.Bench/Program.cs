// Frame cost of the UI toolkit on the bench scene: update (tweens) plus draw-list build,
// measured over many frames after a warm-up, with the bytes allocated per frame.
// Run: dotnet run -c Release --project benchmarks/Tessaly.UI.Bench [-- frames]
#pragma warning disable RS0030 // a benchmark measures wall time; the game never does
using System.Diagnostics;
using System.Globalization;
using Tessaly.UI;
using Tessaly.UI.Diagnostics;
using Tessaly.UI.Rendering;

// A first argument that parses as an integer sets the number of measured frames; a missing or
// unreadable one gives 3000.
int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int f) ? f : 3000;
var root = new UIRoot();
root.SetWindowSize(1080, 1920);
BenchScene.Build(root);
var list = new DrawList();

const double dt = 1.0 / 60;
// Warm-up frames are neither timed nor counted, which keeps JIT compilation and first-use
// allocations of the early frames out of the figures.
for (int i = 0; i < 300; i++)
{
    root.Update(dt);
    root.BuildDrawList(list);
}

// The array is created before the allocation counter is read, so its own bytes are not charged to
// the frames.
var times = new double[frames];
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
for (int i = 0; i < frames; i++)
{
    // Timestamps are plain numbers, so timing a frame adds no heap allocation to the count.
    long start = Stopwatch.GetTimestamp();
    root.Update(dt);
    root.BuildDrawList(list);
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
// Both counters are read before the sorting and printing below, which may allocate.
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
int collections = GC.CollectionCount(0) - gcBefore;

// Ascending order turns percentiles into indexes: with 3000 frames the median is times[1500], p99
// is times[2970] and the maximum is the last entry.
Array.Sort(times);
int quads = 0, glyphs = 0;
foreach (ref readonly DrawCommand c in list.Commands)
{
    if (c.Kind == DrawCommandKind.Quad) quads++;
    else glyphs++;
}
CultureInfo inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(inv, "UI bench: {0} pictures, {1} text runs, {2} tweens; {3} quads + {4} glyphs per frame",
    BenchScene.PictureCount, BenchScene.TextCount, BenchScene.TweenCount, quads, glyphs));
Console.WriteLine(string.Format(inv, "update + draw list over {0} frames: mean {1:F3} ms, median {2:F3} ms, p99 {3:F3} ms, max {4:F3} ms",
    frames, times.Average(), times[frames / 2], times[(int)(frames * 0.99)], times[^1]));
Console.WriteLine(string.Format(inv, "allocated: {0:F1} bytes per frame ({1} bytes in all), gen-0 collections: {2}",
    (double)allocated / frames, allocated, collections));
