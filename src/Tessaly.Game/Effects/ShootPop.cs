using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>A bright pop of sparks where a block is shot off; back in its pool after 1 s, its last sparks fading on.</summary>
public sealed class ShootPop : PooledEffect
{
    protected override string Resource => "Effect/shootPop";

    protected override float Lifetime => 1f;

    protected override bool HideOnReset => false;

    /// <summary>Plays at a UI point (the depth is ignored).</summary>
    public static ShootPop Spawn(Vector3 point) => Spawn<ShootPop>(new Vector2(point.X, point.Y), Vector2.One);
}
