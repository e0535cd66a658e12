using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib.Audio;

/// <summary>
/// Points the process's standard error at /dev/null until disposed. The Linux sound library
/// prints every step of its search for a device straight there, some thirty lines on a machine without a
/// sound card; the game says "No audio device" once instead. Anything else written meanwhile (a brief
/// moment) still reaches the log file.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int ReadWrite = 2;
    private int _saved = -1;

    private QuietStderr()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var sink = Open("/dev/null", ReadWrite);
        if (sink < 0)
            return;
        _saved = Dup(StderrFd);
        if (_saved >= 0 && Dup2(sink, StderrFd) < 0)
        {
            Close(_saved);
            _saved = -1;
        }
        Close(sink);
    }

    /// <summary>Standard error goes nowhere until the result is disposed.</summary>
    public static QuietStderr Begin() => new();

    public void Dispose()
    {
        if (_saved < 0)
            return;
        _ = Dup2(_saved, StderrFd);
        Close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
