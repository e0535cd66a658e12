namespace Tessaly.Engine.Prefs;

/// <summary>
/// Keeps a second game off a data folder that a running game uses: an exclusive lock on
/// "tessaly.lock" in the folder, held until disposed. The operating system drops the lock when
/// its process dies, so a lock file left by a killed game is simply taken over.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tessaly.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>What <see cref="TryAcquire"/> found.</summary>
    public enum Outcome
    {
        /// <summary>This game holds the folder.</summary>
        Acquired,

        /// <summary>Another running game holds the folder.</summary>
        HeldByAnother,

        /// <summary>The lock file cannot be made (read-only or full disk): the game runs unguarded.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder's lock; <paramref name="held"/> is set only when the outcome is <see cref="Outcome.Acquired"/>.</summary>
    public static Outcome TryAcquire(string folder, out InstanceLock? held)
    {
        held = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new InstanceLock(file);
            return Outcome.Acquired;
        }
        catch (IOException) when (File.Exists(path) && !IsReadOnly(folder))
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
    }

    private static bool IsReadOnly(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, ".lock-probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose() => _file.Dispose();
}
