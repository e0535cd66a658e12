using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>A burst of golden stars with a flash; back in its pool after 1 s.</summary>
public sealed class StarEffect : PooledEffect
{
    protected override string Resource => "Box/star_tx";

    protected override float Lifetime => 1f;

    protected override bool HideOnReset => false;

    /// <summary>Plays at a point of the UI root's own coordinates (y up) with a scale.</summary>
    public static StarEffect Spawn(Vector2 point, int sx, int sy) => Spawn<StarEffect>(FromRootLocal(point), new Vector2(sx, sy));
}
