namespace Tessaly.Game.Frame.Time;

/// <summary>A callback of <see cref="TimeMgr"/>; what the two values mean depends on the channel.</summary>
public delegate void TimeCallback(int value, float ms);
