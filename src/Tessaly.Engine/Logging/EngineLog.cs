using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Logging;

/// <summary>
/// The engine log: every entry goes to the console, to the rolling file when one is started,
/// and to the <see cref="Received"/> subscribers. Callable from any thread.
/// </summary>
public static class EngineLog
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "tessaly.log";

    /// <summary>Size at which the log file rolls over.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Files kept: the current one and two older ones.</summary>
    public const int FileCount = 3;

    private static readonly Lock SinkLock = new();
    private static RollingLogFile? s_file;

    // Set while this thread is inside a subscriber, so a subscriber that logs does not recurse.
    [ThreadStatic] private static bool t_dispatching;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>Whether entries are written to the console (standard error for warnings and worse).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>
    /// The least level the console shows. Plain log lines are for whoever reads the log file, not for a
    /// player at a terminal; the console shows what went wrong, one line each (stack traces stay in the file).
    /// </summary>
    public const LogLevel ConsoleLevel = LogLevel.Warning;

    /// <summary>Path of the current log file, or null while no file is written.</summary>
    public static string? FilePath
    {
        get { lock (SinkLock) return s_file?.CurrentPath; }
    }

    public static void Log(string text) => Write(LogLevel.Log, text, Capture());

    public static void Warning(string text) => Write(LogLevel.Warning, text, Capture());

    public static void Error(string text) => Write(LogLevel.Error, text, Capture());

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, exception.GetType().FullName + ": " + exception.Message,
            exception.StackTrace ?? Capture());
    }

    /// <summary>
    /// Starts writing to "tessaly.log" in <paramref name="folder"/> (rolling at 1 MiB, three files).
    /// A folder that cannot be written gives one error entry and the log goes on without a file.
    /// </summary>
    public static bool StartFile(string folder, long maxBytes = MaxFileBytes, int files = FileCount)
    {
        RollingLogFile? file = null;
        string? failure = null;
        try
        {
            file = new RollingLogFile(folder, FileName, maxBytes, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = $"Cannot write the log file in {folder}: {e.Message}";
        }
        lock (SinkLock)
        {
            s_file?.Dispose();
            s_file = file;
        }
        if (failure is not null) Error(failure);
        return file is not null;
    }

    /// <summary>Stops writing the log file.</summary>
    public static void StopFile()
    {
        lock (SinkLock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    private static string Capture() => new StackTrace(2, false).ToString();

    private static void Write(LogLevel level, string text, string stackTrace)
    {
        text ??= "";
        var entry = new LogEntry(level, text, stackTrace);
        lock (SinkLock)
        {
            if (ConsoleEnabled && entry.Level >= ConsoleLevel) WriteConsole(entry);
            if (s_file is not null) WriteFile(entry);
        }
        if (t_dispatching) return;
        var received = Received;
        if (received is null) return;
        t_dispatching = true;
        try
        {
            foreach (var subscriber in received.GetInvocationList())
            {
                try
                {
                    ((Action<LogEntry>)subscriber)(entry);
                }
                catch (Exception e)
                {
                    // A faulty subscriber must not stop the others or the caller.
                    lock (SinkLock) Console.Error.WriteLine($"[EngineLog] subscriber failed: {e}");
                }
            }
        }
        finally
        {
            t_dispatching = false;
        }
    }

    private static void WriteConsole(LogEntry entry)
    {
        if (entry.Level == LogLevel.Log)
        {
            Console.Out.WriteLine(entry.Text);
            return;
        }
        Console.Error.WriteLine($"[{entry.Level}] {entry.Text}");
    }

    private static void WriteFile(LogEntry entry)
    {
        var line = new StringBuilder(entry.Text.Length + 64)
            .Append(SystemNow.Instance.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Level).Append("] ").Append(entry.Text).Append('\n');
        if (entry.Level != LogLevel.Log && entry.StackTrace.Length > 0) line.Append(entry.StackTrace.TrimEnd()).Append('\n');
        try
        {
            s_file!.Write(line.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The disk is full or went away under us: say so once and carry on without the file.
            Console.Error.WriteLine($"[EngineLog] the log file {s_file!.CurrentPath} cannot be written ({e.Message}); the log goes on the console only.");
            s_file.Dispose();
            s_file = null;
        }
    }
}
