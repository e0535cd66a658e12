namespace Tessaly.Game.Frame.Pool;

/// <summary>
/// A base for pooled classes that keeps the in-pool flag and remembers the pool it came from,
/// so giving it back needs no look-up by type (the bus's messages and results, taken and
/// given back on every send).
/// </summary>
public abstract class PooledObject : IPoolObj
{
    private bool _inPool;

    /// <summary>The pool that made or last handed out this object.</summary>
    internal TypePool? Owner { get; set; }

    public Type GetPoolType() => GetType();

    public abstract void Reset();

    public virtual void Destroy()
    {
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
