namespace Tessaly.Engine.Particles.Data;

/// <summary>A burst: <see cref="count"/> particles at <see cref="time"/>, repeated <see cref="cycles"/> times every <see cref="interval"/> s.</summary>
public sealed class BurstData
{
    public float time;
    public int count;
    public int cycles = 1;
    public float interval;
}
