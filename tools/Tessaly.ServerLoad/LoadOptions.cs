/*
 * Turns the command line into an immutable set of run settings, or null for input it cannot read,
 * which Program answers with the usage text and exit code 2.
 */
using System.Globalization;

namespace Tessaly.ServerLoad;

/// <summary>The load run's command line.</summary>
public sealed record LoadOptions(string? Db, int Clients, int Requests, int Devices, int Servers)
{
    public static LoadOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new LoadOptions(null, 100, 50_000, 2000, 1);
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            var value = args[i + 1];
            // Only plain digits above zero pass: "0", "-5", "+5" and "1,000" all throw, and the
            // catch below turns that into null.
            int Number() => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException(args[i]);
            try
            {
                options = args[i] switch
                {
                    "--db" => options with { Db = value },
                    "--clients" => options with { Clients = Number() },
                    "--requests" => options with { Requests = Number() },
                    "--devices" => options with { Devices = Number() },
                    "--servers" => options with { Servers = Number() },
                    _ => null,
                };
            }
            catch (FormatException)
            {
                return null;
            }
            if (options is null)
                return null;
        }
        // The loop stops before an unpaired last argument, so "--clients 5 --db" parses the 5 and
        // is refused only here.
        return args.Count % 2 == 0 ? options : null;
    }
}
