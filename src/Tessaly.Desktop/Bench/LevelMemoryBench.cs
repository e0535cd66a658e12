namespace Tessaly.Desktop.Bench;

/// <summary>
/// The process's resident memory over level changes in the bench's window: levels 1, 2, 3, ... started in the
/// puzzle one after the other, each drawn for a few frames, the RSS read before the first and after every
/// <c>every</c>-th change; then the same levels again, which tells memory that grows with what is seen for the
/// first time (pictures, glyphs, pools) from memory that grows with every level.
/// </summary>
internal static class LevelMemoryBench
{
    /// <summary>Frames each level is drawn for before the next starts.</summary>
    public const int FramesPerLevel = 3;

    public sealed record Result(int Levels, int Every, long[] Samples, long[] Again)
    {
        public double DriftPercent => Drift(Samples);

        public double AgainDriftPercent => Drift(Again);

        public long Max => Samples.Max();

        /// <summary>The farthest a sample of the first pass lies from the first one, in %.</summary>
        public double FurthestPercent => Samples.Max(s => Math.Abs(s - Samples[0])) * 100.0 / Samples[0];

        private static double Drift(long[] samples) => (samples[^1] - samples[0]) * 100.0 / samples[0];
    }

    public static Result Run(BenchGame game, int levels, int every)
    {
        game.Phase = "level changes";
        var first = Pass(game, levels, every);
        var again = Pass(game, levels, every);
        return new Result(levels, every, first, again);
    }

    private static long[] Pass(BenchGame game, int levels, int every)
    {
        var samples = new List<long> { Rss() };
        for (var i = 1; i <= levels; i++)
        {
            game.ChangeLevel(i);
            for (var f = 0; f < FramesPerLevel; f++) game.Frame();
            if (i % every == 0) samples.Add(Rss());
        }
        return [.. samples];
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
        output.WriteLine($"RSS of the bench process over levels 1-{r.Levels} in the window ({FramesPerLevel} frames each), every {r.Every}, twice:");
        output.WriteLine("| level changes | RSS MB | again  |");
        output.WriteLine("|---------------|--------|--------|");
        for (var i = 0; i < r.Samples.Length; i++)
            output.WriteLine($"| {i * r.Every,13} | {r.Samples[i] / (1024.0 * 1024),6:F1} | {r.Again[i] / (1024.0 * 1024),6:F1} |");
        output.WriteLine($"First {Mb(r.Samples[0])}, last {Mb(r.Samples[^1])}, max {Mb(r.Max)}, drift {r.DriftPercent:+0.0;-0.0} %; " +
                         $"the second pass {Mb(r.Again[0])} to {Mb(r.Again[^1])}, drift {r.AgainDriftPercent:+0.0;-0.0} %.");
    }
}
