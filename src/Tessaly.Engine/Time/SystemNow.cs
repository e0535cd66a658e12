namespace Tessaly.Engine.Time;

/// <summary>The wall clock. Together with the frame loop's real-time source it is the only reader of it.</summary>
public sealed class SystemNow : INowSource
{
    public static SystemNow Instance { get; } = new();

    private SystemNow() { }

#pragma warning disable RS0030 // This is the one sanctioned reader of the wall clock; logic takes INowSource.
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
