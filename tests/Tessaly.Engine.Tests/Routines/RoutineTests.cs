/*
 * Drives coroutines with a manual clock and a FrameHost, and checks when they resume, pause and
 * stop. Step(dt, n) advances n frames. Routines note their progress in _log with the frame number,
 * or count ticks. Start runs a routine at once up to its first yield, so its first entry or tick
 * comes before any Step.
 */
using System.Collections;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Routines;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly ManualClock _clock = new();
    private readonly FrameHost _host;
    private readonly List<string> _log = [];

    /// <summary>
    /// The host is made here because a field initialiser cannot use another instance field, and it
    /// needs _clock. Routines.Start takes no host, so this must run before it.
    /// </summary>
    public RoutineTests() => _host = new FrameHost(_clock);

    private IEnumerator Waits(Func<bool> flag)
    {
        _log.Add($"start@{_clock.Frame}");
        yield return new WaitSeconds(0.25);
        _log.Add($"seconds@{_clock.Frame}");
        yield return new WaitRealSeconds(0.2);
        _log.Add($"real@{_clock.Frame}");
        yield return new WaitUntil(flag);
        _log.Add($"until@{_clock.Frame}");
        yield return Nested();
        _log.Add($"after-nested@{_clock.Frame}");
    }

    private IEnumerator Nested()
    {
        _log.Add($"nested@{_clock.Frame}");
        yield return null;
        _log.Add($"nested-end@{_clock.Frame}");
    }

    [Fact]
    public void A_routine_is_resumed_once_per_frame_when_its_wait_is_over()
    {
        var flag = false;
        // The full name is needed because inside this namespace a bare Routines means the
        // namespace and not the class.
        var handle = global::Tessaly.Engine.Routines.Routines.Start(Waits(() => flag));
        _host.Step(0.1, 3);                 // game time 0.3 ≥ 0.25 at frame 3
        _clock.TimeScale = 0;               // real seconds ignore the scale
        _host.Step(0.1, 2);                 // real 0.5 ≥ 0.3 + 0.2 at frame 5
        _host.Step(0.1, 2);
        flag = true;
        _host.Step(0.1, 3);
        // The flag is set after frame 7, so the wait ends in frame 8, and the nested routine
        // starts in that same frame. Its yield of null costs one frame, and the outer routine goes
        // on in the frame in which the nested one ends.
        Assert.Equal(["start@0", "seconds@3", "real@5", "until@8", "nested@8", "nested-end@9", "after-nested@9"], _log);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, _host.Scheduler.Count);
    }

    private sealed class Owner : Component;

    [Fact]
    public void A_component_routine_pauses_with_its_object_and_stops_with_it()
    {
        var obj = _host.CreateObject("o");
        var owner = obj.AddComponent<Owner>();
        var ticks = 0;
        var handle = owner.StartRoutine(Forever(() => ticks++));
        _host.Step(0.1, 2);
        // An inactive object holds its routine without ending it, so the tick count goes on when
        // it is active again.
        obj.SetActive(false);
        _host.Step(0.1, 2);
        obj.SetActive(true);
        _host.Step(0.1);
        obj.Destroy();
        _host.Step(0.1, 2);
        Assert.Equal(4, ticks);            // 1 at start, 2 frames, paused 2, 1 frame, then destroyed
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_stopped()
    {
        using var capture = new LogCapture();
        var handle = global::Tessaly.Engine.Routines.Routines.Start(Throws());
        // The first frame resumes the routine and it throws. The second shows that the host keeps
        // stepping afterwards.
        _host.Step(0.1, 2);
        Assert.False(handle.IsRunning);
        Assert.True(capture.Has(LogLevel.Exception, "broken routine"));
    }

    [Fact]
    public void A_stopped_routine_does_not_run_again()
    {
        var ticks = 0;
        var handle = global::Tessaly.Engine.Routines.Routines.Start(Forever(() => ticks++));
        _host.Step(0.1);
        handle.Stop();
        _host.Step(0.1, 3);
        // One tick at the start and one in the single frame before Stop.
        Assert.Equal(2, ticks);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            // The tick comes before the yield, so Start already counts one.
            tick();
            yield return null;
        }
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}
