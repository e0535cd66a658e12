/*
 * Gives a test its own directory for the time between constructor and Dispose, with helpers that
 * build paths and write files inside it.
 */
namespace Tessaly.Engine.Tests;

/// <summary>A fresh folder under the system temp folder, deleted with the test.</summary>
internal sealed class TempFolder : IDisposable
{
    private static int s_counter;

    public TempFolder()
    {
        // The process id separates test runs side by side, the counter separates instances within
        // one; a leftover of the same name is deleted first.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(),
            $"tessaly-engine-{Environment.ProcessId}-{Interlocked.Increment(ref s_counter)}");
        if (Directory.Exists(Path)) Directory.Delete(Path, true);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Write(string relative, string text)
    {
        var full = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        // A file still held open must not fail the test, so the folder may stay behind.
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
