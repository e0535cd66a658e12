using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Pool;

/// <summary>
/// Per-type pools, each game its own. A pool exists once its type has been asked for through
/// <see cref="Get{T}"/> or <see cref="Get(Type)"/>; only then may objects of it be released.
/// </summary>
public static class PoolMgr
{
    private static Dictionary<Type, TypePool> Pools => GameContext.Current.Get<PerGame>().Pools;

    /// <summary>An object of <typeparamref name="T"/>, taken from its pool or made new.</summary>
    public static T Get<T>() where T : class, IPoolObj, new()
    {
        var pools = Pools;
        if (!pools.TryGetValue(typeof(T), out var pool))
        {
            pool = new TypePool(typeof(T), static () => new T());
            pools.Add(typeof(T), pool);
        }
        return (T)pool.Take();
    }

    /// <summary>An object of <paramref name="type"/>, which needs a public parameterless constructor.</summary>
    public static IPoolObj Get(Type type)
    {
        if (!Pools.TryGetValue(type, out var pool))
        {
            if (!typeof(IPoolObj).IsAssignableFrom(type))
                throw new ArgumentException($"{type.FullName} is not a pooled type", nameof(type));
            pool = new TypePool(type, () => (IPoolObj)Activator.CreateInstance(type)!);
            Pools.Add(type, pool);
        }
        return pool.Take();
    }

    /// <summary>Gives <paramref name="obj"/> back to its pool; none is ignored.</summary>
    public static void Release(IPoolObj? obj)
    {
        if (obj is null)
            return;
        if (obj is PooledObject { Owner: { } owner })
        {
            owner.Give(obj);
            return;
        }
        var type = obj.GetPoolType();
        if (!Pools.TryGetValue(type, out var pool))
        {
            EngineLog.Warning("pools not have type list " + type.FullName);
            return;
        }
        pool.Give(obj);
    }

    /// <summary>The pool of <paramref name="type"/>, if one was made (for diagnostics and tests).</summary>
    public static TypePool? PoolOf(Type type) => Pools.GetValueOrDefault(type);

    private sealed class PerGame
    {
        public readonly Dictionary<Type, TypePool> Pools = [];
    }
}
