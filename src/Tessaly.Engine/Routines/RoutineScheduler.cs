using System.Collections;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Routines;

/// <summary>The routines of one frame host, resumed once per frame in the order they started.</summary>
public sealed class RoutineScheduler
{
    private readonly IClock _clock;
    private readonly List<RoutineHandle> _running = [];

    internal RoutineScheduler(IClock clock) => _clock = clock;

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var handle in _running)
            {
                if (handle.IsRunning) n++;
            }
            return n;
        }
    }

    /// <summary>Starts a routine, optionally owned by a component; it runs to its first yield at once.</summary>
    public RoutineHandle Start(IEnumerator routine, Component? owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(routine, owner);
        Advance(handle);
        if (handle.IsRunning) _running.Add(handle);
        return handle;
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var handle in _running)
        {
            if (handle.Owner == owner) handle.Stop();
        }
    }

    /// <summary>Stops every routine (they leave the list at the end of the frame's resume).</summary>
    public void StopAll()
    {
        foreach (var handle in _running) handle.Stop();
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait a frame.</summary>
    internal void ResumeAll()
    {
        for (int i = 0, n = _running.Count; i < n; i++)
        {
            var handle = _running[i];
            if (!handle.IsRunning) continue;
            if (handle.Owner is { } owner)
            {
                if (owner.IsDestroyed) { handle.Stop(); continue; }
                if (!owner.SceneObject.ActiveInHierarchy) continue;
            }
            if (IsWaiting(handle)) continue;
            Advance(handle);
        }
        _running.RemoveAll(static h => !h.IsRunning);
    }

    private bool IsWaiting(RoutineHandle handle)
    {
        if (_clock.Time < handle.WaitUntilTime || _clock.RealTime < handle.WaitUntilRealTime) return true;
        if (handle.Condition is { } condition)
        {
            try
            {
                if (condition.KeepWaiting) return true;
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                handle.Stop();
                return true;
            }
            handle.Condition = null;
        }
        return false;
    }

    /// <summary>Runs the routine to its next wait.</summary>
    private void Advance(RoutineHandle handle)
    {
        handle.WaitUntilTime = double.NegativeInfinity;
        handle.WaitUntilRealTime = double.NegativeInfinity;
        var stack = handle.Stack;
        while (handle.IsRunning && stack.Count > 0)
        {
            bool moved;
            try
            {
                moved = stack.Peek().MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                handle.Stop();
                return;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (stack.Peek().Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    handle.WaitUntilTime = _clock.Time + wait.Seconds;
                    return;
                case WaitRealSeconds wait:
                    handle.WaitUntilRealTime = _clock.RealTime + wait.Seconds;
                    return;
                case IWaitCondition condition:
                    // Checked from the next frame on, so a condition that is already met cannot spin a frame.
                    handle.Condition = condition;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (stack.Count == 0) handle.Stop();
    }
}
