using System.Globalization;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The one table the benchmark ends with: each target, its limit, the measured value and whether it is
/// met. Every row is printed; a part that could not run says why in its row.
/// </summary>
public sealed class BenchSummary
{
    public enum Target
    {
        FirstPlayable, WorstFrame, LevelChangeMedian, LevelChangeP99, HeaviestFrame, BytesPerFrame,
        StillMenu, StillLevel, Unfocused, Rss, RssFlat,
    }

    /// <summary>Each target's name and limit, in the table's order.</summary>
    public static readonly IReadOnlyList<(Target Target, string Name, string Limit)> Rows =
    [
        (Target.FirstPlayable, "first playable frame, warm launch", "≤ 0.8 s"),
        (Target.WorstFrame, "worst frame after the first (first-opens incl.)", "≤ 16 ms"),
        (Target.LevelChangeMedian, "level change, median over all capacities", "≤ 1 ms"),
        (Target.LevelChangeP99, "level change, p99 over all capacities", "≤ 2 ms"),
        (Target.HeaviestFrame, "heaviest real frame, p95 update+build+submit", "≤ 1.0 ms"),
        (Target.BytesPerFrame, "bytes per frame in real play after warm-up", "0 B"),
        (Target.StillMenu, "still screen CPU: the menu", "≤ 10 % of a core"),
        (Target.StillLevel, "still screen CPU: a level", "≤ 10 % of a core"),
        (Target.Unfocused, "unfocused window CPU", "≤ 2 % of a core"),
        (Target.Rss, "RSS in the window at 450x800", "≤ 200 MB"),
        (Target.RssFlat, "RSS over 1,000 level changes", "flat within 5 %"),
    ];

    private readonly Dictionary<Target, (string Measured, bool? Met)> _values = [];

    /// <summary>The measured value of <paramref name="target"/>; <paramref name="met"/> null when it could not be judged.</summary>
    public void Set(Target target, string measured, bool? met) => _values[target] = (measured, met);

    /// <summary>A target that could not be measured, with the reason.</summary>
    public void NotMeasured(Target target, string why) => _values[target] = ("not measured: " + why, null);

    public bool? Met(Target target) => _values.TryGetValue(target, out var v) ? v.Met : null;

    public static string Ms(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture) + " ms";

    public void Write(TextWriter output)
    {
        var name = Math.Max("target".Length, Rows.Max(r => r.Name.Length));
        var limit = Math.Max("limit".Length, Rows.Max(r => r.Limit.Length));
        var measured = Math.Max("measured".Length, _values.Values.Select(v => v.Measured.Length).DefaultIfEmpty(0).Max());
        measured = Math.Max(measured, "not measured".Length);
        output.WriteLine($"| {"target".PadRight(name)} | {"limit".PadRight(limit)} | {"measured".PadRight(measured)} | met     |");
        output.WriteLine($"|{new string('-', name + 2)}|{new string('-', limit + 2)}|{new string('-', measured + 2)}|---------|");
        foreach (var (target, title, bound) in Rows)
        {
            var (value, met) = _values.TryGetValue(target, out var v) ? v : ("not measured", null);
            var verdict = met switch { true => "met", false => "not met", null => "-" };
            output.WriteLine($"| {title.PadRight(name)} | {bound.PadRight(limit)} | {value.PadRight(measured)} | {verdict,-7} |");
        }
    }
}
