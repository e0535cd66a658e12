using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tessaly.Backend.Raylib.Input;

/// <summary>
/// Reads function addresses from the full symbol table (.symtab) of a 64-bit little-endian ELF
/// shared library: the table a library keeps when it is not stripped, which also names the
/// functions it does not export. Addresses are as linked (relative to the library's load base).
/// </summary>
internal static class ElfSymbols
{
    private const int SymtabType = 2, FunctionType = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>
    /// The linked address of each named function that the table holds exactly once (a name
    /// defined twice is left out: it cannot be told apart). Throws <see cref="InvalidDataException"/>
    /// when the file is not a 64-bit little-endian ELF file or has no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> Functions(string path, IEnumerable<string> names)
    {
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        var header = Read(file, length, 0, 64);
        if (!header.AsSpan(0, 4).SequenceEqual("\u007FELF"u8) || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file.");
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (entrySize < SectionHeaderSize)
            throw new InvalidDataException($"{path}: section headers of {entrySize} bytes.");
        var sections = Read(file, length, sectionsAt, (long)entrySize * count);

        for (var i = 0; i < count; i++)
        {
            var s = sections.AsSpan(i * entrySize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymtabType)
                continue;
            var link = BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
            if (link >= count)
                throw new InvalidDataException($"{path}: the symbol table names no string table.");
            var strings = sections.AsSpan((int)link * entrySize, SectionHeaderSize);
            return Find(
                Read(file, length, BinaryPrimitives.ReadUInt64LittleEndian(s[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(s[32..])),
                Read(file, length, BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..])),
                names);
        }
        throw new InvalidDataException($"{path} has no symbol table (stripped).");
    }

    private static Dictionary<string, ulong> Find(byte[] symbols, byte[] strings, IEnumerable<string> names)
    {
        var wanted = names.ToDictionary(n => n, n => Encoding.UTF8.GetBytes(n));
        var found = new Dictionary<string, ulong>();
        var twice = new HashSet<string>();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var section = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
            if ((symbol[4] & 0xF) != FunctionType || section == 0 || value == 0)
                continue; // not a function defined here
            var name = Name(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
            foreach (var (text, bytes) in wanted)
            {
                if (!name.SequenceEqual(bytes))
                    continue;
                if (!found.TryAdd(text, value))
                    twice.Add(text);
                break;
            }
        }
        foreach (var name in twice)
            found.Remove(name);
        return found;
    }

    private static ReadOnlySpan<byte> Name(byte[] strings, uint at)
    {
        if (at >= strings.Length)
            return default;
        var rest = strings.AsSpan((int)at);
        var end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }

    private static byte[] Read(SafeFileHandle file, long length, ulong offset, long count)
    {
        if (count < 0 || count > int.MaxValue || offset > (ulong)length || (long)offset + count > length)
            throw new InvalidDataException($"A section lies outside the file ({offset}+{count} of {length} bytes).");
        var bytes = new byte[count];
        if (RandomAccess.Read(file, bytes, (long)offset) != count)
            throw new InvalidDataException("The file ended early.");
        return bytes;
    }
}
