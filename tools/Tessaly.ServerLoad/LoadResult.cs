/*
 * Holds the raw measurements of a run and formats them as the text report that Program prints.
 * Latencies are in timestamp ticks with one entry per request, failed ones included, and become
 * milliseconds only here.
 */
using System.Globalization;
using System.Text;

namespace Tessaly.ServerLoad;

/// <summary>What one load run measured.</summary>
public sealed record LoadResult(LoadOptions Options, TimeSpan Elapsed, long[] Latencies, int[] Failures, int DevicesUploaded)
{
    public int Errors => Failures.Sum();

    public string Table(string store, int lost)
    {
        var sorted = Latencies.Order().ToArray();
        // Sorted position q * length, rounded down: with 200 latencies p50 reads index 100. For q
        // = 1.0 that would be index 200, one past the end, so it is capped at 199, the maximum.
        double Ms(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))] * 1000.0 / TimeProvider.System.TimestampFrequency;
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"store {store}, {Options.Servers} server process(es): {Options.Requests} requests (upload/rank/rows a third each) from {Options.Clients} clients over {Options.Devices} devices");
        sb.AppendLine(c, $"  time {Elapsed.TotalSeconds:0.00} s, {Options.Requests / Elapsed.TotalSeconds:0} requests/s");
        sb.AppendLine(c, $"  latency p50 {Ms(0.50):0.00} ms, p90 {Ms(0.90):0.00} ms, p99 {Ms(0.99):0.00} ms, max {Ms(1.0):0.00} ms");
        string[] kinds = ["upload", "rank", "rows"];
        for (var kind = 0; kind < 3; kind++)
        {
            // The index is the request number, and LoadRun picks the kind as number % 3, so this
            // order, kinds and Failures must change together.
            var mine = Latencies.Where((_, i) => i % 3 == kind).Order().ToArray();
            double KindMs(double q) => mine[Math.Min(mine.Length - 1, (int)(q * mine.Length))] * 1000.0 / TimeProvider.System.TimestampFrequency;
            sb.AppendLine(c, $"    {kinds[kind],-6} p50 {KindMs(0.50):0.00} ms, p99 {KindMs(0.99):0.00} ms");
        }
        sb.AppendLine(c, $"  errors {Errors} (upload {Failures[0]}, rank {Failures[1]}, rows {Failures[2]})");
        sb.Append(c, $"  uploads answered for {DevicesUploaded} devices, lost {lost}");
        return sb.ToString();
    }
}
