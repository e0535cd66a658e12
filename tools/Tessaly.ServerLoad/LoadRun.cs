using System.Collections.Concurrent;
using System.Globalization;
using Tessaly.Server.Storage;

namespace Tessaly.ServerLoad;

/// <summary>
/// The clients of one load run: each takes the next request number until the total is reached,
/// so the run is bounded by count; requests rotate upload, rank, rows.
/// </summary>
public sealed class LoadRun(HttpClient http, IReadOnlyList<string> servers, LoadOptions options)
{
    private static readonly string[] Countries = ["US", "FR", "JP", "BR", "DE", "CN"];

    private readonly ConcurrentDictionary<string, long> _accepted = new();
    private int _next = -1;

    private string Device(int i) => "load-" + i.ToString("D5", CultureInfo.InvariantCulture);

    /// <summary>Every device's usage record, so the boards have countries; not timed.</summary>
    public async Task SendUsageRecordsAsync()
    {
        await Parallel.ForAsync(0, options.Devices, new ParallelOptions { MaxDegreeOfParallelism = options.Clients }, async (i, cancel) =>
        {
            var log = $"{Device(i)}|1|2027-01-03|LOADKEY|0|{Countries[i % Countries.Length]}|1.0";
            using var answer = await http.GetAsync(servers[i % servers.Count] + "/index.php/api/index/index2?log=" + Uri.EscapeDataString(log), cancel);
            answer.EnsureSuccessStatusCode();
        });
    }

    public async Task<LoadResult> RunAsync()
    {
        var latencies = new long[options.Requests];
        var failures = new int[3];
        var started = TimeProvider.System.GetTimestamp();
        var clients = Enumerable.Range(0, options.Clients).Select(c => Task.Run(() => ClientAsync(c, latencies, failures)));
        await Task.WhenAll(clients);
        var elapsed = TimeProvider.System.GetElapsedTime(started);
        return new LoadResult(options, elapsed, latencies, failures, _accepted.Count);
    }

    /// <summary>Devices whose best answered upload is not what the store holds.</summary>
    public async Task<int> CountLostUploadsAsync(IServerStore store)
    {
        var lost = 0;
        foreach (var (device, best) in _accepted)
        {
            var stored = await store.FindAsync(device, default);
            if (stored is null || stored.Score.High != 0 || stored.Score.Low < best)
                lost++;
        }
        return lost;
    }

    private async Task ClientAsync(int client, long[] latencies, int[] failures)
    {
        var random = new Random(7919 * (client + 1));
        // Each client stays with one server process, as a balancer keeps a connection on one.
        var server = servers[client % servers.Count];
        int k;
        while ((k = Interlocked.Increment(ref _next)) < options.Requests)
        {
            var device = Device(random.Next(options.Devices));
            var score = random.NextInt64(1, 10_000_000);
            var record = $"P{device[^5..]}|{device}|{random.Next(10)}|0|{score}|";
            var kind = k % 3;
            var path = server + kind switch
            {
                0 => "/index.php/api/phb_word/index?log=",
                1 => "/index.php/api/phb_word/get_rank?log=",
                _ => "/index.php/api/phb_word/pre_rank?log=",
            } + Uri.EscapeDataString(kind == 2 ? record + "|6|" + random.Next(2) : record);
            var start = TimeProvider.System.GetTimestamp();
            var ok = false;
            try
            {
                using var answer = await http.GetAsync(path);
                var text = await answer.Content.ReadAsStringAsync();
                ok = answer.IsSuccessStatusCode && text.Length > 0;
                if (ok && kind == 0)
                {
                    // Answered: the store must now hold at least this score for the device.
                    _accepted.AddOrUpdate(device, score, (_, old) => Math.Max(old, score));
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                ok = false;
            }
            latencies[k] = TimeProvider.System.GetTimestamp() - start;
            if (!ok)
                Interlocked.Increment(ref failures[kind]);
        }
    }
}
