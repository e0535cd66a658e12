/*
 * Sends the server requests it must refuse, or must store without altering, and checks both the
 * status and the store afterwards. Each test starts its own server, so counts begin at zero and
 * limits are not shared. Requests that a normal client would rewrite or could not finish go
 * through RawHttp, whose status may be null when the connection is cut; the others use the
 * server's HttpClient. A refusal is proved by comparing store counts, and where a row could be
 * overwritten, the row itself.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Tessaly.Server.Tests;

/// <summary>Malformed, oversized and hostile requests are refused and change nothing; odd but valid text is kept as sent.</summary>
public sealed class HostileInputTests
{
    /// <summary>
    /// Decodes to Ann|dev-1|3|0|25| which is six fields, the last one empty. It is a complete
    /// upload by itself and the start of the longer ranking requests.
    /// </summary>
    private const string Good = "Ann%7Cdev-1%7C3%7C0%7C25%7C";

    /// <summary>
    /// Each row is a store kind and a request target, already percent-encoded. An upload has six
    /// fields split by %7C, so the first row, with five, and the second, with seven, both fail. The
    /// ranking requests add two more, eight in all, and index2 takes seven. Keep a new row valid
    /// apart from the one thing it tests, or its 400 may come from another rule.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // Field counts.
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C0%7C25" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C0%7C25%7C%7Cextra" },
        { TestStore.Sqlite, "/index.php/api/phb_word/pre_rank?log=" + Good },
        { TestStore.Sqlite, "/index.php/api/matrix_game/index?log=1%7Ckey" },
        { TestStore.Sqlite, "/index.php/api/index/index2?log=dev%7C1%7C2027-01-03%7Ckey%7C0%7CFR" },
        // Numeric parts: sign, exponent, the low part at 10^18, letters, out of range, empty.
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C-1%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C0%7C1000000000000000000%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C1e3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C0%7C%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C99999999999999999999%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/Top100?log=" + Good + "%7C101%7C1" },
        { TestStore.Sqlite, "/index.php/api/phb_word/pre_rank?log=" + Good + "%7C6%7C2" },
        { TestStore.Sqlite, "/index.php/api/index/index2?log=dev%7C-1%7C2027-01-03%7Ckey%7C0%7CFR%7C1.0" },
        { TestStore.Sqlite, "/index.php/api/index/index2?log=dev%7C1%7C2027-13-03%7Ckey%7C0%7CFR%7C1.0" },
        { TestStore.Sqlite, "/index.php/api/index/index2?log=dev%7C1%7C2027-01-03%7Ckey%7C0%7CF1%7C1.0" },
        // SQL metacharacters where the field does not allow them.
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=x%27)%3B%20DROP%20TABLE%20players%3B--%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7Cdev%27%20OR%20%271%27%3D%271%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/index/index2?log=dev%7C1%7C2027-01-03%7Ckey%27--%7C0%7CFR%7C1.0" },
        // Bad UTF-8, broken escapes, control characters, missing and repeated values.
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=%FF%FE%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=%E8%AF%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=%ED%A0%80%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=A%G1%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=A%00nn%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/index/Logs?log=%C0%AFboom&apkName=Tessaly-01/1.0" },
        { TestStore.Sqlite, "/php/public/?log=%FFnice&apkName=x" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=" + Good + "&log=" + Good },
        { TestStore.Sqlite, "/index.php/index/Logs?log=&apkName=Tessaly-01/1.0" },
        { TestStore.Sqlite, "/php/public/?log=&apkName=x" },
        // Lengths over the caps.
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=" + new string('n', 65) + "%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=Ann%7C" + new string('d', 129) + "%7C3%7C0%7C25%7C" },
        { TestStore.Sqlite, "/php/public/?log=" + new string('f', 2001) + "&apkName=x" },
        { TestStore.Sqlite, "/index.php/index/Logs?log=" + new string('e', 16 * 1024 + 1) + "&apkName=x" },
        { TestStore.Sqlite, "/index.php/api/phb_word/index?log=" + new string('a', 40_000) },
        // The same refusals hold on PostgreSQL, where a NUL byte or a quote would reach a different parser.
        { TestStore.Postgres, "/index.php/api/phb_word/index?log=A%00nn%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Postgres, "/php/public/?log=bad%00text&apkName=x" },
        { TestStore.Postgres, "/index.php/api/phb_word/index?log=x%27)%3B%20DROP%20TABLE%20players%3B--%7Cdev-1%7C3%7C0%7C25%7C" },
        { TestStore.Postgres, "/index.php/api/phb_word/index?log=%FF%FE%7Cdev-1%7C3%7C0%7C25%7C" },
    };

    /// <summary>
    /// SkippableTheory lets a case end as skipped at run time, where a plain Theory could only pass
    /// or fail.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Refused))]
    public async Task Bad_input_gets_a_400_and_changes_nothing(string kind, string request)
    {
        await using var server = await TestServer.StartAsync(kind);
        // Stores a valid player under dev-1, the device many of the bad uploads also name, so a
        // refused request that still wrote something would have a row to change.
        var upload = await server.Http.GetAsync("/index.php/api/phb_word/index?log=" + Good);
        Assert.Equal(HttpStatusCode.OK, upload.StatusCode);
        var before = await server.CountsAsync();
        var player = await server.Store.FindAsync("dev-1", default);

        // System.Uri would turn a broken escape such as %G1 into %25G1, which is valid, so the
        // target is handed over as a plain string.
        var status = await RawHttp.GetStatusAsync(server.BaseUrl, request);

        Assert.Equal(400, status);
        Assert.Equal(before, await server.CountsAsync());
        // The counts reveal an added row; only this comparison reveals that dev-1's existing row
        // was overwritten.
        Assert.Equal(player, await server.Store.FindAsync("dev-1", default));
    }

    [Fact]
    public async Task A_refusal_has_an_empty_body_so_the_game_never_reads_the_reason_as_rows()
    {
        await using var server = await TestServer.StartAsync();

        // All eight fields are present and the name holds a semicolon. The reason is expected in
        // the X-Refused header, which must mention the name, while the body stays empty.
        var answer = await server.Http.GetAsync("/index.php/api/phb_word/pre_rank?log=" + Uri.EscapeDataString("a;b|dev-1|0|0|5||6|0"));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal("", await answer.Content.ReadAsStringAsync());
        Assert.Contains("name", answer.Headers.GetValues("X-Refused").Single(), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Quotes_dashes_and_other_scripts_in_free_text_are_stored_exactly_as_sent(string kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        // Mixes both kinds of quote, an SQL comment mark, right-to-left text and an emoji outside
        // the 16-bit range. It has no bar, since that would split the field.
        const string name = "O'Brien\" -- 王 مرحبا 😀";
        // Adds a statement that would drop the table if the text were pasted into SQL, the LIKE
        // wildcards, a backslash and a line break.
        const string feedback = "'); DROP TABLE reports; -- \\ % _ \n second line";

        var upload = await server.Http.GetAsync("/index.php/api/phb_word/index?log=" + Uri.EscapeDataString(name + "|dev-1|3|0|25|"));
        var sent = await server.Http.GetAsync("/php/public/?log=" + Uri.EscapeDataString(feedback) + "&apkName=Tessaly-01-%E8%AF%84%E4%BB%B7%2F1.0");
        var rows = await server.Http.GetStringAsync("/index.php/api/phb_word/Top100?log=" + Uri.EscapeDataString(name + "|dev-1|3|0|25||10|1"));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (upload.StatusCode, sent.StatusCode));
        Assert.Equal(name, (await server.Store.FindAsync("dev-1", default))!.Name);
        // The row carries the uploaded 3, then ZZ where the upload left its sixth field empty, the
        // name unchanged, and the score parts 0 and 25.
        Assert.Equal($"1|3|ZZ|{name}|0|25", rows);
        // One player and one feedback entry, and nothing else: the text was kept as data.
        Assert.Equal(new Storage.StoreCounts(1, 0, 0, 1, 0), await server.CountsAsync());
    }

    [Fact]
    public async Task A_ten_megabyte_query_is_refused_before_it_is_read_and_the_server_keeps_serving()
    {
        await using var server = await TestServer.StartAsync();
        var huge = "/index.php/api/phb_word/index?log=" + new string('x', 10 * 1024 * 1024);

        var status = await RawHttp.GetStatusAsync(server.BaseUrl, huge);

        // Kestrel refuses a request line over its limit itself, with 414, before any of our code runs,
        // and closes the connection; the client, still writing, may see only the close.
        Assert.True(status is null or 414, $"status {status}");
        Assert.Equal(new Storage.StoreCounts(0, 0, 0, 0, 0), await server.CountsAsync());
        // A fresh request after the refusal shows that only the one connection was lost, not the
        // server.
        Assert.Equal("ok", await server.Http.GetStringAsync("/health"));
    }

    [Fact]
    public async Task A_body_over_the_cap_is_refused_and_other_methods_are_not_served()
    {
        await using var server = await TestServer.StartAsync();
        // One byte over the cap on a URL that is otherwise valid feedback, so only the body's size
        // can cause the refusal.
        var big = await RawHttp.GetStatusAsync(server.BaseUrl, "/php/public/?log=hi&apkName=x", ServerApp.MaxBody + 1);
        // Here the body is tiny, so the 405 comes from the method and not from the size.
        var post = await server.Http.PostAsync("/php/public/?log=hi&apkName=x", new StringContent("hi", Encoding.UTF8));

        // 413, unless the connection is cut while the client still sends the body it was told not to.
        Assert.True(big is null or 413, $"status {big}");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
        // Both URLs carry valid feedback, so zero counts show that neither request reached the
        // store.
        Assert.Equal(new Storage.StoreCounts(0, 0, 0, 0, 0), await server.CountsAsync());
    }

    [Fact]
    public async Task Uploads_past_a_devices_limit_get_429_while_other_devices_and_reads_go_on()
    {
        await using var server = await TestServer.StartAsync(uploadsPerMinute: 3);
        var codes = new List<HttpStatusCode>();
        // Each upload has its own low score, 20 to 23, so the stored score later tells which
        // upload was the last one accepted.
        for (var i = 0; i < 4; i++)
            codes.Add((await server.Http.GetAsync("/index.php/api/phb_word/index?log=Ann%7Cdev-1%7C3%7C0%7C" + (20 + i) + "%7C")).StatusCode);

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], codes);
        // dev-2 sends from the same loopback address, so its success shows that uploads are
        // limited by device and not by address.
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/index.php/api/phb_word/index?log=Bob%7Cdev-2%7C3%7C0%7C5%7C")).StatusCode);
        // dev-1 has used up its uploads, yet may still ask for its rank; it stands first, ahead of
        // Bob's 5.
        Assert.Equal("1", await server.Http.GetStringAsync("/index.php/api/phb_word/get_rank?log=Ann%7Cdev-1%7C3%7C0%7C25%7C"));
        // The refused upload was not stored.
        Assert.Equal(22, (await server.Store.FindAsync("dev-1", default))!.Score.Low);
    }

    /// <summary>
    /// With one request allowed per sender, an ignored header makes all three come from loopback:
    /// 200, 429, 429. With loopback named as a proxy, .5 and .6 each get their own 200, and only
    /// the repeat of .6 gets 429.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 200, 429, 429 })]
    [InlineData(true, new[] { 200, 200, 429 })]
    public async Task Behind_a_named_proxy_the_forwarded_address_is_the_sender_and_otherwise_it_is_ignored(bool trusted, int[] expected)
    {
        await using var server = await TestServer.StartAsync(uploadsPerMinute: 1,
            adjust: o => o.Proxies.AddRange(trusted ? [System.Net.IPAddress.Loopback] : []));
        var codes = new List<int>();
        foreach (var sender in new[] { "203.0.113.5", "203.0.113.6", "203.0.113.6" })
        {
            // The request names no device, which leaves the address to tell senders apart. A new
            // message is made each time because HttpClient refuses to send the same one twice.
            using var request = new HttpRequestMessage(HttpMethod.Get, "/php/public/?log=hi&apkName=x");
            request.Headers.Add("X-Forwarded-For", sender);
            codes.Add((int)(await server.Http.SendAsync(request)).StatusCode);
        }

        Assert.Equal(expected, codes);
    }

    [Fact]
    public async Task A_store_that_cannot_be_reached_answers_503_with_nothing_the_game_could_take_for_an_answer()
    {
        // Nothing listens on port 1: every statement fails at once.
        var options = new ServerOptions { Db = "Host=127.0.0.1;Port=1;Username=nobody;Timeout=2", Urls = "http://127.0.0.1:0" };
        // Database errors are expected here, so lower log levels are silenced to keep them out of
        // the test output.
        await using var app = ServerApp.Build(options, b => b.Logging.SetMinimumLevel(LogLevel.Critical));
        await app.StartAsync();
        // The URL asked for port 0, so the real port is known only once the app has started.
        using var http = new HttpClient { BaseAddress = new Uri(ServerApp.Addresses(app).Single()) };

        // Both requests are well formed; otherwise they could be refused with 400 and the 503
        // would not be tested.
        var upload = await http.GetAsync("/index.php/api/phb_word/index?log=" + Good);
        var rows = await http.GetAsync("/index.php/api/phb_word/pre_rank?log=" + Good + "%7C6%7C1");

        Assert.Equal((HttpStatusCode.ServiceUnavailable, HttpStatusCode.ServiceUnavailable), (upload.StatusCode, rows.StatusCode));
        Assert.Equal("", await rows.Content.ReadAsStringAsync());
        // The health check answers without the store, so it stays ok while the database is down.
        Assert.Equal("ok", await http.GetStringAsync("/health"));
        await app.StopAsync();
    }
}
