namespace Tessaly.Game.Frame.Time;

/// <summary>One channel subscription or interval timer, linked into its channel's chain.</summary>
public sealed class TimerNode
{
    internal TimerNode(TimeChannel channel, TimeCallback? callback, double now, int interval, int count)
    {
        Channel = channel;
        Callback = callback;
        Last = now;
        Interval = interval;
        Count = count;
    }

    public TimeChannel Channel { get; }

    public TimeCallback? Callback { get; }

    /// <summary>The next node of the same channel.</summary>
    public TimerNode? Next { get; internal set; }

    /// <summary>Time (ms on the <see cref="TimeMgr"/> clock) of the last delivery.</summary>
    public double Last { get; internal set; }

    /// <summary>Timer interval in ms; 0 for channel subscriptions.</summary>
    public int Interval { get; }

    /// <summary>How many times a timer fires; −1 for ever.</summary>
    public int Count { get; private set; }

    /// <summary>How many times it has been due so far.</summary>
    public int Fired { get; internal set; }

    /// <summary>Stops the timer: it leaves its chain at its next due time without firing.</summary>
    public void Cancel()
    {
        Count = 0;
        Fired = 0;
    }
}
