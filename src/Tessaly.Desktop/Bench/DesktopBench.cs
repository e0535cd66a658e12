using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Engine.Assets;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: the bench scene on a fixed 16 ms clock, vsync off. Measures per frame the UI
/// update with the draw-list build, the Raylib submission (the batch built and flushed to the
/// driver), and the bytes allocated on the main thread; once with every picture in a texture
/// of its own and once with the package atlas, to show what the atlas buys. Then the real game
/// (<see cref="RealGameBench"/>) and level changes (<see cref="LevelChangeBench"/>). Prints tables.
/// </summary>
public static class DesktopBench
{
    public const int WarmupFrames = 120, MeasuredFrames = 600;

    public static int Run(DesktopOptions options, AssetStore assets, TextWriter output, TextWriter error)
    {
        AssetStore.Default = assets;
        var size = options.Size ?? new WindowSize(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
        output.WriteLine($"Bench scene: {BenchScene.Quads} textured quads, {BenchScene.TextRuns} text runs, {BenchScene.Tweens} running tweens; " +
                         $"{WarmupFrames} warm-up + {MeasuredFrames} measured frames of 16 ms; window {size}{(options.Headless ? " (headless: no submission)" : "")}.");
        output.WriteLine();
        output.WriteLine("| pictures            | update+build ms (mean / p95) | submit ms (mean / p95) | draw runs | quads+glyphs | bytes/frame |");
        output.WriteLine("|---------------------|------------------------------|------------------------|-----------|--------------|-------------|");
        if (options.Headless)
        {
            Row(output, "no window", Measure(NewRoot(size.Width, size.Height), assets, null, null));
            output.WriteLine();
            LevelChangeBench.Run(assets, output);
            return 0;
        }
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(new WindowSettings { Size = (size.Width, size.Height), VSync = false });
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message + " " + DesktopHost.WithoutAWindow);
            return 1;
        }
        using var opened = window;
        var root = NewRoot(window.Width, window.Height);
        using var backend = new RaylibBackend(window, assets, FontBank.Load(assets, root.ContentScaleFactor));
        root.FontMetrics = backend.FontMetrics;
        root.Textures = backend.Textures;
        backend.ContentScale = root.ContentScaleFactor;
        foreach (var atlas in new[] { false, true })
        {
            backend.TextureCache.UseAtlas = atlas;
            Row(output, atlas ? "package atlas" : "separate textures", Measure(root, assets, window, backend));
        }
        output.WriteLine();
        RealGameBench.Run(window, backend, assets, output);
        output.WriteLine();
        LevelChangeBench.Run(assets, output);
        return 0;
    }

    private static UIRoot NewRoot(int w, int h)
    {
        var root = new UIRoot();
        root.SetWindowSize(w, h);
        return root;
    }

    private readonly record struct Result(double[] Build, double[] Submit, long Bytes, int Runs, int Drawn);

    private static Result Measure(UIRoot root, AssetStore assets, RaylibWindow? window, RaylibBackend? backend)
    {
        BenchScene.Build(root, assets);
        var list = new DrawList();
        var build = new double[MeasuredFrames];
        var submit = new double[MeasuredFrames];
        long bytes = 0;
        for (var f = -WarmupFrames; f < MeasuredFrames; f++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = RealFrameTimer.Timestamp();
            root.Update(FixedFrameTimer.FrameSeconds, FixedFrameTimer.FrameSeconds);
            root.BuildDrawList(list);
            var tBuild = RealFrameTimer.SecondsSince(t0);
            double tSubmit = 0;
            if (window is not null && backend is not null)
            {
                window.BeginFrame();
                var t1 = RealFrameTimer.Timestamp();
                backend.Submit(list);
                tSubmit = RealFrameTimer.SecondsSince(t1);
                window.EndFrame();
            }
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f < 0) continue;
            build[f] = tBuild * 1000;
            submit[f] = tSubmit * 1000;
            bytes += a1 - a0;
        }
        var stats = backend?.Renderer.LastFrame;
        return new Result(build, submit, bytes / MeasuredFrames, stats?.Runs ?? 0, stats is { } s ? s.Quads + s.Glyphs : list.Count);
    }

    private static void Row(TextWriter output, string name, Result r) =>
        output.WriteLine($"| {name,-19} | {Mean(r.Build),12:F3} / {P95(r.Build),-13:F3} | {Mean(r.Submit),10:F3} / {P95(r.Submit),-9:F3} | {r.Runs,9} | {r.Drawn,12} | {r.Bytes,11} |");

    private static double Mean(double[] v) => v.Average();

    private static double P95(double[] v)
    {
        var sorted = v.Order().ToArray();
        return sorted[(int)(sorted.Length * 0.95)];
    }
}
