/*
 * Maps the game's GET addresses to the leaderboard and the store. Apart from the health check,
 * each route passes its work as a delegate to Reply, which runs it, sends the resulting string as
 * plain text and turns refused input or a failing store into a status code. Parsing happens inside
 * that delegate and before the store is called, so a malformed field is refused before anything is
 * written. The routes that write also carry the upload rate limit.
 */
using Tessaly.Server.Storage;
using Tessaly.Server.Wire;

namespace Tessaly.Server.Endpoints;

/// <summary>
/// Every address the game calls. Each reads its "log" value strictly, checks every field, and
/// answers plain text. Refused input is a 400 with an empty body (the game reads any body as an
/// answer, so a reason there could show as a leaderboard row), the reason in the log line and in
/// the "X-Refused" header; nothing is stored.
/// </summary>
public static class GameEndpoints
{
    /// <summary>
    /// The same cap goes to the reading of the raw value and to the check of the text, so change
    /// both through this constant.
    /// </summary>
    public const int MaxReport = 16 * 1024;
    public const int MaxFeedback = 2000;
    public const int MaxTag = 128;

    /// <summary>The header that carries the reason of a refusal.</summary>
    public const string RefusedHeader = "X-Refused";

    /// <summary>
    /// The rate-limited routes only name their policy: UploadLimits.Add must have registered it,
    /// and the leaderboard, store and clock must be in the service container.
    /// </summary>
    public static void Map(WebApplication app)
    {
        // LogValue and Parse run when Reply calls the delegate, not before, so their WireError
        // lands in Reply's catch.
        app.MapGet(GamePaths.Upload, (HttpContext http, Leaderboard board, CancellationToken cancel) =>
            Reply(http, () => board.UploadAsync(PlayerRecord.Parse(LogValue(http, PlayerRecord.MaxWire)), cancel)))
            .RequireRateLimiting(UploadLimits.Policy);

        // Only reads, so it has no upload limit. The rank is formatted with the invariant culture
        // to keep the answer independent of the server's locale.
        app.MapGet(GamePaths.Rank, (HttpContext http, Leaderboard board, CancellationToken cancel) =>
            Reply(http, async () => (await board.RankAsync(PlayerRecord.Parse(LogValue(http, PlayerRecord.MaxWire)), cancel).ConfigureAwait(false))
                .ToString(System.Globalization.CultureInfo.InvariantCulture)));

        app.MapGet(GamePaths.Around, (HttpContext http, Leaderboard board, CancellationToken cancel) => Reply(http, () =>
        {
            // The count is a span on each side: 50 asks for up to 50 rows above and 50 below, 101
            // with the player's own.
            var (player, count, world) = PlayerRecord.ParseRowRequest(LogValue(http, PlayerRecord.MaxWire), Leaderboard.MaxAround);
            return board.AroundAsync(player, count, world, cancel);
        }));

        app.MapGet(GamePaths.Top, (HttpContext http, Leaderboard board, CancellationToken cancel) => Reply(http, () =>
        {
            // Here the count is the number of top rows, and the player's own row comes on top of
            // it: 100 gives up to 101.
            var (player, count, world) = PlayerRecord.ParseRowRequest(LogValue(http, PlayerRecord.MaxWire), Leaderboard.MaxTop);
            return board.TopAsync(player, count, world, cancel);
        }));

        app.MapGet(GamePaths.Usage, (HttpContext http, IServerStore store, TimeProvider time, CancellationToken cancel) => Reply(http, async () =>
        {
            var usage = UsageRecord.Parse(LogValue(http, UsageRecord.MaxWire));
            // Awaited before "Ok" is returned, so a store failure becomes a 503 and not a false
            // success.
            await store.RecordUsageAsync(usage, time.GetUtcNow(), cancel).ConfigureAwait(false);
            return "Ok";
        })).RequireRateLimiting(UploadLimits.Policy);

        app.MapGet(GamePaths.ErrorLog, (HttpContext http, IServerStore store, TimeProvider time, CancellationToken cancel) => Reply(http, async () =>
        {
            var text = Fields.Text(LogValue(http, MaxReport), "report", MaxReport, multiline: true, allowEmpty: false);
            // Tag is evaluated before AddReportAsync is entered, so a malformed tag refuses the
            // whole report.
            await store.AddReportAsync(ReportKind.Error, text, Tag(http), time.GetUtcNow(), cancel).ConfigureAwait(false);
            return "Ok";
        })).RequireRateLimiting(UploadLimits.Policy);

        app.MapGet(GamePaths.Feedback, (HttpContext http, IServerStore store, TimeProvider time, CancellationToken cancel) => Reply(http, async () =>
        {
            // Feedback names no device id, so UploadLimits counts it against the sender's address.
            var text = Fields.Text(LogValue(http, MaxFeedback), "feedback", MaxFeedback, multiline: true, allowEmpty: false);
            await store.AddReportAsync(ReportKind.Feedback, text, Tag(http), time.GetUtcNow(), cancel).ConfigureAwait(false);
            return "Ok";
        })).RequireRateLimiting(UploadLimits.Policy);

        app.MapGet(GamePaths.NewUsers, (HttpContext http, IServerStore store, TimeProvider time, CancellationToken cancel) => Reply(http, async () =>
        {
            // Expects three fields in the order new users, app key, openings; the app key alone
            // may be empty.
            var f = Fields.Split(LogValue(http, 256), 3, "promo report");
            var users = Fields.Int(f[0], "new users", 0, 1_000_000);
            var appKey = Fields.Id(f[1], "app key", 64, allowEmpty: true);
            var opens = Fields.Int(f[2], "openings", 0, 1_000_000);
            await store.AddPromoReportAsync(users, appKey, opens, time.GetUtcNow(), cancel).ConfigureAwait(false);
            return "Ok";
        })).RequireRateLimiting(UploadLimits.Policy);

        // Touches neither the store nor the log value, so it shows that the process answers, not
        // that the store works.
        app.MapGet(GamePaths.Health, () => Results.Text("ok"));
    }

    private static string LogValue(HttpContext http, int maxChars) => RawQuery.Require(http.Request.QueryString.Value, "log", maxChars);

    /// <summary>
    /// The tag is optional: a missing apkName is checked and stored as an empty string.
    /// </summary>
    private static string Tag(HttpContext http) =>
        Fields.Text(RawQuery.Get(http.Request.QueryString.Value, "apkName", MaxTag) ?? "", "apkName", MaxTag);

    /// <summary>
    /// Takes a delegate and awaits it inside the try, so that both parse errors thrown at once and
    /// store errors raised later reach the catches below.
    /// </summary>
    private static async Task<IResult> Reply(HttpContext http, Func<Task<string>> answer)
    {
        try
        {
            return Results.Text(await answer().ConfigureAwait(false), "text/plain; charset=utf-8");
        }
        catch (WireError e)
        {
            Logger(http).LogWarning("Refused {Path} from {Address}: {Reason}", http.Request.Path.Value, http.Connection.RemoteIpAddress, e.Message);
            // The message becomes a header value, so WireError texts must keep to characters a
            // header can carry, without line breaks.
            http.Response.Headers[RefusedHeader] = e.Message;
            return Results.StatusCode(StatusCodes.Status400BadRequest);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException)
        {
            // The store is down or overloaded: the game treats this like no answer and tries again later.
            Logger(http).LogError("Store failed on {Path}: {Reason}", http.Request.Path.Value, e.Message);
            // Other exceptions, such as a cancellation when the client disconnects, are not caught
            // here and go on to the host.
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
        }
    }

    /// <summary>
    /// A static class cannot be a type argument, so the logger category comes from typeof instead
    /// of ILogger&lt;T&gt;.
    /// </summary>
    private static ILogger Logger(HttpContext http) =>
        http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(GameEndpoints));
}
