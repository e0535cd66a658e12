/*
 * Reports the bytes allocated per frame by the 1000-component host and the particle effect
 * together, then by the host step, the effect update and the quad collection alone. The four runs
 * share one host, effect and quad list, so each starts from the state the previous one left. The
 * combined figure is measured first but printed last.
 */
using Tessaly.Engine.Particles;

namespace Tessaly.Benchmarks.Engine;

/// <summary>Bytes allocated per frame once warm, counted with GC.GetAllocatedBytesForCurrentThread.</summary>
internal static class SteadyState
{
    private const int Frames = 1000;

    private static void Measure(TextWriter output, string what, Action frame)
    {
        // These frames are not counted, so one-off allocations of the first calls stay out of the
        // result.
        for (var i = 0; i < 100; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) frame();
        output.WriteLine($"{what}: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames:0.##} B");
    }

    public static void Print(TextWriter output)
    {
        var host = Scenes.ThousandComponents();
        var effect = Scenes.TwoThousandParticles();
        var driver = new ParticleDriver(host);
        driver.Add(effect);
        // Clear keeps the list's capacity, so refilling it allocates nothing while a frame has at
        // most 4096 quads.
        var quads = new List<ParticleQuad>(4096);
        void Frame()
        {
            host.Step(1 / 60.0);
            quads.Clear();
            effect.CollectQuads(quads);
        }
        for (var i = 0; i < 120; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) Frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Measure(output, "host.Step only", () => host.Step(1 / 60.0));
        Measure(output, "effect.Update only", () => effect.Update(1 / 60f));
        Measure(output, "collect only", () => { quads.Clear(); effect.CollectQuads(quads); });
        output.WriteLine($"Steady state: 1000 components + {effect.ParticleCount} particles + trail, {quads.Count} quads a frame: {perFrame:0.##} bytes allocated per frame over {Frames} frames.");
    }
}
