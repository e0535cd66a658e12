/*
 * Turns the command line into the settings the server is built from. Parse walks the arguments
 * once, and its local function Value takes the argument after a flag and moves the index past it.
 * A bad flag or value throws inside the loop and is caught there, so the caller sees a message in
 * error and not an exception. Callers must check error and help before using the returned options,
 * which are never null but may be only partly filled.
 */
using System.Globalization;
using Tessaly.Server.Storage;

namespace Tessaly.Server;

/// <summary>The server's command line.</summary>
public sealed class ServerOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5180";

    public const string Usage = """
        Usage: Tessaly.Server [options]
          --db <PATH|CONNECTION>      SQLite file (default tessaly-server.db) or a PostgreSQL connection string ("Host=...;Username=...")
          --promo <DIR>               Folder served under /promo/ (cfg/GetGameCount.json, cfg/more_game.json, icon_ms/...)
          --sample-promo              Write the sample games and icons into the promo folder when it has no game list
          --urls <URLS>               Addresses to listen on (default http://127.0.0.1:5180; loopback unless given)
          --uploads-per-minute <N>    Uploads one device (or address) may send a minute, after a burst of as many (default 60)
          --proxy <ADDRESS>           A load balancer in front: its X-Forwarded-For names the sender (may be given again)
          -h, --help                  Show this help
        """;

    /// <summary>
    /// ServerStores decides from this text alone whether it is a connection string or a file path.
    /// </summary>
    public string Db { get; set; } = ServerStores.DefaultDb;

    /// <summary>
    /// Null means that no promo folder is served.
    /// </summary>
    public string? PromoFolder { get; set; }

    public bool SamplePromo { get; set; }

    public string Urls { get; set; } = DefaultUrls;

    public int UploadsPerMinute { get; set; } = 60;

    /// <summary>Proxies whose X-Forwarded-For is believed; no one's when empty.</summary>
    public List<System.Net.IPAddress> Proxies { get; } = [];

    /// <summary>Reads the flags; an unknown flag or a bad value is an error with the reason.</summary>
    public static ServerOptions Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        var options = new ServerOptions();
        error = null;
        help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                // A following flag is not taken as a value: "--db --promo x" reports that --db
                // needs a value. The check is for two dashes, so a value with a single leading
                // dash is accepted.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                switch (flag)
                {
                    case "--db": options.Db = Value(); break;
                    case "--promo": options.PromoFolder = Value(); break;
                    case "--sample-promo": options.SamplePromo = true; break;
                    case "--urls":
                        options.Urls = Value();
                        foreach (var url in options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        {
                            if (!Uri.TryCreate(url.Replace("*", "0.0.0.0", StringComparison.Ordinal).Replace("+", "0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri)
                                || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                                throw new ArgumentException($"--urls: \"{url}\" is not an http:// or https:// address");
                        }
                        break;
                    case "--uploads-per-minute":
                        var text = Value();
                        // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail, as
                        // does a number too large for an int; "0" parses but is stopped by n < 1.
                        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                            throw new ArgumentException($"--uploads-per-minute: \"{text}\" is not a whole number of 1 or more");
                        options.UploadsPerMinute = n;
                        break;
                    case "--proxy":
                        var address = Value();
                        if (!System.Net.IPAddress.TryParse(address, out var ip))
                            throw new ArgumentException($"--proxy: \"{address}\" is not an IP address");
                        // Repeating this flag adds another proxy, while for the other flags with a
                        // value the last one wins.
                        options.Proxies.Add(ip);
                        break;
                    // Parsing goes on after help, so a later bad flag still sets error and both
                    // can be set at once.
                    case "-h" or "--help" or "-?": help = true; break;
                    default: throw new ArgumentException($"unknown option \"{flag}\"");
                }
            }
            catch (ArgumentException e)
            {
                error = e.Message;
                return options;
            }
        }
        // Checked after the loop so that the two flags may come in either order.
        if (options.SamplePromo && options.PromoFolder is null)
            error = "--sample-promo needs --promo <DIR>";
        return options;
    }
}
