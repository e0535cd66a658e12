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
}
