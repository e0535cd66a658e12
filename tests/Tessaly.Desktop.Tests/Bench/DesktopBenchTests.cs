using Tessaly.Desktop.Bench;
using Tessaly.Desktop.Tests.Window;
using Tessaly.Engine.Assets;

namespace Tessaly.Desktop.Tests.Bench;

/// <summary>The benchmark end to end, in its short form: the game as a child process, the real game in the window, the synthetic scene, level changes.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopBenchTests
{
    [WindowFact]
    public void The_short_bench_runs_every_part_and_ends_with_one_row_a_target()
    {
        var shipped = new AssetStore(AssetStore.FindAssetsFolder(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no assets folder above the tests"));
        var output = new StringWriter();
        var error = new StringWriter();
        var before = AssetStore.Default;
        int exit;
        try
        {
            exit = DesktopBench.Run(new DesktopOptions { Bench = true, Verbose = true }, shipped, output, error, BenchPlan.Short);
        }
        finally
        {
            AssetStore.Default = before;
        }

        var text = output.ToString();
        Assert.True(exit == 0, $"exit {exit}: {error}\n{text}");
        foreach (var table in new[] { "Start-up milestones", "Still screens", "First open of each window", "Real game: level", "RSS of the bench process", "Bench scene", "Level change" })
            Assert.Contains(table, text);
        // The summary: the last table, one row a target in order, each with a verdict; only the
        // unfocused figure may be missing (it needs xdotool and xmessage to move the focus).
        var rows = text.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).Reverse().TakeWhile(l => l.StartsWith('|')).Reverse().Skip(2).ToList();
        Assert.Equal(BenchSummary.Rows.Count, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var (target, name, limit) = BenchSummary.Rows[i];
            var cells = rows[i].Split('|').Select(c => c.Trim()).ToArray();
            Assert.Equal(name, cells[1]);
            Assert.Equal(limit, cells[2]);
            if (target != BenchSummary.Target.Unfocused)
            {
                Assert.DoesNotContain("not measured", cells[3]);
                Assert.Contains(cells[4], new[] { "met", "not met" });
            }
            if (target is BenchSummary.Target.StillMenu or BenchSummary.Target.StillLevel)
                Assert.DoesNotContain(" of 0 frames a second", cells[3]); // the child game reported its frames
        }
    }
}
