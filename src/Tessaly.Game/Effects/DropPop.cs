using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>A splash of droplets where a block lands; back in its pool after 1 s, its last drops falling on.</summary>
public sealed class DropPop : PooledEffect
{
    protected override string Resource => "Effect/dropPop";

    protected override float Lifetime => 1f;

    protected override bool HideOnReset => false;

    /// <summary>Plays at a UI point (the depth is ignored).</summary>
    public static DropPop Spawn(Vector3 point) => Spawn<DropPop>(new Vector2(point.X, point.Y), Vector2.One);
}
