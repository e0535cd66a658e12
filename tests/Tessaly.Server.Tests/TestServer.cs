using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tessaly.Server.Storage;

namespace Tessaly.Server.Tests;

/// <summary>
/// The real server on 127.0.0.1 with a port the system picks, a fresh store of one kind and the
/// sample promo folder; with an HTTP client for raw requests and the store to look into.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly TestStore _store;
    private readonly bool _ownsStore;
    private readonly WebApplication _app;
    private readonly DirectoryInfo _promo;

    private TestServer(TestStore store, bool ownsStore, WebApplication app, DirectoryInfo promo, string baseUrl)
    {
        _store = store;
        _ownsStore = ownsStore;
        _app = app;
        _promo = promo;
        BaseUrl = baseUrl;
        Http = new HttpClient { BaseAddress = new Uri(baseUrl) };
        Store = app.Services.GetRequiredService<IServerStore>();
    }

    public string BaseUrl { get; }

    public HttpClient Http { get; }

    public IServerStore Store { get; }

    /// <summary>The promo folder served under /promo/.</summary>
    public string PromoFolder => _promo.FullName;

    public static async Task<TestServer> StartAsync(string kind = TestStore.Sqlite, int uploadsPerMinute = 600, Action<ServerOptions>? adjust = null) =>
        await StartOnAsync(await TestStore.CreateAsync(kind), ownsStore: true, uploadsPerMinute, adjust);

    /// <summary>A server on a store that may be shared with other servers; it drops the store when it owns it.</summary>
    public static async Task<TestServer> StartOnAsync(TestStore store, bool ownsStore = false, int uploadsPerMinute = 600, Action<ServerOptions>? adjust = null)
    {
        var promo = Directory.CreateTempSubdirectory("tessaly-promo-test-");
        var options = new ServerOptions
        {
            Db = store.Db,
            PromoFolder = promo.FullName,
            SamplePromo = true,
            Urls = "http://127.0.0.1:0",
            UploadsPerMinute = uploadsPerMinute,
        };
        adjust?.Invoke(options);
        var app = ServerApp.Build(options, builder => builder.Logging.SetMinimumLevel(LogLevel.Warning));
        await ServerApp.StartAsync(app);
        return new TestServer(store, ownsStore, app, promo, ServerApp.Addresses(app).Single());
    }

    public Task<StoreCounts> CountsAsync() => Store.CountsAsync(CancellationToken.None);

    /// <summary>The first value of a query of the test's own against the server's store.</summary>
    public Task<object?> ScalarAsync(string sql, params (string Name, object Value)[] parameters) => _store.ScalarAsync(sql, parameters);

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownsStore)
            await _store.DisposeAsync();
        _promo.Delete(recursive: true);
    }
}
