using System.Net.Sockets;
using System.Text;

namespace Tessaly.Server.Tests;

/// <summary>
/// GETs over a bare socket, so the request target reaches the server byte for byte (an HTTP client
/// would repair a broken escape such as "%G1" before sending it).
/// </summary>
public static class RawHttp
{
    /// <summary>The answer's status code, or none when the server closed the connection without one.</summary>
    public static async Task<int?> GetStatusAsync(string baseUrl, string target, int bodyBytes = 0)
    {
        var uri = new Uri(baseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(uri.Host, uri.Port);
        var stream = client.GetStream();
        var head = Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: {uri.Authority}\r\nConnection: close\r\n"
            + (bodyBytes > 0 ? $"Content-Length: {bodyBytes}\r\n" : "") + "\r\n");
        var request = new byte[head.Length + bodyBytes];
        head.CopyTo(request, 0);
        try
        {
            for (var at = 0; at < request.Length; at += 64 * 1024)
                await stream.WriteAsync(request.AsMemory(at, Math.Min(64 * 1024, request.Length - at)));
        }
        catch (IOException)
        {
            // The server stopped reading (a request over its limits): its answer may still be there.
        }
        try
        {
            using var reader = new StreamReader(stream, Encoding.ASCII);
            var status = await reader.ReadLineAsync();
            return status is { Length: >= 12 } && status.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) ? int.Parse(status[9..12], System.Globalization.CultureInfo.InvariantCulture) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
