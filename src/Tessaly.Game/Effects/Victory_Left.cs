using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>The victory streamers shot inward from the left edge, 500 units below the top; they release themselves after 30 s.</summary>
#pragma warning disable IDE1006, CA1707 // the effect's own name
public sealed class Victory_Left : PooledEffect
#pragma warning restore IDE1006, CA1707
{
    protected override string Resource => "LiPao/Victory_Left";

    protected override float Lifetime => 30f;

    /// <summary>Plays at a point of the UI root's own coordinates (y up) with a scale.</summary>
    public static Victory_Left Spawn(Vector2 at, int sx, int sy) => Spawn<Victory_Left>(FromRootLocal(at), new Vector2(sx, sy));
}
