using Tessaly.Game.Frame.Pool;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>The family's timing piece with nothing to show: played, it goes back to its pool 0.4 s later.</summary>
public sealed class Star : IPoolObj
{
    public const float LifeSeconds = 0.4f;

    private readonly Action _release;
    private TweenHandle _life;
    private bool _inPool;

    public Star() => _release = () => PoolMgr.Release(this);

    public static Star Spawn()
    {
        var star = PoolMgr.Get<Star>();
        star._life.Kill();
        star._life = UITween.DelayedCall(LifeSeconds, star._release);
        return star;
    }

    public Type GetPoolType() => typeof(Star);

    public void Reset()
    {
        _life.Kill();
        _life = default;
    }

    public void Destroy()
    {
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
