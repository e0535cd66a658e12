/*
 * Turns one font file into lookup tables that answer layout questions without the file. Load reads
 * the bytes and Parse finds the tables by tag, copies out the metrics and advances, and has
 * ReadCmap build the codepoint-to-glyph map that Has, Codepoints and Advance work from. Nothing
 * changes an instance after its constructor. Parsing is all or nothing: an unusable file surfaces
 * as an exception, which Load turns into null and a message.
 */
using System.Buffers.Binary;

namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// The few tables of a .ttf/.otf file that layout needs and Raylib does not expose: which
/// codepoints the face maps (cmap), exact advances (hmtx) and the vertical metrics (hhea).
/// Sizes are in font units; <see cref="UnitsPerEm"/> converts.
/// </summary>
public sealed class OpenTypeFont
{
    /// <summary>
    /// ReadCmap skips glyph 0, the missing glyph, so a key's presence is what Has takes to mean the
    /// face draws the codepoint.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphOf;
    private readonly ushort[] _advances;

    private OpenTypeFont(string path, int unitsPerEm, int ascender, int descender, int lineGap,
        Dictionary<int, ushort> glyphOf, ushort[] advances)
    {
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _glyphOf = glyphOf;
        _advances = advances;
    }

    /// <summary>
    /// Kept because BakedFont reads the file again to rasterise it.
    /// </summary>
    public string Path { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Every codepoint the face draws.</summary>
    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance in font units; 0 for a codepoint the face lacks.</summary>
    public int Advance(int codepoint)
    {
        if (!_glyphOf.TryGetValue(codepoint, out var glyph)) return 0;
        // The table may list fewer advances than there are glyphs; the later glyphs share the last
        // one. With 3 entries, glyph 10 reads index 2.
        return _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>Reads a font file; null (and the reason) when it is missing or not a font we can read.</summary>
    public static OpenTypeFont? Load(string path, out string? error)
    {
        error = null;
        try
        {
            // A truncated file needs no length checks in Parse: slicing past the end throws
            // ArgumentOutOfRangeException, which the filter below catches.
            return Parse(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            error = e.Message;
            return null;
        }
    }

    private static OpenTypeFont Parse(string path, ReadOnlySpan<byte> data)
    {
        var tag = U32(data, 0);
        if (tag != 0x00010000 && tag != 0x4F54544F /* OTTO */ && tag != 0x74727565 /* true */)
            throw new FormatException("not a TrueType/OpenType font (collections are not supported)");
        int numTables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            // Table records follow a 12-byte header, 16 bytes each, with the tag first and the
            // file offset at byte 8: record 2 starts at 44, its offset at 52.
            var rec = 12 + i * 16;
            var offset = (int)U32(data, rec + 8);
            switch (U32(data, rec))
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new FormatException("a required table (head, hhea, hmtx, cmap) is missing");

        int unitsPerEm = U16(data, head + 18);
        int ascender = S16(data, hhea + 4), descender = S16(data, hhea + 6), lineGap = S16(data, hhea + 8);
        int numHMetrics = U16(data, hhea + 34);
        var advances = new ushort[numHMetrics];
        // Each record is 4 bytes, the advance and then a side bearing, which is skipped.
        for (var i = 0; i < numHMetrics; i++) advances[i] = U16(data, hmtx + i * 4);
        return new OpenTypeFont(path, unitsPerEm, ascender, descender, lineGap, ReadCmap(data, cmap), advances);
    }

    /// <summary>The Unicode mapping: format 12 (full range) when present, else format 4 (BMP).</summary>
    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int best = -1, bestFormat = 0;
        int count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            var sub = cmap + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12)) continue;
            // Format 12 wins wherever it is listed; between equal formats the first stays.
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        if (best < 0) throw new FormatException("no Unicode character map");
        var map = new Dictionary<int, ushort>();
        if (bestFormat == 12)
        {
            var groups = (int)U32(data, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var p = best + 16 + g * 12;
                int start = (int)U32(data, p), end = (int)U32(data, p + 4), glyph = (int)U32(data, p + 8);
                // Glyphs run in step with codepoints: start 0x41, end 0x43 and glyph 36 give 36,
                // 37, 38.
                for (var c = start; c <= end && c <= 0x10FFFF; c++)
                    if (glyph + c - start != 0) map[c] = (ushort)(glyph + c - start);
            }
            return map;
        }
        int segX2 = U16(data, best + 6);
        // Four parallel arrays of segX2 bytes each; the extra 2 skips a padding word. For segX2 =
        // 8 they start at best + 14, 24, 32 and 40.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (var s = 0; s < segX2; s += 2)
        {
            int end = U16(data, ends + s), start = U16(data, starts + s);
            int delta = S16(data, deltas + s), rangeOffset = U16(data, ranges + s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0xF000 + 0x1003 gives glyph 3.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // rangeOffset is in bytes, counted from its own slot in the ranges array.
                    var at = ranges + s + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    // Zero must stay zero here, or the delta would turn a missing glyph into a
                    // real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    /// <summary>
    /// Font files are big-endian whatever the machine, so reads go through these helpers.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d[at..]);
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d[at..]);
}
