using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>A party popper: a cone of confetti and streamers shot upward; back in its pool after 1 s while the paper floats down.</summary>
public sealed class Lipao : PooledEffect
{
    protected override string Resource => "Box/lipao";

    protected override float Lifetime => 1f;

    protected override bool HideOnReset => false;

    /// <summary>Plays at a point of the UI root's own coordinates (y up) with a scale.</summary>
    public static Lipao Spawn(Vector2 point, int sx, int sy) => Spawn<Lipao>(FromRootLocal(point), new Vector2(sx, sy));
}
