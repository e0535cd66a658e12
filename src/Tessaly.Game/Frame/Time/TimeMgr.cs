using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Time;

/// <summary>
/// Turns the engine's game clock into callbacks on a few channels every frame: the steady
/// tick in whole 16-ms steps that drives every manager, interval timers, and two elapsed-time
/// channels. Time is kept in milliseconds as a double so hours of play lose no precision.
/// </summary>
public sealed class TimeMgr : Component
{
    /// <summary>The step of the <see cref="TimeChannel.Index"/> tick, in ms.</summary>
    public const int Step = 16;

    private readonly List<TimerNode> _heads = [];

    /// <summary>Creates the time source and makes it the one <see cref="AddTimer"/> uses.</summary>
    public TimeMgr()
    {
        Inst = this;
        AddTimerHead();
    }

    public static TimeMgr? Inst { get => State.Inst; private set => State.Inst = value; }

    /// <summary>The current time in ms: the engine's game time × 1000, read at the start of the frame.</summary>
    public double CurrentTime { get; private set; }

    /// <summary>Subscribes <paramref name="callback"/> on <paramref name="channel"/>, after the channel's earlier subscribers.</summary>
    public TimerNode AddChannelCallback(TimeChannel channel, TimeCallback callback)
    {
        var node = new TimerNode(channel, callback, CurrentTime, interval: 0, count: -1);
        var head = HeadOf(channel);
        if (head is null)
            _heads.Add(node);
        else
            LastOf(head).Next = node;
        return node;
    }

    /// <summary>A timer that fires every <paramref name="interval"/> ms, <paramref name="count"/> times (−1: until cancelled).</summary>
    public static TimerNode AddTimer(TimeCallback callback, int interval, int count)
    {
        var mgr = Inst ?? throw new InvalidOperationException("TimeMgr is not running.");
        var head = mgr.HeadOf(TimeChannel.InterTimer) ?? mgr.AddTimerHead();
        var node = new TimerNode(TimeChannel.InterTimer, callback, mgr.CurrentTime, interval, count);
        LastOf(head).Next = node;
        return node;
    }

    /// <summary>
    /// The interval of the shortest timer still running, in ms (int.MaxValue: none). A timer fires
    /// at most once a frame, so frames must be no longer than this for it to keep its pace.
    /// </summary>
    public int ShortestTimerMs
    {
        get
        {
            var shortest = int.MaxValue;
            var head = HeadOf(TimeChannel.InterTimer);
            for (var node = head?.Next; node is not null; node = node.Next)
            {
                if (node.Count == -1 || node.Fired < node.Count) shortest = Math.Min(shortest, node.Interval);
            }
            return shortest;
        }
    }

    protected override void OnFrame() => Advance(Clock.Time);

    /// <summary>Runs one frame at game time <paramref name="gameSeconds"/>.</summary>
    public void Advance(double gameSeconds)
    {
        CurrentTime = gameSeconds * 1000.0;
        // Heads may be added by a callback; those start on the next frame.
        var count = _heads.Count;
        for (var i = 0; i < count; i++)
        {
            var head = _heads[i];
            switch (head.Channel)
            {
                case TimeChannel.InterTimer:
                    RunTimers(head);
                    break;
                case TimeChannel.Index:
                    RunIndex(head);
                    break;
                case TimeChannel.Float:
                    var elapsed = CurrentTime - head.Last;
                    head.Last = CurrentTime;
                    Deliver(head, 0, (float)elapsed);
                    break;
                case TimeChannel.Share:
                    RunShare(head);
                    break;
            }
        }
    }

    private void RunIndex(TimerNode head)
    {
        var steps = (int)((CurrentTime - head.Last) / Step);
        // The remainder below one step carries over to the next frame.
        head.Last += steps * Step;
        Deliver(head, steps * Step, 0f);
    }

    private void RunShare(TimerNode head)
    {
        var elapsed = CurrentTime - head.Last;
        var steps = (int)(elapsed / Step);
        if (steps is >= 6 and < 301)
        {
            // A long frame is paid out 80 ms per frame over the following frames.
            head.Last += 80;
            Deliver(head, 0, 80f);
            return;
        }
        head.Last = CurrentTime;
        Deliver(head, 0, (float)elapsed);
    }

    private void RunTimers(TimerNode head)
    {
        var previous = head;
        var node = head.Next;
        while (node is not null)
        {
            if (CurrentTime - node.Last < node.Interval)
            {
                previous = node;
                node = node.Next;
                continue;
            }
            // One interval per frame: a late timer catches up over the following frames.
            node.Last += node.Interval;
            var fire = node.Count == -1 || node.Fired++ < node.Count;
            if (!fire)
            {
                previous.Next = node.Next;
                node = node.Next;
                continue;
            }
            node.Callback?.Invoke(0, (float)CurrentTime);
            previous = node;
            node = node.Next;
        }
    }

    private static void Deliver(TimerNode head, int value, float ms)
    {
        for (var node = head; node is not null; node = node.Next)
            node.Callback?.Invoke(value, ms);
    }

    private TimerNode? HeadOf(TimeChannel channel)
    {
        foreach (var head in _heads)
        {
            if (head.Channel == channel)
                return head;
        }
        return null;
    }

    /// <summary>The head of the timer chain never falls due; it only anchors the chain.</summary>
    private TimerNode AddTimerHead()
    {
        var head = new TimerNode(TimeChannel.InterTimer, null, CurrentTime, int.MaxValue, 1);
        _heads.Add(head);
        return head;
    }

    private static TimerNode LastOf(TimerNode head)
    {
        var node = head;
        while (node.Next is not null)
            node = node.Next;
        return node;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public TimeMgr? Inst;
    }
}
