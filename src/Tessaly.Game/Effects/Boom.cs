using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// A bomb thrown from one point to another ("BoomFly" of package "Game", spinning as it flies for 1 s) that
/// explodes where it lands ("Sezi/sezi_bomb", smaller than a <see cref="Bomb"/>), with the bomb sound on
/// arrival; back in its pool 5 s after the throw.
/// </summary>
public sealed class Boom : PooledEffect
{
    public const float FlightSeconds = 1f;
    public const float LifeSeconds = 5f;

    /// <summary>The landing explosion's scale against a <see cref="Bomb"/>'s.</summary>
    public const float ExplosionScale = 0.55f;

    private readonly Action _arrive;
    private readonly Action _release;
    private UIComponent? _fly;
    private UIRoot? _flyRoot;
    private Vector2 _to;

    public Boom()
    {
        _arrive = Arrive;
        _release = () => PoolMgr.Release(this);
    }

    /// <summary>The flying bomb; none before the first throw.</summary>
    public UIComponent? Fly => _fly;

    protected override string Resource => "Sezi/sezi_bomb";

    /// <summary>The throw keeps its own clock (5 s from the spawn), so the explosion has none of its own.</summary>
    protected override float Lifetime => 0;

    protected override string? Sound => "mahjong_炸弹";

    /// <summary>Throws a bomb from one UI point to another.</summary>
    public static Boom Spawn(Vector2 from, Vector2 to)
    {
        var boom = PoolMgr.Get<Boom>();
        boom.Throw(from, to);
        return boom;
    }

    private void Throw(Vector2 from, Vector2 to)
    {
        var root = UIRoot.Current;
        if (_fly is { IsDisposed: true } || _flyRoot != root)
            _fly = null;
        _flyRoot = root;
        if (root is null)
        {
            PoolMgr.Release(this);
            return;
        }
        _to = to;
        _fly ??= UIPackage.CreateObject("Game", "BoomFly") as UIComponent;
        if (_fly is not { } fly)
        {
            // Without its flying half the bomb just explodes where it was thrown to.
            Arrive();
            if (Graph is { } graph)
                UITween.DelayedCall(graph, LifeSeconds, _release);
            return;
        }
        root.AddChild(fly);
        fly.Touchable = false;
        fly.Visible = true;
        var half = fly.Size / 2;
        fly.Position = from - half;
        fly.GetTransition("play")?.Play();
        UITween.To(fly, TweenProperty.XY, new Vector4(fly.X, fly.Y, 0, 0), new Vector4(to.X - half.X, to.Y - half.Y, 0, 0), FlightSeconds)
            .SetEase(EaseType.QuadIn).OnComplete(_arrive);
        UITween.DelayedCall(fly, LifeSeconds, _release);
    }

    private void Arrive()
    {
        _fly?.Visible = false;
        Start(_to, new Vector2(ExplosionScale, ExplosionScale));
    }

    public override void Reset()
    {
        if (_fly is { } fly)
        {
            UITween.Kill(fly);
            fly.GetTransition("play")?.Stop();
            fly.Visible = false;
            fly.Parent?.RemoveChild(fly);
        }
        base.Reset();
    }
}
