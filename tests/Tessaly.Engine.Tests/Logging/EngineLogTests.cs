/*
 * Tests the engine log's three outputs: subscribers to EngineLog.Received, the rolling log file
 * and the console. EngineLog is static, so each test must undo what it sets up: subscribers are
 * removed, the console writers put back and the file stopped in finally blocks or by disposal.
 * Stopping the file comes before reading it. LogCapture collects entries for the subscriber tests,
 * while ConsoleOf collects console lines and also stops the file.
 */
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Tests.Logging;

public class EngineLogTests
{
    [Fact]
    public void Every_level_reaches_subscribers_with_text_and_a_stack_trace()
    {
        using var log = new LogCapture();
        EngineLog.Log("one");
        EngineLog.Warning("two");
        EngineLog.Error("three");
        try { throw new InvalidOperationException("four"); }
        catch (InvalidOperationException e) { EngineLog.Exception(e); }

        Assert.Equal([LogLevel.Log, LogLevel.Warning, LogLevel.Error, LogLevel.Exception], log.Entries.Select(e => e.Level));
        // The text of an exception entry is its full type name and message; the trace is kept
        // apart in StackTrace.
        Assert.Equal("System.InvalidOperationException: four", log.Entries[3].Text);
        Assert.All(log.Entries, e => Assert.Contains(nameof(Every_level_reaches_subscribers_with_text_and_a_stack_trace), e.StackTrace));
    }

    [Fact]
    public void A_subscriber_that_throws_or_logs_does_not_break_logging()
    {
        using var log = new LogCapture();
        Action<LogEntry> bad = _ => throw new InvalidOperationException("bad subscriber");
        Action<LogEntry> chatty = _ => EngineLog.Log("logged from inside a subscriber");
        // Both are added after the capture and must be removed in the finally, or they would go on
        // acting on other tests' entries.
        EngineLog.Received += bad;
        EngineLog.Received += chatty;
        try
        {
            EngineLog.Warning("still delivered");
        }
        finally
        {
            EngineLog.Received -= bad;
            EngineLog.Received -= chatty;
        }
        // Exactly one entry: the warning arrives, but neither the line chatty logs during delivery
        // nor the exception thrown by bad comes back to the capture.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void The_file_rolls_over_at_its_size_cap_and_keeps_three_files()
    {
        using var folder = new TempFolder();
        var line = new string('x', 300);
        var file = new RollingLogFile(folder.Path, EngineLog.FileName, 1000, 3);
        // Each line is 2 + 300 + 1 = 303 bytes, so three lines (909) fit under the cap of 1000 and
        // a fourth (1212) does not. The 20 lines therefore start new files at 00, 03, 06, 09, 12,
        // 15 and 18.
        for (var i = 0; i < 20; i++) file.Write($"{i:D2}{line}\n");
        file.Dispose();

        var names = Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["tessaly.1.log", "tessaly.2.log", "tessaly.log"], names);
        Assert.All(names, n => Assert.InRange(new FileInfo(folder.File(n!)).Length, 1, 1000));
        Assert.StartsWith("18", File.ReadAllText(folder.File("tessaly.log")));
        Assert.StartsWith("15", File.ReadAllText(folder.File("tessaly.1.log")));
    }

    [Fact]
    public void The_file_sink_writes_entries_with_stack_traces_and_an_unwritable_folder_is_one_error()
    {
        using var folder = new TempFolder();
        Assert.True(EngineLog.StartFile(folder.Path));
        try
        {
            EngineLog.Log("file sink plain line");
            EngineLog.Error("file sink error line");
        }
        finally
        {
            EngineLog.StopFile();
        }
        var text = File.ReadAllText(folder.File(EngineLog.FileName));
        Assert.Contains("[Log] file sink plain line\n", text);
        Assert.Matches(@"\[Error\] file sink error line\n\s+at .*" + nameof(The_file_sink_writes_entries_with_stack_traces_and_an_unwritable_folder_is_one_error), text);
        Assert.Null(EngineLog.FilePath);

        // "blocker" is a file, so no folder "logs" can be made beneath it and StartFile has to
        // fail.
        File.WriteAllText(folder.File("blocker"), "");
        // Opened only now, so that the entries of the successful run above are not counted.
        using var log = new LogCapture();
        Assert.False(EngineLog.StartFile(folder.File("blocker/logs")));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Cannot write the log file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_the_disk_refuses_stops_with_one_console_line_and_logging_goes_on()
    {
        // /dev/full takes no byte: a disk that filled up under the game (Linux, where the game and CI run).
        if (!File.Exists("/dev/full"))
            return;
        using var folder = new TempFolder();
        // Through the link the log file opens normally and StartFile succeeds; only the later
        // writes are refused.
        File.CreateSymbolicLink(folder.File(EngineLog.FileName), "/dev/full");
        var lines = ConsoleOf(() =>
        {
            Assert.True(EngineLog.StartFile(folder.Path));
            // A short line stays in the file's buffer when the write fails: closing the file fails again.
            EngineLog.Log("refused");
            EngineLog.Error("a line after the file stopped");
            EngineLog.Log("and another");
            // Already null before ConsoleOf calls StopFile, so the log gave up the file by itself
            // after the failed write.
            Assert.Null(EngineLog.FilePath);
        });
        // Three entries were logged but the failure is reported once, with the folder in the
        // message.
        Assert.Single(lines, l => l.Contains("log file", StringComparison.Ordinal) && l.Contains(folder.Path, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("a line after the file stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void The_console_shows_warnings_and_worse_one_line_each_and_the_file_keeps_everything_with_stack_traces()
    {
        using var folder = new TempFolder();
        var lines = ConsoleOf(() =>
        {
            Assert.True(EngineLog.StartFile(folder.Path));
            EngineLog.Log("console check: a line for the file only");
            EngineLog.Warning("console check: a warning");
            EngineLog.Error("console check: an error");
        });
        // The filter also keeps lines that start with "at ", so a stack trace on the console would
        // break the equality. The plain Log line must be missing here, yet present in the file
        // below.
        Assert.Equal(
            ["[Warning] console check: a warning", "[Error] console check: an error"],
            lines.Where(l => l.Contains("console check", StringComparison.Ordinal) || l.TrimStart().StartsWith("at ", StringComparison.Ordinal)));
        var file = File.ReadAllText(folder.File(EngineLog.FileName));
        Assert.Contains("[Log] console check: a line for the file only", file, StringComparison.Ordinal);
        Assert.Matches(@"\[Error\] console check: an error\n\s+at ", file);
    }

    /// <summary>The lines written to standard output and error while <paramref name="logging"/> runs with a log file (stopped after).</summary>
    private static List<string> ConsoleOf(Action logging)
    {
        // The console writers belong to the whole process, so lines from tests running at the same
        // time can land here too. Callers pick out their own lines by text.
        var (output, error) = (new StringWriter(), new StringWriter());
        var (savedOut, savedError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            logging();
        }
        finally
        {
            Console.SetOut(savedOut);
            Console.SetError(savedError);
            // Runs even when an assertion in logging fails, and closes the file before the caller
            // reads it.
            EngineLog.StopFile();
        }
        // Standard output comes first, then error, so the list doesn't show the order in which
        // lines of the two streams were written.
        return [.. (output + "\n" + error).Split('\n').Select(l => l.TrimEnd('\r'))];
    }
}
