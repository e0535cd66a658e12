namespace Tessaly.Game.Frame.Pool;

/// <summary>The free objects of one type, reused first in, first out.</summary>
public sealed class TypePool
{
    public const int DefaultCapacity = 30000;

    private readonly Queue<IPoolObj> _free = new();
    private readonly Func<IPoolObj> _create;

    internal TypePool(Type type, Func<IPoolObj> create, int capacity = DefaultCapacity)
    {
        ObjType = type;
        _create = create;
        Capacity = capacity;
    }

    public Type ObjType { get; }

    public int Capacity { get; }

    /// <summary>How many objects this pool has created so far.</summary>
    public int Created { get; private set; }

    public int FreeCount => _free.Count;

    internal IPoolObj Take()
    {
        IPoolObj obj;
        if (_free.Count == 0)
        {
            Created++;
            obj = _create();
        }
        else
        {
            obj = _free.Dequeue();
        }
        obj.SetInPool(false);
        if (obj is PooledObject pooled)
            pooled.Owner = this;
        return obj;
    }

    internal void Give(IPoolObj obj)
    {
        obj.Reset();
        // A second release of the same object must not queue it twice.
        if (obj.IsInPool())
            return;
        if (_free.Count >= Capacity)
        {
            obj.Destroy();
            return;
        }
        obj.SetInPool(true);
        _free.Enqueue(obj);
    }
}
