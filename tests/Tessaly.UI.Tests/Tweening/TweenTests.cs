/*
 * Checks the tween engine through real UIObjects: each test attaches objects to a UIRoot, starts
 * tweens with the fluent calls, advances time with Step and then reads properties, handles and
 * completion counters. Nothing moves between calls to Update, so the results depend on the stepped
 * time and not on the speed of the machine. The ease tests at the end bypass the root and call
 * Ease.Evaluate directly. Most movement tests choose Linear so that the expected position is
 * simply the elapsed share of 100.
 */
using Tessaly.UI.Tweening;

namespace Tessaly.UI.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit creates a new TweenTests for each test case, so objects added to this root never carry
    /// over into another case.
    /// </summary>
    private readonly UIRoot _root = new();

    /// <summary>A 1 s linear move from x 0 to 100, started after a 0.5 s delay, read after each total time.</summary>
    [Theory]
    [InlineData(0.0, 0f, false)]      // not started
    [InlineData(0.4, 0f, false)]      // still in the delay
    [InlineData(1.0, 50f, false)]     // half way
    [InlineData(1.5, 100f, true)]     // exactly at the end
    [InlineData(3.0, 100f, true)]     // long past the end
    public void Move_follows_the_clock(double seconds, float expectedX, bool done)
    {
        var o = new UIObject();
        _root.AddChild(o);
        int completions = 0;
        TweenHandle h = o.TweenMoveX(100, 1).SetEase(EaseType.Linear).SetDelay(0.5f).OnComplete(() => completions++);

        // The 0.5 s delay comes off first: at 1.0 s the move has run for 0.5 s and X is 50. For
        // 0.0 Step runs no frame, so that row reads the untouched start state.
        Step(seconds);

        Assert.Equal(expectedX, o.X, 3);
        Assert.Equal(done ? 1 : 0, completions);
        Assert.Equal(!done, h.IsActive);

        if (!done) return;
        Step(1); // later frames never complete it again
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_stops_where_it_is_or_jumps_to_the_end_with_one_completion()
    {
        var a = new UIObject();
        var b = new UIObject();
        _root.AddChild(a);
        _root.AddChild(b);
        int aDone = 0, bDone = 0;
        TweenHandle ha = a.TweenMoveX(100, 1).SetEase(EaseType.Linear).OnComplete(() => aDone++);
        TweenHandle hb = b.TweenMoveX(100, 1).SetEase(EaseType.Linear).OnComplete(() => bDone++);
        Step(0.25);

        ha.Kill();
        hb.Kill(complete: true);
        // The second Kill must do nothing, because the first already ended the tween; bDone would
        // otherwise reach 2.
        hb.Kill(complete: true);
        Step(2);

        Assert.Equal(25, a.X, 3);
        Assert.Equal(0, aDone);
        Assert.Equal(100, b.X, 3);
        Assert.Equal(1, bDone);
        Assert.False(ha.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_recycled_tween()
    {
        var a = new UIObject();
        _root.AddChild(a);
        TweenHandle old = a.TweenMoveX(10, 0.1f);
        Step(0.2); // done; its tween goes back to the pool
        var b = new UIObject();
        _root.AddChild(b);
        TweenHandle fresh = b.TweenMoveX(100, 1).SetEase(EaseType.Linear);

        // The old handle must recognise that its tween has ended, even if the pool has handed the
        // same instance to b. If the kill got through, b would jump to 100 and fresh would be
        // inactive.
        old.Kill(complete: true);
        Step(0.5);

        Assert.True(fresh.IsActive);
        Assert.Equal(50, b.X, 3);
    }

    [Fact]
    public void Tweens_on_a_disposed_object_stop_without_completing()
    {
        var o = new UIObject();
        _root.AddChild(o);
        int done = 0;
        TweenHandle h = o.TweenFade(0, 1).OnComplete(() => done++);
        // Both kinds are tied to o: a property tween and a delayed call with an owner. At 0.2 s
        // neither is due, so any completion counted later would come from after the disposal.
        TweenHandle call = UITween.DelayedCall(o, 0.5f, () => done++);
        Step(0.2);
        o.Dispose();
        Step(2);
        Assert.Equal(0, done);
        Assert.False(h.IsActive);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void Delayed_calls_run_once_at_their_time_and_callbacks_may_start_new_tweens()
    {
        var order = new List<string>();
        UITween.DelayedCall(0.2f, () =>
        {
            order.Add("first");
            UITween.DelayedCall(0.2f, () => order.Add("second"));
        });
        Step(0.19);
        Assert.Empty(order);
        // The first frame of this step ends at about 0.2056 s and fires "first", which starts the
        // second call from inside a callback. That call counts from its own start, so it has run
        // only about 0.194 s after the next 0.19 s step and is still pending.
        Step(0.02);
        Assert.Equal(["first"], order);
        Step(0.19);
        Assert.Equal(["first"], order);
        Step(0.02);
        Assert.Equal(["first", "second"], order);
        Step(5);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void Repeat_with_yoyo_goes_back_and_forth_then_ends_at_the_start()
    {
        var o = new UIObject();
        _root.AddChild(o);
        int done = 0;
        // A repeat count of 1 means one extra pass, so the whole run lasts 2 s. At 1.5 s the
        // second pass is half way back at 50, and OnComplete fires once for the run, not once per
        // pass.
        o.TweenMoveX(100, 1).SetEase(EaseType.Linear).SetRepeat(1, yoyo: true).OnComplete(() => done++);
        Step(0.5);
        Assert.Equal(50, o.X, 3);
        Step(1.0);
        Assert.Equal(50, o.X, 3); // half way back
        Step(1.0);
        Assert.Equal(0, o.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_except_those_that_ignore_it()
    {
        var a = new UIObject();
        var b = new UIObject();
        _root.AddChild(a);
        _root.AddChild(b);
        a.TweenMoveX(100, 1).SetEase(EaseType.Linear);
        b.TweenMoveX(100, 1).SetEase(EaseType.Linear).SetIgnoreTimeScale();
        // The first argument is the scaled frame time and the second the unscaled one; only b,
        // which ignores the time scale, receives the 0.5 s.
        _root.Update(0, 0.5);
        Assert.Equal(0, a.X, 3);
        Assert.Equal(50, b.X, 3);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is checked at both ends without editing this
    /// test.
    /// </summary>
    public static TheoryData<EaseType> AllEases() => [.. Enum.GetValues<EaseType>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(EaseType ease)
    {
        Assert.Equal(0, Ease.Evaluate(ease, 0), 4);
        Assert.Equal(1, Ease.Evaluate(ease, 1), 4);
    }

    /// <summary>
    /// Each Out value is 1 minus its In partner, as in 0.25 and 0.75 for Quad, and each InOut
    /// passes through 0.5. Back and Elastic leave the range 0..1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f)]
    [InlineData(EaseType.QuadIn, 0.25f)]
    [InlineData(EaseType.QuadOut, 0.75f)]
    [InlineData(EaseType.QuadInOut, 0.5f)]
    [InlineData(EaseType.CubicIn, 0.125f)]
    [InlineData(EaseType.CubicOut, 0.875f)]
    [InlineData(EaseType.QuartIn, 0.0625f)]
    [InlineData(EaseType.QuartOut, 0.9375f)]
    [InlineData(EaseType.SineIn, 0.29289f)]
    [InlineData(EaseType.SineOut, 0.70711f)]
    [InlineData(EaseType.SineInOut, 0.5f)]
    [InlineData(EaseType.CircIn, 0.13397f)]
    [InlineData(EaseType.CircOut, 0.86603f)]
    [InlineData(EaseType.ExpoIn, 0.03125f)]
    [InlineData(EaseType.ExpoOut, 0.96875f)]
    [InlineData(EaseType.ExpoInOut, 0.5f)]
    [InlineData(EaseType.BackIn, -0.0877f)]
    [InlineData(EaseType.BackOut, 1.0877f)]
    [InlineData(EaseType.BackInOut, 0.5f)]
    [InlineData(EaseType.ElasticOut, 1.0156f)]
    [InlineData(EaseType.ElasticIn, -0.0156f)]
    [InlineData(EaseType.BounceOut, 0.7656f)]
    [InlineData(EaseType.BounceIn, 0.2344f)]
    [InlineData(EaseType.BounceInOut, 0.5f)]
    public void Eases_at_half_time(EaseType ease, float expected)
    {
        Assert.Equal(expected, Ease.Evaluate(ease, 0.5f), 3);
    }

    [Fact]
    public void The_default_ease_is_quad_out()
    {
        var o = new UIObject();
        _root.AddChild(o);
        o.TweenMoveX(100, 1);
        Step(0.5);
        // Quad out gives 1 - 0.5² = 0.75 at half time, whereas a linear default would give 50.
        Assert.Equal(75, o.X, 3);
    }

    private void Step(double seconds)
    {
        // Frames of at most 1/60 s, as the game runs; the remainder as a last short frame.
        const double frame = 1.0 / 64;
        // 1/64 is exact in binary, so whole frames add up without rounding error; 0.5 s is exactly
        // 32 frames. The 1e-9 limit keeps a rounding remainder from becoming an extra frame.
        while (seconds > 1e-9)
        {
            double dt = Math.Min(frame, seconds);
            _root.Update(dt);
            seconds -= dt;
        }
    }
}
