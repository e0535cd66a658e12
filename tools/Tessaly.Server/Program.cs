/*
 * Parses the options, builds and starts the server, then waits for shutdown and disposes the app.
 * The exit code is 0 after help or a normal stop, 2 for bad options and 1 for a handled start
 * failure.
 */
using Tessaly.Server;
using Tessaly.Server.Storage;

var options = ServerOptions.Parse(args, out var error, out var help);
// Checked before the error, so help wins when both are set.
if (help)
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}
if (error is not null)
{
    Console.Error.WriteLine($"Tessaly.Server: {error}");
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}

var app = ServerApp.Build(options);
try
{
    await ServerApp.StartAsync(app);
}
catch (Exception e) when (e is IOException or System.Data.Common.DbException or InvalidOperationException or FormatException)
{
    Console.Error.WriteLine($"Tessaly.Server: cannot start: {e.Message}");
    return 1;
}
var store = ServerStores.IsPostgres(options.Db) ? "PostgreSQL" : "SQLite " + Path.GetFullPath(options.Db);
Console.WriteLine($"Tessaly.Server listening on {string.Join(", ", ServerApp.Addresses(app))} (store: {store})");
await app.WaitForShutdownAsync();
await app.DisposeAsync();
return 0;
