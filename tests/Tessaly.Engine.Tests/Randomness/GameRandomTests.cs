/*
 * Checks that the seeded generator repeats its sequence, keeps to its ranges, and has a Shared
 * instance that follows the flow of execution.
 */
using Tessaly.Engine.Randomness;

namespace Tessaly.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var seqA = Enumerable.Range(0, 50).Select(_ => a.Next(0, 1000)).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 50).Select(_ => b.Next(0, 1000)));
        Assert.NotEqual(seqA, Enumerable.Range(0, 50).Select(_ => c.Next(0, 1000)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(3, 3)]
    public void Next_stays_in_range_and_reaches_both_ends_of_a_small_range(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Next(min, max);
            // The upper end is left out, except that an empty range gives min: for (3, 3) the
            // bound is max(3, 2) = 3.
            Assert.InRange(v, min, Math.Max(min, max - 1));
            seen.Add(v);
        }
        // The long avoids overflow: as an int, the width of the full range would wrap to -1 and
        // pass for a small one. For (-5, 5) all 10 values must turn up, for (3, 3) just one.
        if (max - (long)min <= 10) Assert.Equal(Math.Max(1, max - min), seen.Count);
    }

    [Fact]
    public void Floats_stay_in_their_interval()
    {
        var random = new GameRandom(1);
        for (var i = 0; i < 10000; i++)
        {
            // 0.99999994f is the largest float below 1, so this says that 1 itself is left out.
            // The double below works likewise.
            Assert.InRange(random.NextFloat(), 0f, 0.99999994f);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999999999);
        }
    }

    [Fact]
    public async Task Shared_is_per_flow_of_execution()
    {
        var mine = new GameRandom(5);
        GameRandom.Shared = mine;
        GameRandom? seenElsewhere = null;
        var other = new Thread(() => seenElsewhere = GameRandom.Shared);
        other.Start();
        other.Join();
        Assert.Same(mine, GameRandom.Shared);
        // A thread started from this flow inherits it; one set elsewhere would not leak here.
        Assert.Same(mine, seenElsewhere);
        // What a task sets stays in the task's own flow, so the caller still sees its own instance
        // afterwards.
        await Task.Run(() => GameRandom.Shared = new GameRandom(6));
        Assert.Same(mine, GameRandom.Shared);
    }
}
