using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>A few small twinkling stars; back in its pool after 1 s.</summary>
public sealed class SmallStarEffect : PooledEffect
{
    protected override string Resource => "Box/smallstar_tx";

    protected override float Lifetime => 1f;

    protected override bool HideOnReset => false;

    /// <summary>Plays at a point of the UI root's own coordinates (y up) with a scale.</summary>
    public static SmallStarEffect Spawn(Vector2 point, float sx, float sy) => Spawn<SmallStarEffect>(FromRootLocal(point), new Vector2(sx, sy));
}
