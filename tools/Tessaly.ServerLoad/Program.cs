// A bounded load run against the game's server on loopback:
//
//   dotnet run -c Release --project tools/Tessaly.ServerLoad -- [--db PATH|CONNECTION] [--clients 100]
//       [--requests 50000] [--devices 2000] [--servers 1]
//
// It starts the server (the Release build beside this program) as a child process on a free
// loopback port (with --servers N and PostgreSQL, N processes on one database, each client
// talking to one of them, as behind a load balancer) with a fresh store (a SQLite file in a temporary folder unless --db names a
// PostgreSQL database, whose tables must be empty), sends every device's usage record first, then
// the timed mix of one third each: score uploads, rank requests and row requests (the rows around
// the player, on the country or the world board). Afterwards it opens the store and checks that
// every upload the server answered is there: each device holds the best score it was sent.
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using Tessaly.Server.Storage;
using Tessaly.ServerLoad;

var options = LoadOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("Usage: Tessaly.ServerLoad [--db PATH|CONNECTION] [--clients N] [--requests N] [--devices N] [--servers N]");
    return 2;
}
var temp = Directory.CreateTempSubdirectory("tessaly-load-");
var db = options.Db ?? Path.Combine(temp.FullName, "load.db");
if (options.Servers > 1 && !ServerStores.IsPostgres(db))
{
    Console.Error.WriteLine("--servers above 1 needs a PostgreSQL --db: a SQLite file serves one process.");
    return 2;
}
var servers = new List<ServerProcess>();
try
{
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };
    var urls = new List<string>();
    for (var i = 0; i < options.Servers; i++)
    {
        var url = $"http://127.0.0.1:{FreePort()}";
        servers.Add(ServerProcess.Start(Path.Combine(AppContext.BaseDirectory, "Tessaly.Server.dll"), db, url));
        urls.Add(url);
    }
    for (var i = 0; i < servers.Count; i++)
        await servers[i].WaitUntilServingAsync(http, urls[i]);
    var run = new LoadRun(http, urls, options);
    await run.SendUsageRecordsAsync();
    var cpuBefore = servers.Aggregate(TimeSpan.Zero, (sum, s) => sum + s.CpuTime);
    var result = await run.RunAsync();
    var serverCpu = servers.Aggregate(TimeSpan.Zero, (sum, s) => sum + s.CpuTime) - cpuBefore;
    servers.ForEach(s => s.Stop());

    await using var store = ServerStores.Open(db);
    var lost = await run.CountLostUploadsAsync(store);
    var kind = ServerStores.IsPostgres(db) ? "PostgreSQL" : "SQLite";
    Console.WriteLine(result.Table(kind, lost));
    Console.WriteLine($"  server processor time {serverCpu.TotalSeconds:0.00} s, {serverCpu.TotalMicroseconds / options.Requests:0} µs a request");
    return result.Errors == 0 && lost == 0 ? 0 : 1;
}
finally
{
    servers.ForEach(s => s.Dispose());
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    temp.Delete(recursive: true);
}

[SuppressMessage("Reliability", "CA2000", Justification = "the listener is stopped at once")]
static int FreePort()
{
    var listener = new TcpListener(IPAddress.Loopback, 0);
    listener.Start();
    var port = ((IPEndPoint)listener.LocalEndpoint).Port;
    listener.Stop();
    return port;
}
