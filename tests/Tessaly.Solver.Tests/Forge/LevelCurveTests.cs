/*
 * Checks the difficulty curve on plans alone, without generating a board. LevelCurve.For is
 * evaluated once per level into a shared array, and the tests query it for first appearances,
 * capacities, layout limits and averages.
 */
using Tessaly.LevelForge.Format;
using Tessaly.LevelForge.Generation;

namespace Tessaly.Solver.Tests.Forge;

public class LevelCurveTests
{
    /// <summary>
    /// The second argument of Range is a count, so this covers level 3 up to and including
    /// MaxLevelFile, in ascending order. First depends on that order.
    /// </summary>
    private static readonly LevelPlan[] Plans = Enumerable.Range(3, LevelBoard.MaxLevelFile - 2).Select(LevelCurve.For).ToArray();

    private static int First(Func<ObstacleKit, bool> has) => Plans.First(p => has(p.Kit)).Level;

    [Fact]
    public void Obstacles_are_introduced_one_at_a_time_and_all_five_are_met_by_level_120()
    {
        Assert.Equal(15, First(k => k.Bombs > 0));
        Assert.Equal(30, First(k => k.Webs > 0));
        Assert.Equal(50, First(k => k.Eggs.Length > 0));
        Assert.Equal(75, First(k => k.Frozen > 0));
        Assert.Equal(100, First(k => k.Locks > 0));
        // Level 51 brings no new variant, which is why the list goes from 50 to 52.
        Assert.Equal([50, 52, 53, 54], Enumerable.Range(1, 4).Select(v => First(k => k.Eggs.Contains(v))));
        // Each is learned on a few levels that carry it alone.
        foreach (var start in new[] { 15, 30, 50, 75, 100 })
        {
            Assert.All(Plans.Where(p => p.Level >= start && p.Level < start + 3), p => Assert.True(p.Introduces, $"level {p.Level}"));
        }
    }

    [Fact]
    public void Capacity_is_4_first_then_5_and_6_join_with_fewer_colours()
    {
        Assert.All(Plans.Where(p => p.Level <= 160), p => Assert.Equal(4, p.Capacity));
        Assert.Equal(161, Plans.First(p => p.Capacity == 5).Level);
        Assert.Equal(303, Plans.First(p => p.Capacity == 6).Level);
        var late = Plans.Where(p => p.Level >= LevelCurve.Plateau).ToList();
        // Beyond the plateau each capacity must hold more than a fifth of the plans, so none of
        // them fades out.
        Assert.All([4, 5, 6], cap => Assert.True(late.Count(p => p.Capacity == cap) > late.Count / 5));
    }

    [Fact]
    public void Every_plan_fits_the_layout_table()
    {
        Assert.All(Plans, p =>
        {
            // The extra bottle of zero slots takes a place in the layout too, so it counts from
            // its unlock level on.
            var bottles = p.Colours + p.Empties + (p.Level >= LevelBoard.AddSlotUnlockLevel ? 1 : 0);
            Assert.InRange(bottles, LevelBoard.MinBottles, LevelBoard.MaxBottles);
            Assert.InRange(p.Colours, 2, LevelBoard.MaxColours);
        });
    }

    [Fact]
    public void Difficulty_rises_in_runs_of_ten_with_a_dip_at_the_start_of_each_run()
    {
        // Colours times capacity is the number of blocks in the full bottles, used here as a rough
        // measure of difficulty.
        double Average(Func<LevelPlan, bool> which) => Plans.Where(which).Average(p => p.Colours * p.Capacity);
        Assert.True(Average(p => p.Level is >= 100 and < 200) < Average(p => p.Level is >= 1000 and < 1100));
        // Compares levels such as 21 and 31 with levels such as 30 and 40. The averages span many
        // runs, so a single run without a dip would not fail.
        Assert.True(Average(p => p.Level > 20 && p.Level % 10 == 1) < Average(p => p.Level > 20 && p.Level % 10 == 0));
    }
}
