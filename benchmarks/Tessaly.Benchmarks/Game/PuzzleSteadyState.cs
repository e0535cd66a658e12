/*
 * Counts the bytes that 1000 pours allocate, first in a plain scene and then in one drawn with
 * effects. Each scene runs twice: the first round is reported as cold, the second as warm.
 */
namespace Tessaly.Benchmarks.Game;

/// <summary>Bytes a thousand pours allocate once the pools are warm, counted with GC.GetAllocatedBytesForCurrentThread.</summary>
internal static class PuzzleSteadyState
{
    public static void Print(TextWriter output)
    {
        Print(output, new PuzzleScene(), "Puzzle");
        Print(output, new PuzzleScene(effects: true), "Puzzle drawn with effects playing");
    }

    private static void Print(TextWriter output, PuzzleScene scene, string name)
    {
        for (var round = 0; round < 2; round++)
        {
            scene.Rebuild();
            var frames = 0;
            // Rebuild leaves Landed running, so the target is relative: a round starting at 1000
            // ends at 2000 or just above.
            var target = scene.Landed + 1000;
            var before = GC.GetAllocatedBytesForCurrentThread();
            while (scene.Landed < target)
            {
                scene.Frame();
                frames++;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            output.WriteLine($"{name}, {(round == 0 ? "cold" : "warm")}: 1000 pours over {frames} frames ({scene}): {bytes} bytes allocated.");
        }
    }
}
