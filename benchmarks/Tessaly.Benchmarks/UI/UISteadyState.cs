/*
 * Builds the bench scene on a fixed-size root and reports the bytes that one update and draw-list
 * build allocate. Print runs its frames on one root and one draw list, so buffers grown in the
 * warm-up can be reused in the measured frames.
 */
using Tessaly.UI;
using Tessaly.UI.Diagnostics;
using Tessaly.UI.Rendering;

namespace Tessaly.Benchmarks.UI;

/// <summary>Bytes a UI frame of the bench scene allocates once warm.</summary>
internal static class UISteadyState
{
    private const int Frames = 1000;

    /// <summary>A 1080 × 1920 window's root holding the bench scene.</summary>
    public static UIRoot BenchRoot()
    {
        var root = new UIRoot();
        root.SetWindowSize(1080, 1920);
        BenchScene.Build(root);
        return root;
    }

    public static void Print(TextWriter output)
    {
        UIRoot root = BenchRoot();
        var list = new DrawList();
        void Frame()
        {
            root.Update(1 / 60.0);
            root.BuildDrawList(list);
        }
        // 300 uncounted frames let caches and buffers fill before the first reading.
        for (int i = 0; i < 300; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) Frame();
        // The average is fixed here, before the report text is built, so formatting it is not
        // counted.
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        int quads = 0, glyphs = 0;
        // The list still holds the last measured frame, so the counts describe that one frame; a
        // command of another kind than Quad counts as a glyph.
        foreach (ref readonly DrawCommand c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.Quad) quads++;
            else glyphs++;
        }
        output.WriteLine($"UI steady state: bench scene ({BenchScene.PictureCount} pictures, {BenchScene.TextCount} text runs, "
            + $"{BenchScene.TweenCount} tweens), {quads} quads + {glyphs} glyphs a frame: {perFrame:0.##} bytes allocated per frame over {Frames} frames.");
    }
}
