using System.Numerics;

namespace Tessaly.Game.Effects;

/// <summary>An explosion: a flash, a fireball of sparks, smoke and flying debris, with the bomb sound; off after 5 s.</summary>
public sealed class Bomb : PooledEffect
{
    protected override string Resource => "Sezi/sezi_bomb";

    protected override float Lifetime => 5f;

    protected override string? Sound => "mahjong_炸弹";

    /// <summary>Plays at a UI point.</summary>
    public static Bomb Spawn(Vector2 point) => Spawn<Bomb>(point, Vector2.One);
}
