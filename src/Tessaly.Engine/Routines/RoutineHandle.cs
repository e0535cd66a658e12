using System.Collections;
using Tessaly.Engine.Scene;

namespace Tessaly.Engine.Routines;

/// <summary>A running routine: its state across frames, and the way to stop it.</summary>
public sealed class RoutineHandle
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal RoutineHandle(IEnumerator routine, Component? owner)
    {
        _stack.Push(routine);
        Owner = owner;
    }

    /// <summary>True until the routine ends, throws or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; }

    internal double WaitUntilTime { get; set; } = double.NegativeInfinity;

    internal double WaitUntilRealTime { get; set; } = double.NegativeInfinity;

    internal IWaitCondition? Condition { get; set; }

    internal Stack<IEnumerator> Stack => _stack;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Condition = null;
    }
}
