using System.Text;

namespace Tessaly.Engine.Assets;

/// <summary>
/// Whole-file reads with a size cap: a file found to be larger, or one that never ends (a device), is refused
/// after reading at most one byte past the cap, never taken into memory whole.
/// </summary>
public static class LimitedFile
{
    /// <summary>The file's bytes.</summary>
    /// <exception cref="IOException">The file is larger than <paramref name="maxBytes"/> (or cannot be read).</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (stream.CanSeek && stream.Length > maxBytes)
            throw TooLarge(maxBytes);
        var buffer = new byte[Math.Min(maxBytes + 1, stream.CanSeek && stream.Length > 0 ? (int)stream.Length + 1 : 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                    throw TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1L));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
                break;
            filled += read;
        }
        if (filled > maxBytes)
            throw TooLarge(maxBytes);
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>The file as text: UTF-8 unless a byte-order mark names another encoding (the mark is dropped).</summary>
    /// <exception cref="IOException">The file is larger than <paramref name="maxBytes"/> (or cannot be read).</exception>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>A size in words: "1 MiB", "16 MiB" or "500 bytes".</summary>
    public static string Describe(int bytes) =>
        bytes % (1024 * 1024) == 0 ? bytes / (1024 * 1024) + " MiB" : bytes + " bytes";

    private static IOException TooLarge(int maxBytes) => new("it is larger than " + Describe(maxBytes));
}
