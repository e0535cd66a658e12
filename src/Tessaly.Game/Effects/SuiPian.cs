using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Effects;

/// <summary>Glittering shards drifting down over the whole usable area, from its centre, until the caller releases them.</summary>
public sealed class SuiPian : PooledEffect
{
    protected override string Resource => "Effect/suipian";

    /// <summary>Its caller releases it.</summary>
    protected override float Lifetime => 0;

    public static SuiPian Spawn() => Spawn<SuiPian>(AppParam.offxy, System.Numerics.Vector2.One);
}
