using System.Text;

namespace Tessaly.Server.Wire;

/// <summary>
/// Reads query values from the raw query text, strictly: a broken percent escape, bytes that are
/// not UTF-8, a repeated name or a value over its size cap is refused rather than patched up
/// (the framework's own decoding would turn bad bytes into U+FFFD and store them).
/// </summary>
public static class RawQuery
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The decoded value of <paramref name="name"/> in <paramref name="query"/> (with or without its
    /// leading "?"); none when absent. "+" is a space, as in any form-encoded query.
    /// </summary>
    public static string? Get(string? query, string name, int maxChars)
    {
        if (string.IsNullOrEmpty(query))
            return null;
        var span = query.AsSpan();
        if (span[0] == '?')
            span = span[1..];
        string? found = null;
        foreach (var range in span.Split('&'))
        {
            var pair = span[range];
            var eq = pair.IndexOf('=');
            var key = eq < 0 ? pair : pair[..eq];
            if (!key.SequenceEqual(name))
                continue;
            if (found is not null)
                throw new WireError($"\"{name}\" is given more than once");
            found = Decode(eq < 0 ? [] : pair[(eq + 1)..], name, maxChars);
        }
        return found;
    }

    /// <summary>Like <see cref="Get"/>, but a missing value is refused.</summary>
    public static string Require(string? query, string name, int maxChars) =>
        Get(query, name, maxChars) ?? throw new WireError($"\"{name}\" is missing");

    private static string Decode(ReadOnlySpan<char> text, string name, int maxChars)
    {
        // A UTF-8 character is at most 4 bytes, each at most 3 characters escaped.
        if (text.Length > maxChars * 12)
            throw new WireError($"\"{name}\" is longer than {maxChars} characters");
        var bytes = new byte[text.Length];
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '%')
            {
                if (i + 2 >= text.Length || !char.IsAsciiHexDigit(text[i + 1]) || !char.IsAsciiHexDigit(text[i + 2]))
                    throw new WireError($"\"{name}\" has a broken % escape");
                bytes[n++] = (byte)((Hex(text[i + 1]) << 4) | Hex(text[i + 2]));
                i += 2;
            }
            else if (c == '+')
            {
                bytes[n++] = (byte)' ';
            }
            else if (c < 128)
            {
                bytes[n++] = (byte)c;
            }
            else
            {
                throw new WireError($"\"{name}\" has an unescaped non-ASCII character");
            }
        }
        string value;
        try
        {
            value = StrictUtf8.GetString(bytes, 0, n);
        }
        catch (DecoderFallbackException)
        {
            throw new WireError($"\"{name}\" is not UTF-8");
        }
        if (value.Length > maxChars)
            throw new WireError($"\"{name}\" is longer than {maxChars} characters");
        return value;
    }

    private static int Hex(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
