using System.Collections;
using Tessaly.Engine.Scene;

namespace Tessaly.Engine.Routines;

/// <summary>
/// Routines on the current <see cref="FrameHost"/>: an iterator resumed once per frame. It may
/// yield null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, any <see cref="IWaitCondition"/> (such as a
/// web request) or another iterator (run to its end first).
/// </summary>
public static class Routines
{
    /// <summary>Starts a routine; it runs to its first yield before this returns.</summary>
    public static RoutineHandle Start(IEnumerator routine) => FrameHost.Current.Scheduler.Start(routine, null);

    public static void Stop(RoutineHandle? handle) => handle?.Stop();
}
