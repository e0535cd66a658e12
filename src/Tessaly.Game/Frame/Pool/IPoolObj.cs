namespace Tessaly.Game.Frame.Pool;

/// <summary>An object that <see cref="PoolMgr"/> hands out and takes back instead of allocating anew.</summary>
public interface IPoolObj
{
    /// <summary>The type whose pool holds this object (its own class).</summary>
    Type GetPoolType();

    /// <summary>Clears the object's state before it waits in its pool.</summary>
    void Reset();

    /// <summary>Frees an object its full pool cannot take back.</summary>
    void Destroy();

    bool IsInPool();

    void SetInPool(bool inPool);
}
