/*
 * Checks what happens when the game has no display to open its window on, at three levels. The
 * built program is started as a child process with a changed environment, and its exit code and
 * single error line are read. The message logic is tested with a supplied probe in place of the
 * real one, and the real probe is tried against a display number that is not in use.
 */
using System.Diagnostics;
using System.Globalization;
using Tessaly.Backend.Raylib;

namespace Tessaly.Desktop.Tests.Host;

/// <summary>Without a display the game does not try to open its window: one line says what is missing and how to run without one.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// "unreachable" is only a marker: any non-null value makes the test set DISPLAY to a free
    /// number.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("unreachable", "cannot be reached")]
    public async Task Without_a_display_the_game_exits_1_with_one_line_saying_what_is_missing_and_how_to_run_headless(string? display, string missing)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "tessaly.dll"), "--frames", "5", "--data-dir", _dir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits the test's environment, so a Wayland session has to be hidden for
        // DISPLAY alone to decide.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = FreeDisplay();
        using var process = Process.Start(start)!;
        // Output is read at the same time as error; if one pipe were left unread and filled up,
        // the child would block on it and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");

        Assert.Equal(1, process.ExitCode);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(missing, line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
        Assert.Equal("", await output);
    }

    /// <summary>
    /// The probe's answer is passed in. A blank name counts as not set even though the probe would
    /// say yes, and null means nothing is missing.
    /// </summary>
    [Theory]
    [InlineData(null, true, "DISPLAY is not set")]
    [InlineData(" ", true, "DISPLAY is not set")]
    [InlineData(":5", false, "\":5\" cannot be reached")]
    [InlineData(":5", true, null)]
    public void The_check_names_what_is_missing(string? display, bool listening, string? missing)
    {
        var said = DisplayCheck.Missing(display, _ => listening);
        if (missing is null)
            Assert.Null(said);
        else
            Assert.Contains(missing, said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_number_no_server_listens_on_is_not_reached_and_a_running_one_is()
    {
        Assert.False(DisplayCheck.IsListening(FreeDisplay()));
        // The longer spelling of a local name, such as unix:900.0, must lead to the same display
        // number.
        Assert.False(DisplayCheck.IsListening("unix" + FreeDisplay() + ".0"));
        // Checked only where the machine running the tests has a local display.
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } running && running.StartsWith(':'))
            Assert.True(DisplayCheck.IsListening(running));
    }

    /// <summary>An X display number no server listens on.</summary>
    private static string FreeDisplay()
    {
        var n = 900;
        // A socket or a lock file each marks a number as taken. If 900 has either, 901 is tried
        // next; the number is not reserved, only found free.
        while (File.Exists("/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture)) || File.Exists("/tmp/.X" + n.ToString(CultureInfo.InvariantCulture) + "-lock"))
            n++;
        return ":" + n.ToString(CultureInfo.InvariantCulture);
    }
}
