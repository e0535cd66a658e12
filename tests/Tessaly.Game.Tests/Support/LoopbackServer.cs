using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// An HTTP server on 127.0.0.1 that notes every request's path and query and answers with a set text.
/// The game sends several requests at once (the usage record, the store page, error reports), so
/// tests pick requests by path, never by the order they arrive in.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>How long a request that should come may take: generous, since it only costs time when the test fails.</summary>
    public const int ArrivalMs = 15000;

    private readonly HttpListener _listener;
    private readonly BlockingCollection<Uri> _requests = [];
    private readonly Task _loop;

    public LoopbackServer()
    {
        // HttpListener cannot take port 0, so it takes a port the system just handed out; another
        // process may grab that port in between (tests run side by side in other worktrees): try another.
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                BaseUrl = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
        _loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>The body answered to every request that <see cref="Respond"/> does not answer.</summary>
    public string Answer { get; set; } = "Ok";

    /// <summary>Answers by request (status and body); none falls back to <see cref="Answer"/> with 200.</summary>
    public Func<Uri, (int Status, byte[] Body)?>? Respond { get; set; }

    /// <summary>The next request, whatever its path, or none when nothing arrives within the time-out.</summary>
    public Uri? Next(int timeoutMs = ArrivalMs) => _requests.TryTake(out var uri, timeoutMs) ? uri : null;

    /// <summary>
    /// The next request to <paramref name="path"/> (the path alone, without the query), or none when
    /// none arrives within the time-out. Requests to other paths that come first are passed over.
    /// </summary>
    public Uri? Next(string path, int timeoutMs = ArrivalMs)
    {
        using var deadline = new CancellationTokenSource(timeoutMs);
        try
        {
            while (true)
            {
                var uri = _requests.Take(deadline.Token);
                if (uri.AbsolutePath == path)
                    return uri;
            }
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>Requests that arrived so far, without waiting.</summary>
    public List<Uri> Drain()
    {
        var list = new List<Uri>();
        while (_requests.TryTake(out var uri))
            list.Add(uri);
        return list;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(2000);
        }
        catch (AggregateException)
        {
        }
        _requests.Dispose();
    }

    /// <summary>The decoded value of one query parameter.</summary>
    public static string Query(Uri uri, string name)
    {
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            var at = pair.IndexOf('=', StringComparison.Ordinal);
            if (at > 0 && pair[..at] == name)
                return Uri.UnescapeDataString(pair[(at + 1)..]);
        }
        return "";
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var uri = new Uri(BaseUrl + context.Request.RawUrl);
            _requests.Add(uri);
            var answer = Respond?.Invoke(uri);
            var body = answer?.Body ?? Encoding.UTF8.GetBytes(Answer);
            context.Response.StatusCode = answer?.Status ?? 200;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
