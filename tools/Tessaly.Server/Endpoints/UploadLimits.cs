using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tessaly.Server.Wire;

namespace Tessaly.Server.Endpoints;

/// <summary>
/// The per-device limit on uploads: a token bucket for each device id the upload names (the
/// leaderboard record and the usage record carry one), else for the sender's address.
/// </summary>
public static class UploadLimits
{
    public const string Policy = "uploads";

    public static void Add(RateLimiterOptions limiter, int perMinute)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (context, _) =>
        {
            var log = context.HttpContext.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(UploadLimits));
            log.LogWarning("Too many uploads from {Sender} on {Path}", Sender(context.HttpContext), context.HttpContext.Request.Path.Value);
            return ValueTask.CompletedTask;
        };
        limiter.AddPolicy(Policy, http => RateLimitPartition.GetTokenBucketLimiter(Sender(http), _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perMinute,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1.0 / perMinute),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
    }

    /// <summary>"device:&lt;id&gt;" when the upload names a well-formed device id, else "address:&lt;ip&gt;".</summary>
    public static string Sender(HttpContext http)
    {
        var field = http.Request.Path.Value switch
        {
            GamePaths.Upload => 1,
            GamePaths.Usage => 0,
            _ => -1,
        };
        if (field >= 0)
        {
            try
            {
                var fields = (RawQuery.Get(http.Request.QueryString.Value, "log", PlayerRecord.MaxWire) ?? "").Split('|');
                if (fields.Length > field)
                    return "device:" + Fields.Id(fields[field], "device id", PlayerRecord.MaxId);
            }
            catch (WireError)
            {
                // Malformed: the endpoint refuses it; it still counts against its sender's address.
            }
        }
        return "address:" + http.Connection.RemoteIpAddress;
    }
}
