namespace Tessaly.Engine.Particles;

/// <summary>A trail, checked and ready to run: how long points live and how the trail looks from head (0) to tail (1).</summary>
public sealed class TrailDefinition
{
    public required string Texture { get; init; }
    public float Time { get; init; } = 0.5f;
    public float MinDistance { get; init; } = 4f;
    public int MaxPoints { get; init; } = 64;
    public FloatCurve Width { get; init; } = FloatCurve.One;
    public ColorGradient Color { get; init; } = ColorGradient.White;
    public FloatCurve Alpha { get; init; } = FloatCurve.One;
}
