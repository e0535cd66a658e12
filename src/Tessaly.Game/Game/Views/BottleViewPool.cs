namespace Tessaly.Game.Game.Views;

/// <summary>
/// Free bottle views by the capacity their component was built for: a level takes views of its own
/// capacity, so a change of capacity builds nothing once each capacity has been shown with as many
/// bottles: at most the largest board of each capacity is kept (16 views of each at most).
/// </summary>
public sealed class BottleViewPool
{
    private const int MinCapacity = 4, MaxCapacity = 6;

    private readonly Queue<UIBottle>[] _free = [new(), new(), new()];

    /// <summary>Views made so far.</summary>
    public int Created { get; private set; }

    /// <summary>A free view whose component has <paramref name="capacity"/> slots, or a new one (never one of another capacity, which would be rebuilt).</summary>
    public UIBottle Take(int capacity)
    {
        var free = _free[Index(capacity)];
        UIBottle view;
        if (free.Count > 0)
            view = free.Dequeue();
        else
        {
            view = new UIBottle();
            Created++;
        }
        view.SetInPool(false);
        return view;
    }

    /// <summary>Back to the pool, reset; a second release of the same view is ignored.</summary>
    public void Give(UIBottle view)
    {
        view.Reset();
        if (view.IsInPool())
            return;
        view.SetInPool(true);
        _free[Index(view.Capacity)].Enqueue(view);
    }

    private static int Index(int capacity) => Math.Clamp(capacity, MinCapacity, MaxCapacity) - MinCapacity;
}
