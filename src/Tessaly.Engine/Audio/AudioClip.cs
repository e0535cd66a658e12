namespace Tessaly.Engine.Audio;

/// <summary>
/// A sound file the audio output knows by its asset path. Backends keep their decoded data
/// keyed by the clip; the clip itself is only a name and a file.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string path, string? filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    /// <summary>The asset path the game asked for, e.g. "Sounds/click".</summary>
    public string Path { get; }

    /// <summary>The file on disk, or null for clips of a recording output that reads no files.</summary>
    public string? FilePath { get; }

    public override string ToString() => Path;
}
