/*
 * Runs the command line: Main parses the arguments, settles the assets folder, then hands over to
 * Forge or Check and returns their exit code. Forge renders, masters and encodes the clips of
 * ClipBook.All, then brings the Sounds folder in line with them. Check prints each error from
 * SoundCheck.Run. Exit code 0 means success, 1 a failed check and 2 a bad argument or no assets
 * folder.
 */
using Tessaly.SoundForge.Checks;
using Tessaly.SoundForge.Clips;
using Tessaly.SoundForge.Wave;

namespace Tessaly.SoundForge;

/// <summary>
/// Synthesises every clip of the game's sound set into assets/Sounds/ (no arguments), or checks
/// the clips the "sound" table names (--check). Seeded: the same sources make the same bytes.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Tessaly.SoundForge [--check] [--assets DIR]";

    public static int Main(string[] args)
    {
        var check = false;
        string? assets = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                // When "--assets" comes last with no value, the guard fails and it falls to the
                // default case, which exits with 2.
                case "--assets" when i + 1 < args.Length: assets = args[++i]; break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                default:
                    Console.Error.WriteLine($"unknown argument \"{args[i]}\"\n{Usage}");
                    return 2;
            }
        }
        assets ??= FindAssets();
        if (assets is null)
        {
            Console.Error.WriteLine("cannot find the repository's assets/ folder (run inside the repository or pass --assets DIR)");
            return 2;
        }
        return check ? Check(assets) : Forge(assets);
    }

    private static int Forge(string assets)
    {
        var dir = Path.Combine(assets, "Sounds");
        Directory.CreateDirectory(dir);
        var files = new byte[ClipBook.All.Count][];
        // Each iteration fills only its own slot, so the parallel order cannot change the result.
        // Writing starts after all clips are encoded, so a render that throws leaves the existing
        // files as they were.
        Parallel.For(0, ClipBook.All.Count, i =>
        {
            var clip = ClipBook.All[i];
            files[i] = WaveFile.Encode(Mastering.Finish(clip.Render(), clip.Kind), Dsp.Audio.Rate);
        });
        for (var i = 0; i < files.Length; i++)
        {
            var path = Path.Combine(dir, ClipBook.All[i].File);
            // Identical bytes are not written again, which keeps the timestamps of unchanged
            // clips.
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(files[i]))
                File.WriteAllBytes(path, files[i]);
        }
        // Any .wav directly in this folder whose name is not in ClipBook.All is deleted, including
        // one placed there by hand.
        var known = ClipBook.All.Select(c => c.File).ToHashSet();
        foreach (var stale in Directory.GetFiles(dir, "*.wav").Where(f => !known.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        Console.WriteLine($"SoundForge: {files.Length} clips in {dir}");
        return 0;
    }

    private static int Check(string assets)
    {
        var errors = SoundCheck.Run(assets);
        foreach (var error in errors) Console.Error.WriteLine($"sound check failed: {error}");
        if (errors.Count > 0) return 1;
        Console.WriteLine("sound check passed: every clip of the sound table is a clean, valid WAV");
        return 0;
    }

    private static string? FindAssets()
    {
        // Climbs from the working directory first, then from the program's own folder; the nearest
        // ancestor holding Tessaly.sln wins.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tessaly.sln")))
                    return Path.Combine(dir.FullName, "assets");
        return null;
    }
}
