using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// A glowing star that flies from one point to another in 1 s (sine ease-out) with its gold trail
/// ("LiPao/flareStar", scale 4); when it arrives it goes back to its pool and calls back.
/// </summary>
public sealed class FlareStar : PooledEffect
{
    public const float FlightSeconds = 1f;

    private readonly Action _arrive;
    private Action? _callback;

    public FlareStar() => _arrive = Arrive;

    protected override string Resource => "LiPao/flareStar";

    /// <summary>It lives until it arrives.</summary>
    protected override float Lifetime => 0;

    /// <summary>Flies from one UI point to another, then calls <paramref name="callback"/>.</summary>
    public static FlareStar Spawn(Vector2 from, Vector2 to, Action? callback)
    {
        var star = PoolMgr.Get<FlareStar>();
        star._callback = callback;
        star.Start(from, new Vector2(4, 4));
        if (star.Graph is null || star.IsInPool())
            star.Arrive();
        else
            star.MoveTo(to, FlightSeconds, EaseType.SineOut).OnComplete(star._arrive);
        return star;
    }

    private void Arrive()
    {
        var callback = _callback;
        _callback = null;
        if (!IsInPool())
            PoolMgr.Release(this);
        callback?.Invoke();
    }

    public override void Reset()
    {
        _callback = null;
        base.Reset();
    }
}
