using System.Text;

namespace Tessaly.Engine.Net;

/// <summary>Turns a URL as the game builds it (spaces, "|", line breaks, any script) into an absolute http(s) URI.</summary>
internal static class WebAddress
{
    /// <summary>The URI, or null when the text is empty, not absolute or not http(s).</summary>
    public static Uri? Normalize(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        var escaped = Escape(url.Trim());
        if (!Uri.TryCreate(escaped, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri;
    }

    /// <summary>Percent-encodes, as UTF-8, every character a URI does not allow; "%" stays when it starts an escape.</summary>
    internal static string Escape(string url)
    {
        var builder = new StringBuilder(url.Length + 16);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < url.Length; i++)
        {
            var c = url[i];
            if (c == '%' && i + 2 < url.Length && Uri.IsHexDigit(url[i + 1]) && Uri.IsHexDigit(url[i + 2]))
            {
                builder.Append(c);
                continue;
            }
            if (c < 128 && IsAllowed(c))
            {
                builder.Append(c);
                continue;
            }
            int length;
            if (char.IsHighSurrogate(c) && i + 1 < url.Length && char.IsLowSurrogate(url[i + 1]))
            {
                length = Encoding.UTF8.GetBytes(url.AsSpan(i, 2), utf8);
                i++;
            }
            else
            {
                length = Encoding.UTF8.GetBytes(char.IsSurrogate(c) ? "\uFFFD" : c.ToString(), utf8);
            }
            foreach (var b in utf8[..length]) builder.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    private static bool IsAllowed(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=".Contains(c);
}
