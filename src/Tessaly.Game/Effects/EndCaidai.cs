using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>Confetti streamers fired from under a completed bottle, with the full-bottle sound; back in its pool after 1 s.</summary>
public sealed class EndCaidai : PooledEffect
{
    protected override string Resource => "LiPao/fx_end_caidai";

    protected override float Lifetime => 1f;

    protected override string? Sound => "water-全满一杯";

    protected override bool HideOnReset => false;

    /// <summary>Plays at a point of the UI root's own coordinates (y up); the depth scale follows sy.</summary>
    public static EndCaidai Spawn(Vector2 point, int sx, int sy) => Spawn<EndCaidai>(FromRootLocal(point), new Vector2(sx, sy));
}
