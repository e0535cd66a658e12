/*
 * Keeps one queue of idle objects per type, with an in-pool flag on each piece that stops it from
 * being queued twice.
 */
namespace Tessaly.Game.Game.Board;

/// <summary>First-in first-out pools of the board pieces.</summary>
internal static class BoardPool
{
    private static class Of<T>
        where T : class, new()
    {
        public static readonly Queue<T> Free = new();
    }

    public static T Get<T>()
        where T : class, new()
    {
        var free = Of<T>.Free;
        var obj = free.Count > 0 ? free.Dequeue() : new T();
        // Clearing the flag here lets the next Release queue the piece again.
        switch (obj)
        {
            case Bottle b: b.SetInPool(false); break;
            case BottleGroup g: g.SetInPool(false); break;
        }
        return obj;
    }

    public static void Release(Bottle bottle)
    {
        bottle.Reset();
        if (bottle.IsInPool())
            return;
        bottle.SetInPool(true);
        Of<Bottle>.Free.Enqueue(bottle);
    }

    public static void Release(BottleGroup group)
    {
        // Runs before the flag check; through Clear it also releases the group's bottles and
        // empties its list.
        group.Reset();
        if (group.IsInPool())
            return;
        group.SetInPool(true);
        Of<BottleGroup>.Free.Enqueue(group);
    }
}
