/*
 * Converts between per-channel float samples and the bytes of a 16-bit PCM WAVE file. Encode
 * writes a fixed 44-byte header followed by interleaved samples. Decode walks the chunks in file
 * order, keeps the values of the fmt chunk, and returns as soon as it reaches a data chunk, so fmt
 * has to come first. The two share no state, and Decode accepts only one or two channels, while
 * Encode does not check the count.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessaly.SoundForge.Wave;

/// <summary>Reads and writes canonical RIFF/WAVE files of 16-bit PCM.</summary>
internal static class WaveFile
{
    public static byte[] Encode(float[][] channels, int sampleRate)
    {
        // The first channel sets the length: a longer one is cut to it, a shorter one throws an
        // index error in the loop, and an empty array fails here.
        var frames = channels[0].Length;
        var blockAlign = channels.Length * 2;
        var dataBytes = frames * blockAlign;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own 8-byte header, hence 44 - 8 = 36. Stereo with 100
        // frames gives blockAlign 4, 400 data bytes, 436 here and 444 bytes in all.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var at = 44;
        for (var i = 0; i < frames; i++)
            foreach (var channel in channels)
            {
                // Clamping before the cast keeps samples beyond full scale at the limits instead
                // of wrapping: 1.5 becomes 32767.
                var v = (short)Math.Clamp(MathF.Round(channel[i] * 32767f), -32768f, 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], v);
                at += 2;
            }
        return bytes;
    }

    /// <summary>Decodes a 16-bit PCM file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static WaveData Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(at, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            var body = at + 8;
            // Checked before any body is read, so the reads below stay within the chunk.
            if (size < 0 || body + size > bytes.Length)
                throw new InvalidDataException($"chunk \"{id}\" runs past the end of the file");
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("fmt chunk too short");
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id == "data")
            {
                // A data chunk ahead of fmt also ends here, since format and bits are still 0.
                if (format != 1 || bits != 16) throw new InvalidDataException($"format {format} with {bits} bits, want 16-bit PCM");
                if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels");
                var blockAlign = channels * 2;
                if (size % blockAlign != 0) throw new InvalidDataException("data size is not whole frames");
                var frames = size / blockAlign;
                var result = new float[channels][];
                for (var c = 0; c < channels; c++) result[c] = new float[frames];
                // Dividing by 32768 maps -32768 to exactly -1, while 32767 stays just below 1.
                for (var i = 0; i < frames; i++)
                    for (var c = 0; c < channels; c++)
                        result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * blockAlign + c * 2)..]) / 32768f;
                return new WaveData(rate, bits, result);
            }
            // Chunks are padded to even length, and size omits the pad byte: a 5-byte body
            // advances by 6.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("no fmt/data chunk");
    }
}
