using System.Diagnostics;
using System.Globalization;

namespace Tessaly.Desktop;

#pragma warning disable RS0030 // Start-up is measured in wall time from the process's start, outside any game clock.

/// <summary>
/// The start-up milestones of one launch in wall time from the process's start: the runtime up to
/// <c>Main</c>, the window open, the game booted, the first frame drawn and the first frame that takes
/// the player's taps. The last one writes them to the log (and, with <c>--report</c>, as one
/// <see cref="Prefix"/> line to the output, which the benchmark reads from its child games).
/// </summary>
public sealed class LaunchTimes
{
    /// <summary>The start of the reported line: "launch: runtime=52 window=190 boot=260 first-frame=300 playable=610" (ms).</summary>
    public const string Prefix = "launch:";

    private readonly long _main = Stopwatch.GetTimestamp();
    private readonly double _processToMain;
    private readonly double?[] _at = new double?[Names.Length];

    /// <summary>The milestones in order, as the reported line names them.</summary>
    public static readonly string[] Names = ["runtime", "window", "boot", "first-frame", "playable"];

    public enum Milestone { Runtime, Window, Boot, FirstFrame, Playable }

    /// <summary>Made first thing in <c>Main</c>: the time since the process started is the runtime's start-up.</summary>
    public LaunchTimes()
    {
        using var self = Process.GetCurrentProcess();
        _processToMain = Math.Max(0, (DateTime.Now - self.StartTime).TotalSeconds);
        _at[0] = _processToMain;
    }

    /// <summary>Seconds from the process's start to <paramref name="milestone"/>; null while it has not come.</summary>
    public double? At(Milestone milestone) => _at[(int)milestone];

    /// <summary>Notes <paramref name="milestone"/> now unless it came before; true the first time.</summary>
    public bool Mark(Milestone milestone)
    {
        if (_at[(int)milestone] is not null) return false;
        _at[(int)milestone] = _processToMain + Stopwatch.GetElapsedTime(_main).TotalSeconds;
        return true;
    }

    /// <summary>The milestones as "runtime=52 window=190 ..." in whole milliseconds ("-" for one that did not come).</summary>
    public string Line() => string.Join(' ', Names.Select((name, i) =>
        name + "=" + (_at[i] is { } s ? Math.Round(s * 1000).ToString(CultureInfo.InvariantCulture) : "-")));

    /// <summary>Reads a <see cref="Line"/> (after the prefix) back into seconds by milestone; null for a line that is not one.</summary>
    public static double?[]? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var values = new double?[Names.Length];
        foreach (var pair in line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var index = eq > 0 ? Array.IndexOf(Names, pair[..eq]) : -1;
            if (index < 0) return null;
            values[index] = double.TryParse(pair[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) ? ms / 1000 : null;
        }
        return values;
    }
}
