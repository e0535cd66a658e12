using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Game.EndWnd;

/// <summary>The confetti burst over a completed bottle ("LiPao/fx_end_caidai"), sized to the board; back in its pool after 2 s.</summary>
public sealed class Confetti : PooledEffect
{
    protected override string Resource => "LiPao/fx_end_caidai";

    protected override float Lifetime => 2f;

    /// <summary>Plays a burst at a global UI position.</summary>
    public static Confetti Play(float x, float y)
    {
        var burst = PoolMgr.Get<Confetti>();
        MsgHelper.PlaySound("water-全满一杯");
        burst.Start(new Vector2(x, y), new Vector2(BoardMgr.screenScale, BoardMgr.screenScale));
        return burst;
    }
}
