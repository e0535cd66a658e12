namespace Tessaly.Engine.Particles.Data;

/// <summary>The trail an effect draws behind its moving origin.</summary>
public sealed class TrailData
{
    public string texture = "soft_dot";
    public float time = 0.5f;
    public float minDistance = 4f;
    public int maxPoints = 64;
    public CurveKey[] width = [new() { t = 0, v = 10 }, new() { t = 1, v = 0 }];
    public ColorKey[] color = [];
    public CurveKey[] alpha = [];
}
