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
/// first levels in order, which change capacity as the shipped levels do, after one warm-up pass over the
/// same levels. Prints the time and bytes of a change, for all of them and for those whose capacity differs
/// from the level before.
/// </summary>
public static class LevelChangeBench
{
    public const int Levels = 600;

    public static void Run(AssetStore assets, TextWriter output)
    {
        var console = EngineLog.ConsoleEnabled;
        EngineLog.ConsoleEnabled = false;
        var game = GameBoot.StartHeadless(new MemoryPrefsStore(), assets: assets);
        try
        {
            var window = PuzzleWindow(game);
            Measure(window, out _, out _, out _); // warm: every capacity seen, the pools filled
            Measure(window, out var ms, out var bytes, out var changed);
            output.WriteLine($"Level change (StartLevel, real game headless), levels 1-{Levels} after a warm-up pass:");
            output.WriteLine("| changes             | count | median ms | p95 ms | p99 ms | max ms | bytes median | bytes max |");
            output.WriteLine("|---------------------|-------|-----------|--------|--------|--------|--------------|-----------|");
            Row(output, "all", ms, bytes);
            Row(output, "capacity changed", [.. ms.Where((_, i) => changed[i])], [.. bytes.Where((_, i) => changed[i])]);
            Row(output, "same capacity", [.. ms.Where((_, i) => !changed[i])], [.. bytes.Where((_, i) => !changed[i])]);
        }
        finally
        {
            game.Shutdown();
            EngineLog.ConsoleEnabled = console;
        }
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

    private static void Measure(TessalyWnd window, out double[] ms, out long[] bytes, out bool[] changed)
    {
        ms = new double[Levels];
        bytes = new long[Levels];
        changed = new bool[Levels];
        var capacity = BoardMgr.Capacity;
        for (var i = 0; i < Levels; i++)
        {
            LevelMgr.SetLevel(i + 1);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = RealFrameTimer.Timestamp();
            window.StartLevel();
            ms[i] = RealFrameTimer.SecondsSince(t0) * 1000;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
            changed[i] = BoardMgr.Capacity != capacity;
            capacity = BoardMgr.Capacity;
        }
    }

    private static void Row(TextWriter output, string name, double[] ms, long[] bytes)
    {
        if (ms.Length == 0) return;
        Array.Sort(ms);
        Array.Sort(bytes);
        output.WriteLine($"| {name,-19} | {ms.Length,5} | {At(ms, 0.5),9:F3} | {At(ms, 0.95),6:F3} | {At(ms, 0.99),6:F3} | {ms[^1],6:F3} | {At(bytes, 0.5),12} | {bytes[^1],9} |");
    }

    private static T At<T>(T[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
}
