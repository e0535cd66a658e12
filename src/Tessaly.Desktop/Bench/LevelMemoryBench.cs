namespace Tessaly.Desktop.Bench;

/// <summary>
/// The process's resident memory over level changes in the bench's window: levels 1, 2, 3, ... started in the
/// puzzle one after the other, each drawn for a few frames, the RSS read before the first and after every
/// <c>every</c>-th change.
/// </summary>
internal static class LevelMemoryBench
{
    /// <summary>Frames each level is drawn for before the next starts.</summary>
    public const int FramesPerLevel = 3;

    public sealed record Result(int Levels, int Every, long[] Samples)
    {
        public double DriftPercent => (Samples[^1] - Samples[0]) * 100.0 / Samples[0];

        public long Max => Samples.Max();
    }

    public static Result Run(BenchGame game, int levels, int every)
    {
        game.Phase = "level changes";
        var samples = new List<long> { Rss() };
        for (var i = 1; i <= levels; i++)
        {
            game.ChangeLevel(i);
            for (var f = 0; f < FramesPerLevel; f++) game.Frame();
            if (i % every == 0) samples.Add(Rss());
        }
        return new Result(levels, every, [.. samples]);
    }

    /// <summary>This process's resident memory in bytes, as the system counts it now.</summary>
    public static long Rss()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    public static string Mb(long bytes) => (bytes / (1024.0 * 1024)).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " MB";

    public static void Write(TextWriter output, Result r)
    {
        output.WriteLine($"RSS of the bench process over {r.Levels} level changes in the window ({FramesPerLevel} frames each), every {r.Every}:");
        output.WriteLine("| level changes | RSS MB |");
        output.WriteLine("|---------------|--------|");
        for (var i = 0; i < r.Samples.Length; i++)
            output.WriteLine($"| {i * r.Every,13} | {r.Samples[i] / (1024.0 * 1024),6:F1} |");
        output.WriteLine($"First {Mb(r.Samples[0])}, last {Mb(r.Samples[^1])}, max {Mb(r.Max)}, drift {r.DriftPercent:+0.0;-0.0} %.");
    }
}
