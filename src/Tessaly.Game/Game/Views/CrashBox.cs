using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Game.Views;

/// <summary>A small particle burst ("BlockEff/Block1") at a point of the board; back in its pool after 1 s.</summary>
public sealed class CrashBox : PooledEffect
{
    protected override string Resource => "BlockEff/Block1";

    protected override float Lifetime => 1f;

    /// <summary>Plays a burst at a global UI position.</summary>
    public static CrashBox Play(float x, float y)
    {
        var burst = PoolMgr.Get<CrashBox>();
        burst.Start(new Vector2(x, y), Vector2.One);
        return burst;
    }
}
