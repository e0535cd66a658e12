using System.Numerics;
using Tessaly.Engine.Particles;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Store;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// A one-shot particle effect at a point of the UI root: it plays, then gives itself back to its pool after
/// its lifetime (or when its caller releases it). An instance loads its effect file once and reuses its
/// holder every time it is taken again. While the player asks for reduced motion it plays unseen.
/// </summary>
public abstract class PooledEffect : IPoolObj
{
    /// <summary>Seconds an effect released with "nothing to reset" keeps drawing while its last particles fade.</summary>
    public const float FadeOutSeconds = 3f;

    private readonly Action _release;
    private readonly Action _detach;
    private UIGraph? _graph;
    private EffectHolder? _holder;
    private bool _inPool;
    private bool _loaded;
    private TweenHandle _life;

    protected PooledEffect()
    {
        _release = () => PoolMgr.Release(this);
        _detach = Detach;
    }

    /// <summary>The effect file, by resource path ("LiPao/fx_end_caidai").</summary>
    protected abstract string Resource { get; }

    /// <summary>Seconds from the start until the instance goes back to its pool; 0 when its caller releases it.</summary>
    protected abstract float Lifetime { get; }

    /// <summary>The sound played when the effect starts, if any.</summary>
    protected virtual string? Sound => null;

    /// <summary>
    /// Whether release takes the effect off at once. When false, releasing does nothing to it: emission
    /// stops and what is already flying plays out (taken again, it starts afresh where it is sent).
    /// </summary>
    protected virtual bool HideOnReset => true;

    /// <summary>How many times the effect file was loaded by this instance: once, however often it plays.</summary>
    public int ResourceLoads { get; private set; }

    /// <summary>The holder on the UI root; none before the first play.</summary>
    public UIGraph? Graph => _graph;

    /// <summary>The particles, when the file could be read.</summary>
    public ParticleEffect? Particles => _holder?.Effect;

    /// <summary>Whether the effect is on screen and not yet released.</summary>
    public bool IsPlaying => !_inPool && _graph is { Visible: true, Parent: not null };

    /// <summary>A point in the UI root's own coordinates (y up, as the effects' world is) as a UI point (y down).</summary>
    public static Vector2 FromRootLocal(Vector2 point) => new(point.X, -point.Y);

    /// <summary>Takes an effect of kind <typeparamref name="T"/> from its pool (a new one when it is empty) and plays it at a UI point.</summary>
    protected static T Spawn<T>(Vector2 at, Vector2 scale)
        where T : PooledEffect, new()
    {
        var effect = PoolMgr.Get<T>();
        effect.Start(at, scale);
        return effect;
    }

    /// <summary>Shows the effect at a UI point with a scale, on top of everything on the root.</summary>
    protected void Start(Vector2 at, Vector2 scale, ParticleColor? colour = null)
    {
        var root = UIRoot.Current;
        if (root == null)
        {
            PoolMgr.Release(this);
            return;
        }
        if (!_loaded || _graph is { IsDisposed: true })
        {
            _loaded = true;
            _graph = new UIGraph { Name = GetType().Name, Touchable = false };
            _holder = EffectHolder.Create(_graph, Resource, 1);
            ResourceLoads++;
        }
        var graph = _graph!;
        UITween.Kill(graph);
        root.AddChild(graph);
        // Reduced motion keeps the effect's life, sound and callbacks, but shows no particles.
        var shown = !MotionSettings.ReduceMotion;
        graph.Visible = shown;
        graph.Position = at;
        graph.SetScale(scale.X, scale.Y);
        _holder?.Effect.StartColor = colour;
        if (shown)
            _holder?.On();
        if (Sound is { } sound)
            MsgHelper.PlaySound(sound);
        _life = Lifetime > 0 ? UITween.DelayedCall(graph, Lifetime, _release) : default;
    }

    /// <summary>Moves the effect (and its emitters, not what they already shed) to a UI point.</summary>
    protected TweenHandle MoveTo(Vector2 to, float seconds, EaseType ease)
    {
        if (_graph is not { } graph)
            return default;
        return UITween.To(graph, TweenProperty.XY, new Vector4(graph.X, graph.Y, 0, 0), new Vector4(to.X, to.Y, 0, 0), seconds).SetEase(ease);
    }

    public Type GetPoolType() => GetType();

    public virtual void Reset()
    {
        _life.Kill();
        _life = default;
        if (_graph == null)
            return;
        UITween.Kill(_graph);
        if (HideOnReset)
        {
            _holder?.Off();
            Detach();
            return;
        }
        _holder?.Effect.Stop();
        UITween.DelayedCall(_graph, FadeOutSeconds, _detach);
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

    private void Detach()
    {
        if (_graph == null)
            return;
        _holder?.Off();
        _graph.Visible = false;
        _graph.Parent?.RemoveChild(_graph);
    }
}
