/*
 * Runs a small HTTP listener inside the test process, so that tests can see which addresses the
 * game asks for. The constructor starts listening and launches the Serve loop, which queues each
 * request's address and then answers it with Answer. Tests take the addresses from the queue
 * through Next or Drain, on their own thread. Dispose must stop the listener first, because that
 * is what ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaly.Game.Tests.Frame;

/// <summary>An HTTP server on 127.0.0.1 that notes every request's path and query and answers with a set text.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly BlockingCollection<Uri> _requests = [];
    private readonly Task _loop;

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port; a listener prefix needs a real number, so it is
        // read back and released here.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>The body answered to every request.</summary>
    public string Answer { get; set; } = "Ok";

    /// <summary>The next request, or none when nothing arrives within the time-out.</summary>
    public Uri? Next(int timeoutMs = 5000) => _requests.TryTake(out var uri, timeoutMs) ? uri : null;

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
            // Stopping the listener makes the pending GetContextAsync throw, which ends Serve; the
            // queue is disposed only after this wait.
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
            // Pairs without a name or an equals sign are skipped, so "?id=a%20b" gives "a b" for
            // "id".
            if (at > 0 && pair[..at] == name)
                return Uri.UnescapeDataString(pair[(at + 1)..]);
        }
        return "";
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
            // Queued before the answer goes out, so whoever has the answer can already find the
            // request.
            _requests.Add(new Uri(BaseUrl + context.Request.RawUrl));
            var body = Encoding.UTF8.GetBytes(Answer);
            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
