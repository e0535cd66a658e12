/*
 * Checks the shipped table data, not the code that reads it, so an edit to a table that breaks a
 * feature's assumptions fails here. Each test loads the real tables and tests rules that span many
 * rows: unique keys, unbroken sequences, rising targets and enough goals for each stage. Reported
 * lists the kinds of progress that must have at least one task, and has to be extended when a
 * feature starts reporting a new kind.
 */
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Tests.Support;
using TaskRow = Tessaly.Game.Frame.Tables.Task;

namespace Tessaly.Game.Tests.Frame.Tables;

/// <summary>The shipped tables under assets/cfg load cleanly and hold what the features rely on.</summary>
public sealed class TableContentTests
{
    /// <summary>Every kind of progress some feature of the game reports.</summary>
    private static readonly TaskType[] Reported =
    [
        TaskType.Daily_Login, TaskType.Daily_Ads, TaskType.Daily_Share, TaskType.Daily_PlayGame, TaskType.Daily_Tools,
        TaskType.Daily_GetCoin, TaskType.Download, TaskType.LJ_Login, TaskType.LJ_Time, TaskType.LJ_UseCoin,
        TaskType.LJ_LookAds, TaskType.LJ_CompleteDaily, TaskType.CompleteLv, TaskType.UpLevel, TaskType.LJ_BackTools,
        TaskType.Bom_Block, TaskType.UnLock, TaskType.UseAddBlock,
    ];

    [Fact]
    public void Every_shipped_table_loads_without_a_log_error()
    {
        using var log = new LogCapture();

        Assert.NotEmpty(new TaskTable().GetRows()!);
        Assert.NotEmpty(new ExpTable().GetRows()!);
        Assert.NotEmpty(new ThemeTable().GetRows()!);
        Assert.NotEmpty(new BoxNumTable().GetRows()!);
        // A problem in a table is logged and need not throw, so rows alone do not prove a clean
        // load.
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Tasks_cover_every_reported_kind_and_each_stage_has_enough_daily_goals_for_its_bar()
    {
        var rows = new TaskTable().GetRows()!;

        Assert.All(Reported, kind => Assert.Contains(rows, r => r.bType == (int)kind));
        // Equal counts before and after Distinct mean that no ID occurs twice.
        Assert.Equal(rows.Length, rows.Select(r => r.ID).Distinct().Count());
        // For daily goals Reward holds the stage, 0 to 2, and does not hold an amount.
        foreach (var stage in new[] { 0, 1, 2 })
        {
            var goals = rows.Where(r => r.Reward == stage).ToList();
            // The stage bar needs five tick-offs, and the list shows one task per kind.
            Assert.True(goals.Select(r => r.bType).Distinct().Count() >= 6, $"stage {stage}");
            Assert.All(goals, r => Assert.Equal(1, r.IsDaily));
            // The "{0}" is the place where a number is put into the text; without it the goal
            // would show no target.
            Assert.All(goals, r => Assert.Contains("{0}", r.Desc, StringComparison.Ordinal));
            // A goal needs a target from somewhere, so one with IntParams at 0 must carry
            // StrParams.
            Assert.All(goals.Where(r => r.IntParams == 0), r => Assert.NotEmpty(r.StrParams));
        }
        Assert.Contains(rows, r => r.Reward == -1);
    }

    [Fact]
    public void Achievement_chains_are_consecutive_rows_of_one_kind_with_rising_levels_and_targets()
    {
        var table = new TaskTable();
        var chains = table.GetRows()!.Where(r => r.achievement.Length > 0).GroupBy(r => r.achievement).ToList();

        Assert.True(chains.Count >= 8);
        foreach (var chain in chains)
        {
            var first = chain.First();
            var walked = new List<TaskRow>();
            // Follows the chain by adding 1 to the ID until a row is missing or its kind changes,
            // without looking at the achievement name.
            for (var id = first.ID; table.GetByKey(id) is { } row && row.bType == first.bType; id++)
                walked.Add(row);
            // Both ways of finding the chain must agree. A gap in the IDs makes the walk too
            // short, and a neighbouring chain of the same kind makes it too long.
            Assert.Equal(chain.Select(r => r.ID), walked.Select(r => r.ID));
            Assert.Equal(Enumerable.Range(1, walked.Count), walked.Select(r => r.lv));
            // Zip pairs each row with the next, so targets 10, 20, 50 are compared as (10, 20) and
            // (20, 50). Equal neighbours fail, and a chain of one row passes.
            Assert.True(walked.Zip(walked.Skip(1)).All(p => p.Second.IntParams > p.First.IntParams), chain.Key);
            Assert.All(walked, r => Assert.Equal(0, r.IsDaily));
        }
    }

    [Fact]
    public void Every_theme_key_has_a_row_and_the_defaults_are_free()
    {
        var table = new ThemeTable();
        // Three groups of keys, 1 to 6, 101 to 110 and 201 to 202, make 18 in all. The first of
        // each group is the free default, and the others must cost coins.
        int[] keys = [.. Enumerable.Range(1, 6), .. Enumerable.Range(101, 10), .. Enumerable.Range(201, 2)];

        Assert.All(keys, key => Assert.NotNull(table.GetByKey(key)));
        Assert.Equal([0, 0, 0], new[] { 1, 101, 201 }.Select(k => table.GetByKey(k)!.Coin));
        Assert.All(keys.Except([1, 101, 201]), key => Assert.True(table.GetByKey(key)!.Coin > 0));
    }

    [Fact]
    public void Experience_levels_run_from_one_without_gaps_and_never_get_cheaper()
    {
        var rows = new ExpTable().GetRows()!;

        // Compares the IDs in file order, so a gap, a repeat or a swapped row fails.
        Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(r => r._ID));
        // Equal costs are allowed from one level to the next, only a drop is not. The last row is
        // never First in a pair, but it is at least as large as a positive neighbour.
        Assert.True(rows.Zip(rows.Skip(1)).All(p => p.Second._Exp >= p.First._Exp && p.First._Exp > 0));
        // An unknown mix must still give a row and not null.
        Assert.NotNull(new BoxNumTable().GetByData("no such mix"));
    }
}
