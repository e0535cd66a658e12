using System.Diagnostics;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// The game in a window with a real (null) sound device: ALSA's "null" output accepts audio
/// and discards it, so the streaming music and the one-shot path run for real. Needs its own
/// process: the device is chosen from the environment when the native library starts.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealAudioTests : IDisposable
{
    private const string AlsaConfig = "/usr/share/alsa/alsa.conf";
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-audio-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_game_plays_its_music_through_a_sound_device_and_ends_cleanly()
    {
        Assert.True(File.Exists(AlsaConfig), $"No ALSA configuration at {AlsaConfig}: install libasound2 (.ci/run does).");
        var nullDevice = Path.Combine(_dir, "null.conf");
        File.WriteAllText(nullDevice, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "tessaly.dll"), "--fresh", "--frames", "90", "--size", "180x320", "--data-dir", Path.Combine(_dir, "data") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["ALSA_CONFIG_PATH"] = AlsaConfig + ":" + nullDevice;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not end after its frames");
        var all = await output + await error;
        Assert.True(process.ExitCode == 0, all);
        Assert.DoesNotContain("No audio device", all);
        Assert.DoesNotContain("could not be", all);
        Assert.DoesNotContain("not found", all);
    }
    [WindowFact]
    public async Task Without_a_sound_card_the_console_shows_one_line_and_the_log_file_holds_the_rest()
    {
        // A default device on a card that is not there: the sound library searches and fails, as on a machine without one.
        var missingCard = Path.Combine(_dir, "missing.conf");
        File.WriteAllText(missingCard, "pcm.!default { type hw card 29 }\nctl.!default { type hw card 29 }\n");
        var data = Path.Combine(_dir, "quiet");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "tessaly.dll"), "--fresh", "--frames", "60", "--size", "180x320", "--data-dir", data },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (File.Exists(AlsaConfig))
            start.Environment["ALSA_CONFIG_PATH"] = AlsaConfig + ":" + missingCard;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not end after its frames");
        var lines = (await output + await error).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.True(process.ExitCode == 0, string.Join("\n", lines));
        // A machine with a working card of its own may find it: then nothing at all is said.
        Assert.True(lines.Length == 0 || lines is ["[Warning] No audio device: the game runs silent."], string.Join("\n", lines));
        var log = File.ReadAllText(Path.Combine(data, "tessaly.log"));
        Assert.Contains("Launch 1", log, StringComparison.Ordinal);
    }
}
