/*
 * Checks the sound table and the WAV files it names, collecting each problem as a line of text so
 * that one run reports many. Run first compares the table's rows with ClipBook in both name and
 * file, then passes each row to CheckFile, which resolves the path, decodes the file and measures
 * its samples. The clip's kind selects the rules: effects must be quiet at both ends, while loops
 * are judged by SeamStep.
 */
using Tessaly.SoundForge.Clips;
using Tessaly.SoundForge.Dsp;
using Tessaly.SoundForge.Wave;

namespace Tessaly.SoundForge.Checks;

/// <summary>
/// Verifies the sound set as the game will load it: every row of the "sound" table names a
/// valid 16-bit WAV under assets/, loud enough but never clipping, free of DC and of clicks
/// at its ends, and every loop (the music above all) continuous across its seam.
/// </summary>
internal static class SoundCheck
{
    public const float PeakCeilingDb = -1f;
    /// <summary>
    /// This limit and the next are linear sample values, not decibels.
    /// </summary>
    private const float MaxDcOffset = 0.005f;
    private const float MaxEdgeSample = 0.003f;
    private const double MinMusicSeconds = 30;

    /// <summary>
    /// An empty list means the set passed. Only a missing table ends the run early, since there are
    /// no rows to check without it.
    /// </summary>
    public static List<string> Run(string assetsDir)
    {
        var errors = new List<string>();
        var tablePath = Path.Combine(assetsDir, "cfg", "sound");
        if (!File.Exists(tablePath))
        {
            errors.Add($"sound table missing: {tablePath}");
            return errors;
        }
        var rows = SoundTable.Parse(File.ReadAllText(tablePath), errors);
        foreach (var group in rows.GroupBy(r => r.Name).Where(g => g.Count() > 1))
            errors.Add($"sound table: \"{group.Key}\" has {group.Count()} rows (lines {string.Join(", ", group.Select(r => r.Line))}); only the first plays");
        foreach (var group in rows.GroupBy(r => r.Id).Where(g => g.Count() > 1))
            errors.Add($"sound table: ID {group.Key} is used by {group.Count()} rows");

        // Throws if two clips in ClipBook share a name, so names there must be unique.
        var byName = ClipBook.All.ToDictionary(c => c.Name);
        foreach (var clip in ClipBook.All)
        {
            // Takes the first row of that name, in line with the duplicate message above. Only the
            // file name is compared, with exact case; the folder is left to the table.
            var row = rows.FirstOrDefault(r => r.Name == clip.Name);
            if (row is null)
                errors.Add($"sound table has no row for \"{clip.Name}\", which the game plays");
            else if (!string.Equals(Path.GetFileName(row.Url.Replace('\\', '/')), clip.File, StringComparison.Ordinal))
                errors.Add($"sound table line {row.Line}: \"{clip.Name}\" points at {row.Url}, but SoundForge makes {clip.File}");
        }
        foreach (var row in rows)
        {
            // A row that ClipBook does not know is still checked, under the rules for an effect:
            // one channel and quiet ends.
            var kind = byName.TryGetValue(row.Name, out var clip) ? clip.Kind : ClipKind.Effect;
            CheckFile(assetsDir, row, kind, errors);
        }
        return errors;
    }

    private static void CheckFile(string assetsDir, SoundTableRow row, ClipKind kind, List<string> errors)
    {
        var where = $"\"{row.Name}\" ({row.Url})";
        var path = Resolve(assetsDir, row.Url);
        if (path is null)
        {
            errors.Add($"{where}: no such file under {assetsDir}");
            return;
        }
        WaveData wave;
        try
        {
            // Only malformed data becomes a reported error; a failure to read the file itself is
            // not caught and ends the whole check.
            wave = WaveFile.Decode(File.ReadAllBytes(path));
        }
        catch (InvalidDataException e)
        {
            errors.Add($"{where}: not a valid WAV: {e.Message}");
            return;
        }
        if (wave.SampleRate != Audio.Rate) errors.Add($"{where}: {wave.SampleRate} Hz, want {Audio.Rate}");
        var maxChannels = kind == ClipKind.Music ? 2 : 1;
        if (wave.Channels.Length > maxChannels) errors.Add($"{where}: {wave.Channels.Length} channels, want at most {maxChannels}");
        // Must come before the measurements: Max and Average throw on an empty sequence, and the
        // edge test reads the first and last samples.
        if (wave.FrameCount == 0)
        {
            errors.Add($"{where}: empty");
            return;
        }
        // The loudest sample of all channels together, so one quiet channel beside a loud one is
        // not reported as silent.
        var peak = wave.Channels.Max(c => c.Max(MathF.Abs));
        // The 0.01 dB of slack lets a file sitting right at the ceiling pass despite rounding:
        // -0.995 dBFS is accepted, -0.9 is not.
        if (Audio.GainToDb(peak) > PeakCeilingDb + 0.01f)
            errors.Add($"{where}: peak {Audio.GainToDb(peak):0.00} dBFS, above {PeakCeilingDb} dBFS");
        if (peak < Audio.DbToGain(-30f)) errors.Add($"{where}: nearly silent (peak {Audio.GainToDb(peak):0.0} dBFS)");
        foreach (var (channel, c) in wave.Channels.Select((x, i) => (x, i)))
        {
            var dc = channel.Average(v => (double)v);
            if (Math.Abs(dc) > MaxDcOffset) errors.Add($"{where}: channel {c} has a DC offset of {dc:0.0000}");
            if (kind == ClipKind.Effect)
            {
                if (MathF.Abs(channel[0]) > MaxEdgeSample || MathF.Abs(channel[^1]) > MaxEdgeSample)
                    errors.Add($"{where}: channel {c} starts at {channel[0]:0.0000} and ends at {channel[^1]:0.0000}; an effect must fade from and to silence (click)");
            }
            else
            {
                var (seam, local) = SeamStep(channel);
                // A seam is judged against the signal's own movement nearby: with a largest local
                // step of 0.02, a jump of up to 0.041 passes. The constant 0.001 keeps a loop that
                // is almost still around the seam from failing over a tiny step.
                if (seam > 2f * local + 0.001f)
                    errors.Add($"{where}: channel {c} jumps {seam:0.0000} across the loop seam where neighbouring steps are at most {local:0.0000} (click)");
            }
        }
        if (kind == ClipKind.Music && wave.Seconds < MinMusicSeconds)
            errors.Add($"{where}: {wave.Seconds:0.0} s of music, want at least {MinMusicSeconds} s");
    }

    /// <summary>The step from the last sample to the first, and the largest step within 5 ms around it.</summary>
    public static (float Seam, float Local) SeamStep(float[] x)
    {
        var n = x.Length;
        // Half the length less one keeps the two scans from overlapping and inside the array: with
        // 10 samples the window is at most 4, covering samples 0 to 4 and 5 to 9. Below 4 samples
        // no step is scanned and local stays 0.
        var window = Math.Min(n / 2 - 1, Audio.Samples(0.005));
        var local = 0f;
        for (var i = 1; i <= window; i++)
        {
            local = MathF.Max(local, MathF.Abs(x[i] - x[i - 1]));
            local = MathF.Max(local, MathF.Abs(x[n - i] - x[n - i - 1]));
        }
        return (MathF.Abs(x[0] - x[n - 1]), local);
    }

    /// <summary>Resolves a resource path as the game does: either separator, extension optional.</summary>
    private static string? Resolve(string assetsDir, string url)
    {
        // Leading slashes must go, because Path.Combine drops assetsDir when its second argument
        // is rooted.
        var relative = url.Replace('\\', '/').TrimStart('/');
        if (relative.Length == 0 || relative.Split('/').Contains("..")) return null;
        var path = Path.Combine(assetsDir, relative);
        if (File.Exists(path)) return path;
        // The extension is added only when the path has none: "sfx/coin" finds "sfx/coin.wav", but
        // "sfx/coin.ogg" is never swapped for a WAV.
        return Path.GetExtension(path).Length == 0 && File.Exists(path + ".wav") ? path + ".wav" : null;
    }
}
