/*
 * Pins down how pooled objects are taken, reset, given back and dropped. The first and last tests
 * go through the static PoolMgr, whose pools are shared by the whole process, so they measure
 * against the free count they find and hand back what they take. The middle test builds its own
 * TypePool around Counted, which tallies its Reset and Destroy calls.
 */
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Pool;

public sealed class PoolMgrTests
{
    [Fact]
    public void A_released_object_comes_back_reset_after_all_older_free_objects()
    {
        var a = MsgInt2.Create(MsgID.SetVibrator, 15, 170);
        var b = MsgInt2.Create(MsgID.SetVibrator, 30, 200);
        var pool = PoolMgr.PoolOf(typeof(MsgInt2))!;
        var freeBefore = pool.FreeCount;

        // The second release of a is ignored because it is already in the pool, so the count rises
        // by two, not three.
        PoolMgr.Release(a);
        PoolMgr.Release(b);
        PoolMgr.Release(a);
        Assert.Equal(freeBefore + 2, pool.FreeCount);

        // Emptying the pool shows its order: the oldest free object comes out first, so a and b,
        // released last, come last.
        var taken = Enumerable.Range(0, pool.FreeCount).Select(_ => PoolMgr.Get<MsgInt2>()).ToList();
        Assert.Same(a, taken[^2]);
        Assert.Same(b, taken[^1]);
        Assert.Equal((MsgID.None, 0, 0), (a.GetMsgID(), a.Value, a.Value2));
        Assert.False(a.IsInPool());
        taken.ForEach(PoolMgr.Release);
    }

    [Fact]
    public void Get_on_an_empty_pool_creates_and_a_full_pool_destroys()
    {
        var pool = new TypePool(typeof(Counted), () => new Counted(), capacity: 1);
        var first = (Counted)pool.Take();
        var second = (Counted)pool.Take();
        Assert.Equal(2, pool.Created);

        // With room for one, first fills the pool and second is reset and then destroyed.
        pool.Give(first);
        pool.Give(second);

        Assert.Equal(1, pool.FreeCount);
        Assert.Equal((1, 0), (first.Resets, first.Destroys));
        Assert.Equal((1, 1), (second.Resets, second.Destroys));
    }

    [Fact]
    public void Releasing_a_type_that_never_came_from_the_pool_warns_and_drops_it()
    {
        using var log = new LogCapture();

        // No pool exists for Counted here, so the object is dropped with a warning; null must
        // simply not throw.
        PoolMgr.Release(new Counted());
        PoolMgr.Release(null);

        Assert.Contains("pools not have type list " + typeof(Counted).FullName, log.Texts(LogLevel.Warning));
    }

    private sealed class Counted : IPoolObj
    {
        private bool _inPool;

        public int Resets { get; private set; }

        public int Destroys { get; private set; }

        public Type GetPoolType() => typeof(Counted);

        public void Reset() => Resets++;

        public void Destroy() => Destroys++;

        public bool IsInPool() => _inPool;

        public void SetInPool(bool inPool) => _inPool = inPool;
    }
}
