using System.Text;

namespace Tessaly.Engine.Logging;

/// <summary>
/// A size-capped log file: "name.log" grows to <see cref="MaxBytes"/>, then becomes "name.1.log"
/// (the older one "name.2.log", and so on) and a fresh file starts. Not thread-safe; EngineLog locks.
/// </summary>
internal sealed class RollingLogFile : IDisposable
{
    private readonly string _folder;
    private readonly string _baseName;
    private readonly int _files;
    private FileStream? _stream;

    public RollingLogFile(string folder, string fileName, long maxBytes, int files)
    {
        _folder = folder;
        _baseName = Path.GetFileNameWithoutExtension(fileName);
        MaxBytes = maxBytes;
        _files = Math.Max(1, files);
        Directory.CreateDirectory(folder);
        _stream = Open();
    }

    public long MaxBytes { get; }

    public string CurrentPath => PathOf(0);

    public void Write(string text)
    {
        if (_stream is null) return;
        var bytes = Encoding.UTF8.GetBytes(text);
        if (_stream.Length > 0 && _stream.Length + bytes.Length > MaxBytes) Roll();
        _stream.Write(bytes);
    }

    /// <summary>Closes the file; never throws (a full disk makes closing fail as well).</summary>
    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bytes the disk refused are lost either way; the handle is closed regardless.
        }
    }

    private string PathOf(int index) =>
        Path.Combine(_folder, index == 0 ? _baseName + ".log" : $"{_baseName}.{index}.log");

    // Unbuffered: each entry is written whole when it is logged, and nothing is left to fail again later.
    private FileStream Open() =>
        new(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private void Roll()
    {
        _stream!.Dispose();
        File.Delete(PathOf(_files - 1));
        for (var i = _files - 2; i >= 0; i--)
        {
            if (File.Exists(PathOf(i))) File.Move(PathOf(i), PathOf(i + 1));
        }
        _stream = Open();
    }
}
