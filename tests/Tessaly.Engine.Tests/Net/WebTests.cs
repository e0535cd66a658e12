/*
 * Runs Web requests against an HttpListener on the loopback address and checks what the callbacks
 * receive. The constructor starts the server loop, and Answer picks a reply by path: a normal
 * body, an error status or one of several kinds of broken answer. On the client side, a request
 * first completes off-thread, and its callback runs only when the FrameHost is stepped. GetText
 * wraps that sequence for the text tests, while the image test spells it out itself.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tessaly.Engine.Net;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Tests.Net;

/// <summary>GETs against a loopback server; each answer is awaited off-thread, then one frame delivers it.</summary>
public sealed class WebTests : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// The short timeout lets the /hang case end after about 300 ms, well inside the 20-second
    /// deadline in GetText.
    /// </summary>
    private readonly FrameHost _host = new(new ManualClock()) { WebTimeout = TimeSpan.FromMilliseconds(300) };
    private readonly string _base;
    private readonly CancellationTokenSource _stop = new();

    public WebTests()
    {
        var port = FreePort();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public void Dispose()
    {
        // Cancelling first releases any /hang handler still waiting. Closing the listener then
        // makes the pending GetContextAsync throw, which ends the server loop.
        _stop.Cancel();
        _listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The socket is closed on return, so the number
        // can go to the listener, or serve as a port where nobody answers.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Each request gets its own task, so one that hangs doesn't keep the loop from
            // accepting the next.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        var response = context.Response;
        try
        {
            switch (path)
            {
                case "/hang":
                    // Nothing completes this source, so the wait ends only through _stop, and the
                    // client has to give up by its own timeout.
                    await new TaskCompletionSource().Task.WaitAsync(_stop.Token);
                    return;
                case "/missing":
                    response.StatusCode = 404;
                    await Write(response, "no such page");
                    return;
                case "/big":
                    // 'x' is one byte in UTF-8, so the body is exactly one byte over the cap.
                    await Write(response, new string('x', Web.MaxTextBytes + 1));
                    return;
                case "/echo":
                    // RawUrl is the target as it was sent, before decoding, so the test sees the
                    // escapes themselves.
                    await Write(response, context.Request.RawUrl!);
                    return;
                case "/bad-gzip":
                    // A body that claims a compression it does not have.
                    response.AddHeader("Content-Encoding", "gzip");
                    await Write(response, "this is not gzip data at all");
                    return;
                default:
                    response.ContentType = "text/plain; charset=utf-8";
                    await Write(response, "hello 世界");
                    return;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException) { }
    }

    private static async Task Write(HttpListenerResponse response, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // The length has to be set before the first write, since the headers go out with it.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private async Task<string?> GetText(string url)
    {
        string? answer = null;
        var request = Web.GetText(url, text => answer = text);
        // A deadline, so a request that is never answered fails the test instead of hanging it.
        await request.WhenAnswered.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Null(answer);                 // not before the frame
        _host.Step(0.016);
        Assert.True(request.IsDone);
        return answer;
    }

    [Fact]
    public async Task A_200_body_is_delivered_as_text_on_the_next_frame() =>
        Assert.Equal("hello 世界", await GetText(_base + "ok"));

    [Fact]
    public async Task A_404_body_is_still_delivered_as_text() =>
        Assert.Equal("no such page", await GetText(_base + "missing"));

    /// <summary>
    /// A space becomes %20, | becomes %7C, the newline %0A and 世 its three UTF-8 bytes, %E4%B8%96.
    /// The lone % turns into %25, but %26 is already a valid escape and stays as it is instead of
    /// becoming %2526.
    /// </summary>
    [Fact]
    public async Task Characters_a_uri_does_not_allow_are_sent_percent_encoded() =>
        Assert.Equal("/echo?log=a%20b%7Cc%0A%E4%B8%96%25&x=%26", await GetText(_base + "echo?log=a b|c\n世%&x=%26"));

    /// <summary>
    /// Three different failures, a timeout, the size cap and a decoding error, look the same to the
    /// caller: the callback still runs, with empty text rather than null.
    /// </summary>
    [Theory]
    [InlineData("hang")]
    [InlineData("big")]
    [InlineData("bad-gzip")]
    public async Task A_server_that_never_answers_an_oversize_or_undecodable_body_gives_empty_text(string path) =>
        Assert.Equal("", await GetText(_base + path));

    [Fact]
    public async Task A_refused_connection_gives_empty_text()
    {
        var closedPort = FreePort();
        Assert.Equal("", await GetText($"http://127.0.0.1:{closedPort}/"));
    }

    /// <summary>
    /// Even without anything being sent, the request counts as answered and its callback waits for
    /// the frame, so GetText works unchanged. The ftp address is absolute but not HTTP, and is
    /// treated alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/index.php/api/index/index2?log=x")]
    [InlineData("ftp://127.0.0.1/file")]
    public async Task An_empty_or_relative_address_is_not_sent_and_fails_at_the_next_frame(string url) =>
        Assert.Equal("", await GetText(url));

    [Fact]
    public async Task Image_requests_give_bytes_on_success_and_null_on_an_error_status()
    {
        // Both start as empty arrays, so a null in missing proves that its callback ran.
        byte[]? ok = [], missing = [];
        var a = Web.GetBytes(_base + "ok", b => ok = b);
        var b = Web.GetBytes(_base + "missing", b => missing = b);
        await Task.WhenAll(a.WhenAnswered, b.WhenAnswered);
        // One step delivers both answers.
        _host.Step(0.016);
        Assert.Equal(Encoding.UTF8.GetBytes("hello 世界"), ok);
        Assert.Null(missing);
        // The bytes are dropped for an error status, but the status can still be read from the
        // request. GetText differs: it delivers the body of a 404.
        Assert.Equal(404, b.StatusCode);
    }
}
