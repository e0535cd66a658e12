using System.Net;
using System.Text;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;

namespace Tessaly.Engine.Net;

/// <summary>
/// HTTP GET on one shared client. The URL is normalised (characters a URI does not allow are
/// percent-encoded as UTF-8); answers run on the main thread at the next frame of the current
/// <see cref="FrameHost"/>. Failures never throw: text requests answer "", image requests null.
/// </summary>
public static class Web
{
    /// <summary>Largest text body accepted; a longer one is cut off as a failure.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    /// <summary>Largest image body accepted.</summary>
    public const int MaxImageBytes = 8 * 1024 * 1024;

    // One client for the process: sockets are pooled and DNS refreshed by the handler.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own, from the frame host
    };

    /// <summary>
    /// GETs <paramref name="url"/> as text. <paramref name="done"/> receives the body, also for an
    /// error status; "" when the address is empty or invalid (nothing is sent), on a network
    /// failure, a timeout or a body over 1 MiB.
    /// </summary>
    public static WebRequest GetText(string url, Action<string> done) =>
        Send(url, MaxTextBytes, image: false, request => done(request.Text));

    /// <summary>
    /// GETs <paramref name="url"/> as image bytes (the backend decodes them). <paramref name="done"/>
    /// receives null on an error status, a failure, a timeout or a body over 8 MiB.
    /// </summary>
    public static WebRequest GetBytes(string url, Action<byte[]?> done) =>
        Send(url, MaxImageBytes, image: true, request => done(request.Bytes));

    private static WebRequest Send(string url, int maxBytes, bool image, Action<WebRequest> deliver)
    {
        var host = FrameHost.Current;
        var request = new WebRequest(url ?? "");
        var uri = WebAddress.Normalize(url);
        if (uri is null)
        {
            EngineLog.Log($"Web request not sent: \"{url}\" is not an absolute http(s) address.");
            request.SetAnswer(0, true, "", null);
            Queue(host, request, deliver);
            return request;
        }
        _ = RunAsync(host, request, uri, maxBytes, image, host.WebTimeout, deliver);
        return request;
    }

    private static async Task RunAsync(FrameHost host, WebRequest request, Uri uri, int maxBytes, bool image, TimeSpan timeout, Action<WebRequest> deliver)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var body = await ReadLimitedAsync(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
            if (body is null)
            {
                EngineLog.Warning($"Web answer from {uri.Host} is larger than {maxBytes} bytes; dropped.");
                request.SetAnswer(status, true, "", null);
            }
            else if (image)
            {
                var ok = response.IsSuccessStatusCode;
                request.SetAnswer(status, !ok, "", ok ? body : null);
            }
            else
            {
                request.SetAnswer(status, false, Decode(body, response.Content.Headers.ContentType?.CharSet), null);
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            var why = e is OperationCanceledException ? $"no answer within {timeout.TotalSeconds:0.###} s" : e.Message;
            EngineLog.Log($"Web request to {uri.Host} failed: {why}");
            request.SetAnswer(0, true, "", null);
        }
        catch (Exception e)
        {
            // A body that cannot be decoded (a broken compressed stream, say) or anything else
            // unforeseen: still a failed answer, never a request that waits for ever.
            EngineLog.Warning($"Web request to {uri.Host} failed: {e.GetType().Name}: {e.Message}");
            request.SetAnswer(0, true, "", null);
        }
        Queue(host, request, deliver);
    }

    private static void Queue(FrameHost host, WebRequest request, Action<WebRequest> deliver)
    {
        host.Post(() =>
        {
            request.MarkDone();
            deliver(request);
        });
        request.MarkQueued();
    }

    /// <summary>The body, or null when it is longer than <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // An unknown charset: UTF-8 is the best guess for the game's servers.
            }
        }
        var span = body.AsSpan();
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && span.StartsWith(preamble)) span = span[preamble.Length..];
        return encoding.GetString(span);
    }
}
