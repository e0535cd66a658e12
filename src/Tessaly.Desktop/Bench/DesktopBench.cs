/*
 * Judges the game's performance targets one by one and collects the verdicts in a BenchSummary
 * that is printed once, at the end. Run drives everything: with a window it goes through the child
 * launches, the real game, the synthetic scene and then the headless level changes; headless, only
 * the last two run. The parts share one window, backend and UI root, which have to exist in that
 * order. Launches and InTheWindow turn the results of other benches into summary rows, while
 * Synthetic measures here and writes only to the detail output, so it decides no target.
 */
using System.Globalization;
using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Engine.Assets;
using Tessaly.UI;
using Tessaly.UI.Rendering;
using static Tessaly.Desktop.Bench.BenchSummary;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: the game's targets measured in one run, ending with one table (<see cref="BenchSummary"/>):
/// the game as a player starts it, in child processes on the real clock (<see cref="LaunchBench"/>: start-up
/// milestones, still and unfocused CPU, RSS); then in the bench's own window on a fixed 16 ms clock, vsync off, the real
/// game from its first launch (start-up frames, 1,000 level changes under watch of the RSS, the first open of every
/// window, its heaviest board in play); the synthetic scene (<see cref="BenchScene"/>, once with a texture per
/// picture and once with the package atlas); level changes headless (<see cref="LevelChangeBench"/>).
/// <c>--verbose</c> prints each part's own table as it ends.
/// </summary>
public static class DesktopBench
{
    /// <summary>
    /// Returns 1 only when the window cannot be opened, and then no table is printed. Otherwise it
    /// returns 0 even if targets are not met, so the exit code does not carry the verdicts. A null
    /// plan means the full one.
    /// </summary>
    public static int Run(DesktopOptions options, AssetStore assets, TextWriter output, TextWriter error, BenchPlan? plan = null)
    {
        plan ??= BenchPlan.Full;
        AssetStore.Default = assets;
        var size = options.Size ?? new WindowSize(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
        // The parts write their tables unconditionally; without --verbose the text goes to a null
        // writer, so no part has to check the option.
        var detail = options.Verbose ? output : TextWriter.Null;
        var summary = new BenchSummary();
        output.WriteLine($"Tessaly bench, window {size}{(options.Headless ? " (headless: level changes only)" : "")}" +
                         (options.Verbose ? ":" : "; --verbose prints every part's table."));
        output.WriteLine();
        if (options.Headless)
        {
            // Marks every row first. The two level change rows are measured headless too, and
            // their later Set calls overwrite this text.
            foreach (var (target, _, _) in Rows) summary.NotMeasured(target, "needs the window");
            Synthetic(detail, plan, NewRoot(size.Width, size.Height), assets, null, null);
        }
        else
        {
            // Declared outside the try so that the catch covers the opening alone; an
            // InvalidOperationException from a later part is not reported as a missing window.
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
            // The child games come and go while this window holds the display: an X server that loses its
            // last client resets, and a window opened during the reset fails.
            Launches(summary, LaunchBench.Run(plan, size, detail));
            detail.WriteLine();
            // The root comes before the backend because the fonts are loaded for its content
            // scale; the backend then gives the root its font metrics and textures.
            var root = NewRoot(window.Width, window.Height);
            // Using declarations unwind in reverse, so the backend is disposed while its window is
            // still open.
            using var backend = new RaylibBackend(window, assets, FontBank.Load(assets, root.ContentScaleFactor));
            root.FontMetrics = backend.FontMetrics;
            root.Textures = backend.Textures;
            backend.ContentScale = root.ContentScaleFactor;
            InTheWindow(summary, detail, plan, window, backend, assets);
            Synthetic(detail, plan, root, assets, window, backend);
        }
        // Runs in both modes, and in window mode only after the block above has disposed the
        // backend and the window.
        var levels = LevelChangeBench.Run(assets, plan.LevelChanges);
        LevelChangeBench.Write(detail, levels);
        detail.WriteLine();
        var sorted = levels.SortedMs;
        var median = LevelChangeBench.At(sorted, 0.5);
        var p99 = LevelChangeBench.At(sorted, 0.99);
        summary.Set(Target.LevelChangeMedian, $"{Ms(median)} ({levels.Levels} levels, headless)", median <= 1);
        summary.Set(Target.LevelChangeP99, $"{Ms(p99)} (max {Ms(sorted[^1])})", p99 <= 2);
        summary.Write(output);
        return 0;
    }

    /// <summary>
    /// Fills the five rows that depend on child processes. When the launches could not run at all,
    /// r.Why becomes the text of all five.
    /// </summary>
    private static void Launches(BenchSummary summary, LaunchBench.Result r)
    {
        if (r.Why is not null)
        {
            foreach (var target in new[] { Target.FirstPlayable, Target.StillMenu, Target.StillLevel, Target.Unfocused, Target.Rss })
                summary.NotMeasured(target, r.Why);
            return;
        }
        // A launch that never became playable holds null here, and OfType drops it, so failed
        // launches shrink the sample instead of counting as zero.
        var playable = r.Warm.Select(w => w[(int)LaunchTimes.Milestone.Playable]).OfType<double>().Order().ToArray();
        if (playable.Length == 0) summary.NotMeasured(Target.FirstPlayable, "no warm launch showed a playable screen");
        else
        {
            // With an even count this takes the upper of the two middle values: of 4 launches,
            // index 2. It is always a time that was really measured, never an average, which is
            // why the exact comparison below finds its launch and can show that launch's other
            // milestones.
            var median = playable[playable.Length / 2];
            var parts = r.Warm.First(w => w[(int)LaunchTimes.Milestone.Playable] == median);
            var spread = playable.Length > 1 ? $", {S(playable[0])}-{S(playable[^1])}" : "";
            summary.Set(Target.FirstPlayable,
                $"{S(median)} (median of {playable.Length}{spread}; window {S(parts[1])}, boot {S(parts[2])}, first frame {S(parts[3])})", median <= 0.8);
        }
        Still(summary, Target.StillMenu, r.Menu, 10, "the menu did not come up");
        Still(summary, Target.StillLevel, r.Level, 10, "the level did not come up");
        // UnfocusedWhy is null when the menu itself never came up, as the focus step was then not
        // reached.
        if (r.Unfocused is null) summary.NotMeasured(Target.Unfocused, r.UnfocusedWhy ?? "the menu did not come up");
        else Still(summary, Target.Unfocused, r.Unfocused, 2, "");
        if (r.Menu is null && r.Level is null) summary.NotMeasured(Target.Rss, "no child game came up");
        else
        {
            // A screen that is missing counts as 0, so the other one decides alone; the check
            // above ensures that at least one exists. The limit is 209,715,200 bytes.
            var most = Math.Max(r.Menu?.RssBytes ?? 0, r.Level?.RssBytes ?? 0);
            summary.Set(Target.Rss, $"menu {Mb(r.Menu)}, level {Mb(r.Level)}", most <= 200L * 1024 * 1024);
        }
    }

    private static void Still(BenchSummary summary, Target target, LaunchBench.Still? still, double limit, string why)
    {
        if (still is null)
        {
            summary.NotMeasured(target, why);
            return;
        }
        // The unfocused measurement always reports Focused as false, so the note would say nothing
        // there.
        var focus = target != Target.Unfocused && !still.Focused ? " (focus not confirmed)" : "";
        var frames = string.Create(CultureInfo.InvariantCulture, $"{still.DrawnPerSecond:0.#} of {still.RunPerSecond:0.#} frames a second drawn");
        // The verdict uses the unrounded value: 10.04 against a limit of 10 prints as 10.0 % and
        // is still not met.
        summary.Set(target, string.Create(CultureInfo.InvariantCulture, $"{still.CpuPercent:F1} % ({frames}){focus}"), still.CpuPercent <= limit);
    }

    private static string Mb(LaunchBench.Still? still) => still is null ? "-" : LevelMemoryBench.Mb(still.RssBytes);

    private static string S(double? seconds) => seconds is { } s ? s.ToString("F2", CultureInfo.InvariantCulture) + " s" : "-";

    /// <summary>The real game in the bench's window: its first launch, level changes, every window's first open, its heaviest board in play.</summary>
    private static void InTheWindow(BenchSummary summary, TextWriter detail, BenchPlan plan, RaylibWindow window, RaylibBackend backend, AssetStore assets)
    {
        // Disposed when this method returns, before the synthetic scene draws with the same window
        // and backend.
        using var game = new BenchGame(window, backend, assets);
        var startup = game.UntilPlayable();
        detail.WriteLine($"Real game in the bench's window (fixed clock): the first launch's puzzle took taps after {startup.Frames} frames, the slowest {startup.WorstMs:F1} ms; " +
                         $"RSS {LevelMemoryBench.Mb(LevelMemoryBench.Rss())}.");
        detail.WriteLine();
        // Levels first, while the game holds what playing levels needs (not yet every window's pictures).
        var memory = LevelMemoryBench.Run(game, plan.RssLevels, plan.RssEvery);
        LevelMemoryBench.Write(detail, memory);
        detail.WriteLine();
        game.Phase = "back to level " + BenchGame.StartLevel;
        // The first opens need a puzzle on screen: they run over it and use game.Puzzle as
        // non-null.
        game.StartAndSettle(BenchGame.StartLevel);
        var opens = FirstOpenBench.Run(game, plan.FirstOpens);
        FirstOpenBench.Write(detail, opens);
        detail.WriteLine();
        var play = RealGameBench.Run(game, plan.SceneWarmup, plan.SceneFrames);
        RealGameBench.Write(detail, play, window.Width, window.Height);
        detail.WriteLine();
        game.WriteWorst(detail, 12);
        detail.WriteLine();

        // Read after all the parts above have run, so that a slow frame in any of them can count.
        var (worst, phase) = game.Worst;
        var missing = opens.Where(o => !o.Opened).Select(o => o.Window).ToArray();
        // With 10 windows tried and 2 that never opened, this reads "8 of 10 windows opened; not:
        // " and their names. It is only a note; the verdict rests on the worst frame time.
        var opensNote = missing.Length == 0 ? $"{opens.Count} first-opens" : $"{opens.Count - missing.Length} of {opens.Count} windows opened; not: {string.Join(", ", missing)}";
        summary.Set(Target.WorstFrame, $"{worst:F1} ms wall, in {phase} (update+build+submit at most {game.WorstWork:F1} ms; {opensNote})", worst <= 16);
        var p95 = RealGameBench.At(play.Sorted(3), 0.95);
        var wall95 = RealGameBench.At(play.Sorted(4), 0.95);
        summary.Set(Target.HeaviestFrame, $"{Ms(p95)} (level {play.Level}, {play.Bottles} bottles, {play.Frames} frames; with the swap {Ms(wall95)})", p95 <= 1.0);
        // Judged on the total and not on the figure per frame, so a single allocating frame is
        // enough to miss the target.
        summary.Set(Target.BytesPerFrame, $"{play.BytesPerFrame} B ({play.AllocatingFrames} of {play.Frames} frames allocate)", play.Bytes == 0);
        // The text shows the drift from first to last, but the verdict takes FurthestPercent.
        summary.Set(Target.RssFlat,
            $"{memory.DriftPercent:+0.0;-0.0} % over levels 1-{memory.Levels} ({LevelMemoryBench.Mb(memory.Samples[0])} to {LevelMemoryBench.Mb(memory.Samples[^1])}, " +
            $"max {LevelMemoryBench.Mb(memory.Max)}); the same levels again {memory.AgainDriftPercent:+0.0;-0.0} %",
            memory.FurthestPercent <= 5);
    }

    private static UIRoot NewRoot(int w, int h)
    {
        var root = new UIRoot();
        root.SetWindowSize(w, h);
        return root;
    }

    /// <summary>
    /// Build and Submit hold milliseconds per measured frame, Bytes the mean per frame in whole
    /// bytes. Runs and Drawn describe the last frame only.
    /// </summary>
    private readonly record struct Result(double[] Build, double[] Submit, long Bytes, int Runs, int Drawn);

    /// <summary>The synthetic scene's table: with a texture per picture and with the package atlas (or only the UI's cost, headless).</summary>
    private static void Synthetic(TextWriter detail, BenchPlan plan, UIRoot root, AssetStore assets, RaylibWindow? window, RaylibBackend? backend)
    {
        detail.WriteLine($"Bench scene: {BenchScene.Quads} textured quads, {BenchScene.TextRuns} text runs, {BenchScene.Tweens} running tweens; " +
                         $"{plan.SyntheticWarmup} warm-up + {plan.SyntheticFrames} measured frames of 16 ms{(window is null ? " (headless: no submission)" : "")}.");
        detail.WriteLine("| pictures            | update+build ms (mean / p95) | submit ms (mean / p95) | draw runs | quads+glyphs | bytes/frame |");
        detail.WriteLine("|---------------------|------------------------------|------------------------|-----------|--------------|-------------|");
        if (window is null || backend is null) Row(detail, "no window", Measure(plan, root, assets, null, null));
        else
        {
            foreach (var atlas in new[] { false, true })
            {
                // Set before Measure, which builds the scene anew for each mode and warms it up
                // again before anything is recorded.
                backend.TextureCache.UseAtlas = atlas;
                Row(detail, atlas ? "package atlas" : "separate textures", Measure(plan, root, assets, window, backend));
            }
        }
        detail.WriteLine();
    }

    /// <summary>
    /// Needs at least one synthetic frame, as the byte total is divided by their number and the
    /// mean and p95 need a value.
    /// </summary>
    private static Result Measure(BenchPlan plan, UIRoot root, AssetStore assets, RaylibWindow? window, RaylibBackend? backend)
    {
        BenchScene.Build(root, assets);
        // The list and both arrays are allocated ahead of the loop, so they are not counted in the
        // bytes per frame.
        var list = new DrawList();
        var build = new double[plan.SyntheticFrames];
        var submit = new double[plan.SyntheticFrames];
        long bytes = 0;
        // Negative numbers are the warm-up: with 3 such frames f runs -3, -2, -1, doing the full
        // work but storing nothing, and frame 0 is the first to fill the arrays.
        for (var f = -plan.SyntheticWarmup; f < plan.SyntheticFrames; f++)
        {
            // Counts this thread's allocations over the whole frame, including BeginFrame and
            // EndFrame, which the two timings leave out.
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
        // Without a backend there are no renderer statistics, so Runs is 0 and Drawn falls back to
        // the length of the draw list.
        return new Result(build, submit, bytes / plan.SyntheticFrames, stats?.Runs ?? 0, stats is { } s ? s.Quads + s.Glyphs : list.Count);
    }

    /// <summary>
    /// The widths follow the header in Synthetic: 12 + 3 + 13 fills the 28 characters of the build
    /// column, 10 + 3 + 9 the 22 of the submit column.
    /// </summary>
    private static void Row(TextWriter output, string name, Result r) =>
        output.WriteLine($"| {name,-19} | {Mean(r.Build),12:F3} / {P95(r.Build),-13:F3} | {Mean(r.Submit),10:F3} / {P95(r.Submit),-9:F3} | {r.Runs,9} | {r.Drawn,12} | {r.Bytes,11} |");

    private static double Mean(double[] v) => v.Average();

    private static double P95(double[] v)
    {
        var sorted = v.Order().ToArray();
        // The index is cut down to a whole number and stays below the length: 100 values give
        // index 95, the 96th smallest, and 20 values give index 19, the largest.
        return sorted[(int)(sorted.Length * 0.95)];
    }
}
