namespace Tessaly.Engine.Particles.Data;

/// <summary>
/// One emitter of an effect file. Ranges are [value] or [min, max]; vectors [x, y] in design
/// units with y down; angles in degrees; times in seconds.
/// </summary>
public sealed class EmitterData
{
    public string texture = "soft_dot";
    public float duration = 1f;
    public bool loop;
    public float startDelay;
    public int maxParticles = 100;
    public string space = "world";
    public float[] offset = [0, 0];

    public float rate;
    public BurstData[] bursts = [];

    public string shape = "point";
    public float[] shapeSize = [0, 0];

    public float[] lifetime = [1];
    public float[] speed = [0];
    public float[] direction = [0, -1];
    public float spread;
    public float[] gravity = [0, 0];
    public float drag;

    public float[] startSize = [16];
    public float aspect = 1f;
    public CurveKey[] sizeOverLife = [];
    public float[] startRotation = [0];
    public float[] angularVelocity = [0];
    public bool alignToVelocity;
    public float flutter;

    public string[] startColors = ["#FFFFFF"];
    public ColorKey[] colorOverLife = [];
    public CurveKey[] alphaOverLife = [];
}
