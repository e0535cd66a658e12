namespace Tessaly.Engine.Routines;

/// <summary>Yielded by a routine: resume once this many seconds of game (scaled) time have passed.</summary>
public sealed class WaitSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
