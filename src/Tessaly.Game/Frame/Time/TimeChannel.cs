namespace Tessaly.Game.Frame.Time;

/// <summary>The channels <see cref="TimeMgr"/> delivers on; each callback gets an int and a float.</summary>
#pragma warning disable CA1028 // a byte, as the game defines it
public enum TimeChannel : byte
#pragma warning restore CA1028
{
    None = 0,

    /// <summary>Interval timers: (0, current time in ms) for each timer that falls due.</summary>
    InterTimer = 1,

    /// <summary>The steady tick: (elapsed ms in whole 16-ms steps, 0).</summary>
    Index = 16,

    /// <summary>(0, elapsed ms).</summary>
    Float = 32,

    /// <summary>(0, elapsed ms), a long frame paid out 80 ms per frame.</summary>
    Share = 64,
}
