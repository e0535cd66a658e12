using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// A one-shot particle effect at a point of the UI root: it plays, then gives itself back to its pool after
/// its lifetime. An instance loads its effect file once and reuses it every time it is taken again.
/// </summary>
public abstract class PooledEffect : IPoolObj
{
    private readonly Action _release;
    private UIGraph? _graph;
    private EffectHolder? _holder;
    private bool _inPool;
    private bool _loaded;
    private TweenHandle _life;

    protected PooledEffect() => _release = () => PoolMgr.Release(this);

    /// <summary>The effect file, by resource path ("LiPao/fx_end_caidai").</summary>
    protected abstract string Resource { get; }

    /// <summary>Seconds from the start until the instance goes back to its pool.</summary>
    protected abstract float Lifetime { get; }

    /// <summary>Whether the effect is on screen (between its start and its release).</summary>
    public bool IsPlaying => _graph is { Visible: true, Parent: not null };

    /// <summary>Shows the effect at a global UI position with a scale, on top of everything on the root.</summary>
    protected void Start(Vector2 at, Vector2 scale)
    {
        var root = UIRoot.Current;
        if (root == null)
        {
            PoolMgr.Release(this);
            return;
        }
        if (!_loaded)
        {
            _loaded = true;
            _graph = new UIGraph { Name = GetType().Name, Touchable = false };
            _holder = EffectHolder.Create(_graph, Resource, 1);
        }
        var graph = _graph!;
        root.AddChild(graph);
        graph.Visible = true;
        graph.Position = at;
        graph.SetScale(scale.X, scale.Y);
        _holder?.On();
        _life.Kill();
        _life = UITween.DelayedCall(graph, Lifetime, _release);
    }

    public Type GetPoolType() => GetType();

    public virtual void Reset()
    {
        _life.Kill();
        _life = default;
        _holder?.Off();
        if (_graph == null)
            return;
        _graph.Visible = false;
        _graph.Parent?.RemoveChild(_graph);
    }

    public void Destroy()
    {
        _graph?.Dispose();
        _graph = null;
        _holder = null;
        _loaded = false;
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
