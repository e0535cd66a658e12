using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The cost of a level change in the real game (headless): the puzzle window's <c>StartLevel</c> over the
/// first levels in order, which change capacity as the shipped levels do, with a frame between changes as in
/// play (without one, what each start sets going piles up for the next to walk, and the cost grows pass by
/// pass), after warm-up passes over the same levels for at least <see cref="WarmSeconds"/>. The time and
/// bytes of a change, for all of them and for those whose capacity differs from the level before.
/// </summary>
internal static class LevelChangeBench
{
    /// <summary>The least time the warm-up passes take.</summary>
    public const double WarmSeconds = 0.5;

    public sealed record Result(int Levels, double[] Ms, long[] Bytes, bool[] Changed)
    {
        /// <summary>The sorted times of every change.</summary>
        public double[] SortedMs => [.. Ms.Order()];
    }

    public static Result Run(AssetStore assets, int levels)
    {
        var console = EngineLog.ConsoleEnabled;
        EngineLog.ConsoleEnabled = false;
        var game = GameBoot.StartHeadless(new MemoryPrefsStore(), assets: assets);
        try
        {
            var window = PuzzleWindow(game);
            // Warm: every capacity seen, the pools filled, and time for the runtime to compile the hot code at its final tier.
            var warm = RealFrameTimer.Timestamp();
            do Measure(game, window, levels);
            while (RealFrameTimer.SecondsSince(warm) < WarmSeconds);
            return Measure(game, window, levels);
        }
        finally
        {
            game.Shutdown();
            EngineLog.ConsoleEnabled = console;
        }
    }

    public static void Write(TextWriter output, Result r)
    {
        output.WriteLine($"Level change (StartLevel, real game headless), levels 1-{r.Levels} (a frame between changes) after {WarmSeconds:0.#} s of warm-up passes:");
        output.WriteLine("| changes             | count | median ms | p95 ms | p99 ms | max ms | bytes median | bytes max |");
        output.WriteLine("|---------------------|-------|-----------|--------|--------|--------|--------------|-----------|");
        Row(output, "all", [.. r.Ms], [.. r.Bytes]);
        Row(output, "capacity changed", [.. r.Ms.Where((_, i) => r.Changed[i])], [.. r.Bytes.Where((_, i) => r.Changed[i])]);
        Row(output, "same capacity", [.. r.Ms.Where((_, i) => !r.Changed[i])], [.. r.Bytes.Where((_, i) => !r.Changed[i])]);
    }

    private static TessalyWnd PuzzleWindow(IGameApp game)
    {
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            if (game.Main._Root?.CtrlMgr?.featureMgrs.OfType<TessalyCtrl>().SingleOrDefault()?.Window is { } w && w.IsShown() && LevelMgr.boardReady)
                return w;
            game.Step(FixedFrameTimer.FrameSeconds);
        }
        throw new InvalidOperationException("The puzzle did not open within 20 s of game time.");
    }

    private static Result Measure(IGameApp game, TessalyWnd window, int levels)
    {
        var ms = new double[levels];
        var bytes = new long[levels];
        var changed = new bool[levels];
        var capacity = BoardMgr.Capacity;
        for (var i = 0; i < levels; i++)
        {
            LevelMgr.SetLevel(i + 1);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = RealFrameTimer.Timestamp();
            window.StartLevel();
            ms[i] = RealFrameTimer.SecondsSince(t0) * 1000;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
            changed[i] = BoardMgr.Capacity != capacity;
            capacity = BoardMgr.Capacity;
            // A frame between changes, as in play: what a start set going (its tweens, its timers) runs and ends
            // instead of piling up for the next start to walk.
            game.Step(FixedFrameTimer.FrameSeconds);
        }
        return new Result(levels, ms, bytes, changed);
    }

    /// <summary>One row; sorts the arrays it is given (copies of the result's).</summary>
    private static void Row(TextWriter output, string name, double[] ms, long[] bytes)
    {
        if (ms.Length == 0) return;
        Array.Sort(ms);
        Array.Sort(bytes);
        output.WriteLine($"| {name,-19} | {ms.Length,5} | {At(ms, 0.5),9:F3} | {At(ms, 0.95),6:F3} | {At(ms, 0.99),6:F3} | {ms[^1],6:F3} | {At(bytes, 0.5),12} | {bytes[^1],9} |");
    }

    public static T At<T>(T[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
}
