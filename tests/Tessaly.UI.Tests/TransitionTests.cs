/*
 * Plays transitions on a small object tree and checks what they do to it as time passes. No real
 * clock is involved: time moves only when a test calls Step, or Update on the root, which advances
 * the transitions and tweens below it. Many tests share the two-second transition built by Show,
 * then read the box's properties, the recorded sounds and a count of completion callbacks. A
 * transition must be added to its component before it is played.
 */
using System.Numerics;
using Tessaly.UI.Tweening;

namespace Tessaly.UI.Tests;

public class TransitionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this tree and the sound
    /// list start fresh and no state passes between rows.
    /// </summary>
    private readonly UIRoot _root = new();
    private readonly UIComponent _owner = new() { Name = "owner" };
    private readonly UIObject _child = new() { Name = "box" };
    /// <summary>
    /// Receives the value of each sound item as it fires, so its count tells how many sounds have
    /// played.
    /// </summary>
    private readonly List<string> _sounds = [];

    public TransitionTests()
    {
        // The owner has to hang below the root, because the root's Update is what drives its
        // transitions. The box is found by its name, which the items give as their target.
        _root.AddChild(_owner);
        _owner.AddChild(_child);
        _root.SoundPlayer = _sounds.Add;
    }

    /// <summary>
    /// "show": the box moves from (0,0) to (100,0) between 0.5 s and 1.5 s (linear), fades to 0.5
    /// between 1 s and 2 s, and a sound plays at 1 s. Rows: total time, x, alpha, sounds, done.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f, 1f, 0, false)]
    [InlineData(0.25, 0f, 1f, 0, false)]     // before the first item
    [InlineData(1.0, 50f, 1f, 1, false)]     // mid move, the sound fired, fade begins
    [InlineData(1.5, 100f, 0.75f, 1, false)] // move done, fade half way
    [InlineData(2.0, 100f, 0.5f, 1, true)]   // the end
    [InlineData(5.0, 100f, 0.5f, 1, true)]   // long past the end
    public void Items_follow_the_clock(double seconds, float x, float alpha, int sounds, bool done)
    {
        UITransition t = Show();
        int completions = 0;
        t.Play(() => completions++);
        Step(seconds);

        Assert.Equal(x, _child.X, 3);
        Assert.Equal(alpha, _child.Alpha, 3);
        Assert.Equal(sounds, _sounds.Count);
        Assert.Equal(done ? 1 : 0, completions);
        Assert.Equal(!done, t.Playing);
        // Another 3 s takes even the row at 0 s past the 2 s end. The count must then be exactly
        // one, also for rows that had already finished.
        Step(3);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// One Update of 10 s jumps over every item at once. Both XY items set the same box, so the end
    /// value shows the order: 10 first, then 30. The other way round would leave x at 10.
    /// </summary>
    [Fact]
    public void A_big_frame_applies_every_skipped_item_in_time_order()
    {
        var t = new UITransition("jump");
        t.AddItem(new TransitionItem(TransitionItemKind.XY, 0.1f, "box") { To = new Vector4(10, 0, 0, 0) });
        t.AddItem(new TransitionItem(TransitionItemKind.XY, 0.2f, "box") { Duration = 0.2f, From = new Vector4(20, 0, 0, 0), To = new Vector4(30, 0, 0, 0) });
        t.AddItem(new TransitionItem(TransitionItemKind.Visible, 0.3f, "box") { Show = false });
        _owner.AddTransition(t);
        t.Play();
        _root.Update(10);
        Assert.Equal(30, _child.X, 3);
        Assert.False(_child.Visible);
        Assert.False(t.Playing);
    }

    /// <summary>
    /// At 1 s the move is half done (x 50) and the fade is only starting (alpha 1). Those are the
    /// values kept by Stop(false), while Stop(true) gives the end values 100 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 0.5f)]
    [InlineData(false, 50f, 1f)]
    public void Stopping_early_jumps_to_the_end_or_stays_and_never_calls_back(bool setToEnd, float x, float alpha)
    {
        UITransition t = Show();
        int completions = 0;
        t.Play(() => completions++);
        Step(1.0);
        t.Stop(setToEnd);
        Step(3);
        Assert.Equal(x, _child.X, 3);
        Assert.Equal(alpha, _child.Alpha, 3);
        Assert.Equal(0, completions);
        Assert.Single(_sounds); // jumping to the end plays no sound that was still to come
        Assert.False(t.Playing);
    }

    [Fact]
    public void Stop_with_callback_runs_it_once()
    {
        // The second argument of Stop asks for the callback. The second call finds the transition
        // already stopped and must not run it again.
        UITransition t = Show();
        int completions = 0;
        t.Play(() => completions++);
        t.Stop(true, true);
        t.Stop(true, true);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Play_times_repeat_and_call_back_after_the_last_play()
    {
        UITransition t = Show();
        int completions = 0;
        t.Play(3, 0, () => completions++);
        // Three plays of 2 s end at 6 s, with sounds at 1, 3 and 5 s. At 5.9 s all three have
        // sounded but the callback is still due; the next 0.2 s crosses the end.
        Step(5.9);
        Assert.Equal(0, completions);
        Assert.Equal(3, _sounds.Count);
        Step(0.2);
        Assert.Equal(1, completions);
        Assert.Equal(3, _sounds.Count);
    }

    [Fact]
    public void Forever_keeps_playing_until_stopped()
    {
        UITransition t = Show();
        int completions = 0;
        // A play count of -1 means no end, so the callback never comes due by itself, and a Stop
        // without the callback argument does not run it either.
        t.Play(-1, 0, () => completions++);
        Step(20.1);
        Assert.True(t.Playing);
        Assert.Equal(10, _sounds.Count); // at 1, 3, 5, … 19 s
        t.Stop(false);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Delay_holds_the_whole_transition()
    {
        UITransition t = Show();
        // The delay of 1 s comes on top of the move's own 0.5 s start, so the box first moves at
        // 1.5 s and is still at 0 after 1.4 s.
        t.Play(1, 1, null);
        Step(1.4);
        Assert.Equal(0, _child.X, 3);
        Step(0.6); // 1 s of delay, then the move item starts 0.5 s in
        Assert.Equal(50, _child.X, 3);
    }

    [Fact]
    public void A_transition_of_a_disposed_component_stops_without_calling_back()
    {
        UITransition t = Show();
        int completions = 0;
        t.Play(() => completions++);
        // At 0.7 s the move is under way. The 3 s after Dispose would be enough to finish the
        // transition if it were still running.
        Step(0.7);
        _owner.Dispose();
        Step(3);
        Assert.False(t.Playing);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Items_switch_pages_and_play_child_transitions()
    {
        var inner = new UIComponent { Name = "inner" };
        _owner.AddChild(inner);
        var ctl = new UIController("_Model", ["a", "b", "c"]);
        _owner.AddController(ctl);
        // This one belongs to the inner component and turns that component itself, 90 degrees in
        // one second. The outer transition starts it by name.
        var spin = new UITransition("t0");
        spin.AddItem(new TransitionItem(TransitionItemKind.Rotation, 0, "") { Duration = 1, Ease = EaseType.Linear, To = new Vector4(90, 0, 0, 0) });
        inner.AddTransition(spin);

        var t = new UITransition("go");
        t.AddItem(new TransitionItem(TransitionItemKind.Page, 0.5f) { Value = "_Model", PageName = "c" });
        t.AddItem(new TransitionItem(TransitionItemKind.Transition, 1, "inner") { Value = "t0" });
        _owner.AddTransition(t);
        int done = 0;
        t.Play(() => done++);

        Step(0.6);
        Assert.Equal(2, ctl.SelectedIndex);
        Step(0.9); // the child transition started at 1 s, half way at 1.5 s
        Assert.InRange(inner.Rotation, 44f, 45.01f); // within a frame of the parent's item time
        // The outer transition's last item has no duration of its own, so it completes at 1 s and
        // does not wait for the child it started.
        Assert.Equal(1, done);
        Assert.True(spin.Playing);
    }

    [Fact]
    public void An_item_without_from_starts_from_the_value_at_its_start()
    {
        var t = new UITransition("slide");
        t.AddItem(new TransitionItem(TransitionItemKind.XY, 0.5f, "box") { Duration = 1, Ease = EaseType.Linear, To = new Vector4(100, 100, 0, 0) });
        _owner.AddTransition(t);
        t.Play();
        // The start value is read when the item begins, not at Play. Half way from (50,0) to
        // (100,100) is (75,50); a start read at Play would give (50,50).
        _child.SetXY(50, 0); // moved by code before the item starts
        Step(1.0);
        Assert.Equal(new Vector2(75, 50), _child.Position);
    }

    /// <summary>Reduce motion: a pulse played forever and a tween repeating forever stand at their start, and move on when it is off.</summary>
    [Fact]
    public void Endless_loops_hold_their_first_pose_while_motion_is_reduced()
    {
        var pulse = new UITransition("pulse");
        pulse.AddItem(new TransitionItem(TransitionItemKind.Scale, 0, "box") { Duration = 0.7f, From = new Vector4(1, 1, 0, 0), To = new Vector4(1.5f, 1.5f, 0, 0) });
        pulse.AddItem(new TransitionItem(TransitionItemKind.Scale, 0.7f, "box") { Duration = 0.7f, From = new Vector4(1.5f, 1.5f, 0, 0), To = new Vector4(1, 1, 0, 0) });
        _owner.AddTransition(pulse);
        var glow = new UIObject();
        _root.AddChild(glow);
        pulse.Play(-1, 0, null);
        glow.TweenFade(0.2f, 0.5f).SetRepeat(-1, yoyo: true);
        // The pulse is 0.2 s into its second item and the fade is on its way back, so neither is
        // at its first pose when the hold begins.
        Step(0.9); // both mid-loop

        _root.Tweens.HoldEndlessLoops = true;
        Step(0.1);
        Assert.Equal(1, _child.ScaleX, 3);
        Assert.Equal(1, glow.Alpha, 3);
        // A second, longer wait shows that the pose is held, not just passed through. The pulse
        // still counts as playing.
        Step(2.3);
        Assert.Equal(1, _child.ScaleX, 3);
        Assert.Equal(1, glow.Alpha, 3);
        Assert.True(pulse.Playing);

        _root.Tweens.HoldEndlessLoops = false;
        Step(0.35);
        // Wide ranges that leave out the resting value 1: they only ask that both loops have left
        // their first pose, not for an exact phase.
        Assert.InRange(_child.ScaleX, 1.05f, 1.5f);
        Assert.InRange(glow.Alpha, 0.2f, 0.99f);
    }

    /// <summary>
    /// Adds the transition to the owner but does not play it, so each test picks its own play
    /// count, delay and callback. The last item ends at 2 s, which is the length of one play.
    /// </summary>
    private UITransition Show()
    {
        var t = new UITransition("show");
        t.AddItem(new TransitionItem(TransitionItemKind.XY, 0.5f, "box")
        {
            Duration = 1,
            Ease = EaseType.Linear,
            From = Vector4.Zero,
            To = new Vector4(100, 0, 0, 0),
        });
        // Single-number kinds such as Alpha use only the X part of the vectors; the move uses X
        // and Y.
        t.AddItem(new TransitionItem(TransitionItemKind.Alpha, 1, "box")
        {
            Duration = 1,
            Ease = EaseType.Linear,
            From = new Vector4(1, 0, 0, 0),
            To = new Vector4(0.5f, 0, 0, 0),
        });
        t.AddItem(new TransitionItem(TransitionItemKind.Sound, 1, "box") { Value = "ding" });
        _owner.AddTransition(t);
        return t;
    }

    /// <summary>
    /// Feeds the time in frames of 1/64 s with a shorter last one, so 1.4 s becomes 89 full frames
    /// and one of about 0.0094 s. Zero does nothing. The small limit keeps rounding leftovers from
    /// causing an extra frame.
    /// </summary>
    private void Step(double seconds)
    {
        const double frame = 1.0 / 64;
        while (seconds > 1e-9)
        {
            double dt = Math.Min(frame, seconds);
            _root.Update(dt);
            seconds -= dt;
        }
    }

    /// <summary>
    /// The window grows from 1280 to 1560. A middle fit moves by half of the 280, from 360 to 500,
    /// a bottom fit by all of it, to 640, and none stays at 360.
    /// </summary>
    [Theory]
    [InlineData("middle", 360f, 500f)]   // 280 taller: a centred card's ribbon drops onto the card's new place
    [InlineData("bottom", 360f, 640f)]
    [InlineData("middle,shrink", 360f, 500f)] // a shrinking fit in a larger parent moves as its other options say
    [InlineData("none", 360f, 360f)]
    public void Positions_of_a_fitted_object_move_with_its_fit_on_a_taller_screen(string fit, float designedEnd, float fittedEnd)
    {
        TestPackages.Make($$"""
            <package>
              <component name="Wnd" size="720,1280">
                <image name="ribbon" xy="40,{{designedEnd}}" size="640,120" fit="{{fit}}"/>
                <transition name="up_in">
                  <item time="0" duration="0.3" target="ribbon" kind="xy" from="40,300" to="40,{{designedEnd}}"/>
                </transition>
              </component>
            </package>
            """, out string pkg);
        var wnd = (UIComponent)UIPackage.CreateObject(pkg, "Wnd")!;
        _root.AddChild(wnd);
        // Resized before playing, so the fit has already moved the ribbon when the transition,
        // written in design coordinates, begins.
        wnd.SetSize(720, 1560);
        UIObject ribbon = wnd.GetChild("ribbon")!;
        Assert.Equal(fittedEnd, ribbon.Y);

        wnd.GetTransition("up_in")!.Play();
        Step(0.01);
        // The start must shift by as much as the end. For "middle" that is 140, so the path starts
        // at 440 instead of 300, and 0.01 s of the 0.3 s may take it at most 10 further.
        Assert.InRange(ribbon.Y, 300 + (fittedEnd - designedEnd), 310 + (fittedEnd - designedEnd)); // just set off from the fitted start
        Step(1);
        Assert.Equal(fittedEnd, ribbon.Y);
    }
}
