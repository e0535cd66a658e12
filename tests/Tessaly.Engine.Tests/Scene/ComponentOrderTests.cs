/*
 * Drives a FrameHost on a ManualClock by hand, one Step per frame, and checks which lifecycle
 * calls its components get and in what order. Most tests attach Recorder components that append
 * tagged strings to one shared list, so a single comparison covers the order across several
 * objects. The frame numbers in the expected strings come from the host's clock and count the
 * steps taken so far. The pause-time test reads the clock instead, and the last test reads
 * FrameHost.Current.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Tests.Scene;

public class ComponentOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Settable so that several recorders can write into one list; with separate lists the
        /// order between components would be lost.
        /// </summary>
        public List<string> Calls { get; set; } = [];
        public string Tag { get; set; } = "";
        public Action? OnFrameAction { get; set; }

        protected override void Awake() => Calls.Add($"{Tag}.Awake");
        protected override void Start() => Calls.Add($"{Tag}.Start");
        protected override void OnFrame()
        {
            // Recorded before the action runs, so the entry is there even when the action throws
            // or destroys the component.
            Calls.Add($"{Tag}.Frame@{Clock.Frame}");
            OnFrameAction?.Invoke();
        }
        protected override void OnFocus(bool hasFocus) => Calls.Add($"{Tag}.Focus({hasFocus})");
        protected override void OnPause(bool paused) => Calls.Add($"{Tag}.Pause({paused})");
        protected override void OnDestroy() => Calls.Add($"{Tag}.Destroy");
    }

    /// <summary>
    /// Tag and Calls are set before AddComponent because Awake is recorded while the component is
    /// being added; set later, that entry would have an empty tag and land in the recorder's
    /// private list.
    /// </summary>
    private static Recorder Add(SceneObject obj, string tag, List<string> calls)
    {
        var r = new Recorder { Tag = tag, Calls = calls };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void Calls_follow_the_documented_order_over_frames_focus_pause_and_destroy()
    {
        var calls = new List<string>();
        var host = new FrameHost(new ManualClock());
        var root = host.CreateObject("main");
        var child = root.CreateChild("child");
        Add(child, "c", calls);          // the child's component is added first...
        Add(root, "r1", calls);
        Add(root, "r2", calls);          // ...but parents run first, in add order
        host.Step(0.016);
        host.Step(0.016);

        host.SetFocus(false);
        host.SetPaused(true);
        host.SetPaused(true);            // repeated: no second call
        // Pausing does not stop the frame calls: this step still yields Frame@3 for all three
        // components.
        host.Step(0.016);
        host.SetPaused(false);
        host.SetFocus(true);

        child.Destroy();
        Assert.Null(root.Find("child")); // gone for lookups at once...
        Assert.Contains("c.Frame@3", calls);
        host.Step(0.016);                // ...swept at the end of the next frame

        // Awake follows the order of adding (c first), while the later calls go parent first.
        // Start is no separate pass: r1 gets Start and Frame@1 before r2 gets its Start. In frame
        // 4 the destroyed child gets no frame call, and its Destroy comes after the frames of r1
        // and r2.
        Assert.Equal(
        [
            "c.Awake", "r1.Awake", "r2.Awake",
            "r1.Start", "r1.Frame@1", "r2.Start", "r2.Frame@1", "c.Start", "c.Frame@1",
            "r1.Frame@2", "r2.Frame@2", "c.Frame@2",
            "r1.Focus(False)", "r2.Focus(False)", "c.Focus(False)",
            "r1.Pause(True)", "r2.Pause(True)", "c.Pause(True)",
            "r1.Frame@3", "r2.Frame@3", "c.Frame@3",
            "r1.Pause(False)", "r2.Pause(False)", "c.Pause(False)",
            "r1.Focus(True)", "r2.Focus(True)", "c.Focus(True)",
            "r1.Frame@4", "r2.Frame@4", "c.Destroy",
        ], calls);
        Assert.Empty(root.Children);
        Assert.Null(child.Host);
    }

    [Fact]
    public void Game_time_stands_still_while_paused()
    {
        var host = new FrameHost(new ManualClock());
        host.Step(0.5);
        host.SetPaused(true);
        // Real time goes from 0.5 to 3.5 here while game time stays at 0.5. After the pause, game
        // time goes on from there to 1.0, without catching up the 3 seconds.
        host.Step(3);
        Assert.Equal(0.5, host.Clock.Time);
        Assert.Equal(3.5, host.Clock.RealTime);
        host.SetPaused(false);
        host.Step(0.5);
        Assert.Equal(1.0, host.Clock.Time);
    }

    [Fact]
    public void Changes_made_during_a_frame_take_effect_in_the_next_one()
    {
        var calls = new List<string>();
        var host = new FrameHost(new ManualClock());
        var obj = host.CreateObject("o");
        var second = Add(obj, "b", calls);
        // Disabled before its first frame: "b" has had its Awake but gets no Start until it is
        // enabled again, in frame 2.
        second.Enabled = false;
        var first = Add(obj, "a", calls);
        first.OnFrameAction = () =>
        {
            first.OnFrameAction = null;
            Add(obj, "late", calls);     // added mid-frame: starts next frame
            first.Destroy();             // destroyed mid-frame: swept this frame
        };
        host.Step(0.1);
        second.Enabled = true;
        host.Step(0.1);
        // "late" is awake at once, inside the frame of "a", but its Start waits for frame 2. There
        // "b" comes before it, having been added earlier.
        Assert.Equal(["b.Awake", "a.Awake", "a.Start", "a.Frame@1", "late.Awake", "a.Destroy", "b.Start", "b.Frame@2", "late.Start", "late.Frame@2"], calls);
        Assert.DoesNotContain(first, obj.Components);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_start_when_activated()
    {
        var calls = new List<string>();
        var host = new FrameHost(new ManualClock());
        var parent = host.CreateObject("p");
        var child = parent.CreateChild("c");
        Add(child, "c", calls);
        // Only the parent is switched off; the child, which holds the recorder, falls silent with
        // it.
        parent.SetActive(false);
        host.Step(0.1);
        host.SetFocus(false);
        Assert.Equal(["c.Awake"], calls);
        parent.SetActive(true);
        host.Step(0.1);
        // The first frame call is numbered 2 because the clock also counted the step taken while
        // inactive. The focus change missed in between is not delivered afterwards.
        Assert.Equal(["c.Awake", "c.Start", "c.Frame@2"], calls);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var calls = new List<string>();
        var host = new FrameHost(new ManualClock());
        var obj = host.CreateObject("o");
        // Added before "good", so the throw happens first; the other way round, "good" would have
        // run already and the test would prove nothing.
        Add(obj, "bad", calls).OnFrameAction = () => throw new InvalidOperationException("boom");
        Add(obj, "good", calls);
        host.Step(0.1);
        Assert.Contains("good.Frame@1", calls);
        Assert.True(log.Has(LogLevel.Exception, "boom"));
    }

    [Fact]
    public void Frame_callbacks_run_after_components_and_routines_and_prefs_are_written_out_last()
    {
        var order = new List<string>();
        var prefs = new global::Tessaly.Engine.Prefs.MemoryPrefsStore();
        var host = new FrameHost(new ManualClock()) { Prefs = prefs };
        var obj = host.CreateObject("o");
        // Writes the same value in both frames, yet SaveCount ends at 1: the second, unchanged
        // write brings no further save.
        Add(obj, "comp", order).OnFrameAction = () => prefs.SetInt("k", 1);
        global::Tessaly.Engine.Routines.Routines.Start(Record(order));
        // Kept in a variable so that RemoveFrameCallback gets the same delegate that was added. It
        // notes the save count at its turn: "tween@1:0" means that nothing had been saved yet in
        // frame 1, so the write-out comes after the callbacks.
        Action<IClock> tween = c => order.Add($"tween@{c.Frame}:{prefs.SaveCount}");
        host.AddFrameCallback(tween);
        host.Step(0.1);
        host.RemoveFrameCallback(tween);
        host.Step(0.1);
        Assert.Equal(["comp.Awake", "routine", "comp.Start", "comp.Frame@1", "routine", "tween@1:0", "comp.Frame@2", "routine"], order);
        Assert.Equal(1, prefs.SaveCount);

        static System.Collections.IEnumerator Record(List<string> order)
        {
            // The endless loop is harmless because each yield hands control back until the next
            // frame. Two steps give three entries: one before the first component call, then one
            // per frame after the components.
            while (true)
            {
                order.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public async Task The_current_host_is_per_flow_of_execution()
    {
        // Creating a host makes it the current one for the flow that created it. This one exists
        // before the task starts, so the check after the await shows that the task's host did not
        // replace it here.
        var mine = new FrameHost(new ManualClock());
        FrameHost? seenInTask = null;
        var other = await Task.Run(() =>
        {
            var theirs = new FrameHost(new ManualClock());
            seenInTask = FrameHost.Current;
            return theirs;
        });
        Assert.Same(mine, FrameHost.Current);
        Assert.Same(other, seenInTask);
    }
}
