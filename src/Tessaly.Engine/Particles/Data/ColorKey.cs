namespace Tessaly.Engine.Particles.Data;

/// <summary>A key of a colour gradient: "#RRGGBB[AA]" at normalised time <see cref="t"/>.</summary>
public sealed class ColorKey
{
    public float t;
    public string color = "#FFFFFF";
}
