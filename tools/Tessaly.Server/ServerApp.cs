using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.FileProviders;
using Tessaly.Server.Endpoints;
using Tessaly.Server.Promo;
using Tessaly.Server.Storage;

namespace Tessaly.Server;

/// <summary>Builds the server from its options: the store, the limits, the promo folder and the game's endpoints.</summary>
public static class ServerApp
{
    /// <summary>Longest request line accepted: an error report with its stack trace, escaped, fits; a longer one gets 414.</summary>
    public const int MaxRequestLine = 96 * 1024;

    /// <summary>The game sends no bodies; anything larger than this is refused with 413.</summary>
    public const int MaxBody = 16 * 1024;

    public static WebApplication Build(ServerOptions options, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = MaxRequestLine;
            kestrel.Limits.MaxRequestBodySize = MaxBody;
            kestrel.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
        });
        // Refusals and limits are logged by the endpoints; the framework's per-request lines are not needed.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Warning);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(_ => ServerStores.Open(options.Db));
        builder.Services.AddSingleton<Leaderboard>();
        builder.Services.AddRateLimiter(limiter => UploadLimits.Add(limiter, options.UploadsPerMinute));
        configure?.Invoke(builder);

        var app = builder.Build();
        app.Use(RefuseBodies);
        if (options.Proxies.Count > 0)
        {
            // Behind a balancer every request comes from it: the sender (for the upload limits and
            // the log) is the address it forwards, believed from the named proxies only.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            options.Proxies.ForEach(forwarded.KnownProxies.Add);
            app.UseForwardedHeaders(forwarded);
        }
        app.UseRateLimiter();
        if (options.PromoFolder is { } promo)
        {
            if (options.SamplePromo)
                SamplePromo.Write(promo);
            Directory.CreateDirectory(promo);
            app.UseStaticFiles(new StaticFileOptions
            {
                FileProvider = new PhysicalFileProvider(Path.GetFullPath(promo)),
                RequestPath = GamePaths.Promo,
            });
            GamePages.Map(app, Path.GetFullPath(promo));
        }
        GameEndpoints.Map(app);
        return app;
    }

    /// <summary>The game sends no bodies: one over the cap (or of unknown length) is refused before anything else.</summary>
    private static Task RefuseBodies(HttpContext http, RequestDelegate next)
    {
        var request = http.Request;
        if (request.ContentLength > MaxBody || (request.ContentLength is null && request.Headers.TransferEncoding.Count > 0))
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return Task.CompletedTask;
        }
        return next(http);
    }

    /// <summary>Creates the store's tables, then starts listening.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken cancel = default)
    {
        await app.Services.GetRequiredService<IServerStore>().InitializeAsync(cancel).ConfigureAwait(false);
        await app.StartAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>The addresses the server listens on, with the ports the system gave for port 0.</summary>
    public static IReadOnlyList<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? [];
}
