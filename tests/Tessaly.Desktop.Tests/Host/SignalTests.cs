using System.Diagnostics;
using Tessaly.Engine.Prefs;

namespace Tessaly.Desktop.Tests.Host;

/// <summary>SIGTERM and Ctrl+C (SIGINT) end the game like its close button: shutdown hook, saves written, exit code 0.</summary>
public sealed class SignalTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-signal-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_ends_the_running_game_cleanly_with_its_save_written(string signal)
    {
        var data = Path.Combine(_dir, signal);
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "tessaly.dll"), "--headless", "--fresh", "--level", "3", "--data-dir", data },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The game runs until told to stop: wait for its first window (in its log file), then signal it.
        var log = Path.Combine(data, Tessaly.Engine.Logging.EngineLog.FileName);
        using (var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
        {
            while (!deadline.IsCancellationRequested && !process.HasExited && !LogHolds(log, "Launch 1"))
                deadline.Token.WaitHandle.WaitOne(50);
        }
        Assert.True(LogHolds(log, "Launch 1"), "the game did not open its first window");
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        // Bounded: a game that ignores the signal (a shell that ignores INT passes that on) fails, never hangs.
        var stopped = process.WaitForExit(30_000);
        if (!stopped) process.Kill();
        _ = await output;
        Assert.True(stopped, "the game did not stop on the signal");
        var errors = await error;
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors}");
        using var prefs = SqlitePrefsStore.Open(Path.Combine(data, SqlitePrefsStore.FileName));
        Assert.Equal(1, prefs.GetInt("AutoFirst"));   // the launch counted and written out at shutdown
        Assert.Equal(3, prefs.GetInt(Tessaly.Game.Frame.Bus.MsgHelper.LevelKey));
    }

    private static bool LogHolds(string file, string text)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
