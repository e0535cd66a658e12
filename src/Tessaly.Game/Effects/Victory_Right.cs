using System.Numerics;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Effects;

/// <summary>The victory streamers shot up and inward from the bottom-right corner; they release themselves after 30 s.</summary>
#pragma warning disable IDE1006, CA1707 // the effect's own name
public sealed class Victory_Right : PooledEffect
#pragma warning restore IDE1006, CA1707
{
    protected override string Resource => "LiPao/Victory_Right";

    protected override float Lifetime => 30f;

    /// <summary>Plays a fresh instance at a global UI position with a scale.</summary>
    public static Victory_Right Spawn(Vector2 at, int sx, int sy)
    {
        var effect = PoolMgr.Get<Victory_Right>();
        effect.Start(at, new Vector2(sx, sy));
        return effect;
    }
}
