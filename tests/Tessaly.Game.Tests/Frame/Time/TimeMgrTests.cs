/*
 * Drives a TimeMgr by hand and checks what its channels and timers receive per frame. Step adds
 * milliseconds to _now and hands the total to Advance, which calls channel subscribers and fires
 * timers that are due. Timers are added through the static TimeMgr.AddTimer yet fire when this
 * _time advances. xunit builds a new instance for each test, so _now starts at 0.
 */
using Tessaly.Game.Frame.Time;

namespace Tessaly.Game.Tests.Frame.Time;

public sealed class TimeMgrTests
{
    private readonly TimeMgr _time = new();
    private double _now;

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void The_index_tick_pays_out_whole_16_ms_steps_and_carries_the_remainder(int fps)
    {
        var ticks = new List<int>();
        _time.AddChannelCallback(TimeChannel.Index, (elapsed, _) => ticks.Add(elapsed));

        for (var frame = 1; frame <= 240; frame++)
            _time.Advance(frame / (double)fps);

        // Every millisecond is paid out once: nothing is lost or doubled by the carry.
        Assert.Equal((int)(240 * 1000.0 / fps / 16) * 16, ticks.Sum());
        if (fps == 60)
        {
            Assert.All(ticks, t => Assert.Contains(t, new[] { 16, 32 }));
            // At 60 fps, 4000 ms hold 250 steps for 240 frames, so ten frames get a second step.
            Assert.Equal(10, ticks.Count(t => t == 32)); // one frame in twenty-four
        }
        else
        {
            Assert.All(ticks, t => Assert.Contains(t, new[] { 0, 16 }));
            Assert.InRange(ticks.Count(t => t == 0), 115, 125); // alternate frames, with a shift now and then
            // 2000 ms hold 125 steps for 240 frames; more than half the frames pay, so two
            // neighbours must be alike somewhere.
            Assert.Contains(ticks.Zip(ticks.Skip(1)), pair => pair.First == pair.Second);
        }
    }

    [Fact]
    public void Every_subscriber_of_a_channel_is_called_in_order_even_with_zero_steps()
    {
        var calls = new List<string>();
        _time.AddChannelCallback(TimeChannel.Index, (e, _) => calls.Add("a" + e));
        _time.AddChannelCallback(TimeChannel.Index, (e, _) => calls.Add("b" + e));

        // 10 ms is short of a step and pays 0; at 20 ms one step is paid and 4 ms stay over.
        Step(10);
        Step(10);

        Assert.Equal(["a0", "b0", "a16", "b16"], calls);
    }

    [Fact]
    public void A_timer_of_fifty_firings_fires_fifty_times_then_leaves_its_chain()
    {
        var fired = 0;
        var timer = TimeMgr.AddTimer((_, _) => fired++, 16, 50);

        for (var i = 0; i < 50; i++)
            Step(16);
        Assert.Equal(50, fired);
        Assert.Equal(50, timer.Fired);

        // The first extra frame unlinks the timer and raises Fired to 51; the second finds it
        // gone, so the count holds.
        Step(16);
        Step(16);
        Assert.Equal(50, fired);
        Assert.Equal(51, timer.Fired); // counted once more when it was unlinked
    }

    [Fact]
    public void A_late_timer_catches_up_one_firing_per_frame_and_a_cancelled_one_stops_at_once()
    {
        var times = new List<float>();
        TimerNode? self = null;
        var cancelled = 0;
        TimeMgr.AddTimer((_, now) => times.Add(now), 16, -1);
        self = TimeMgr.AddTimer((_, _) => { cancelled++; self!.Cancel(); }, 16, -1);

        // One 48 ms frame owes three firings, paid in the frames at 48, 49 and 50; the next is due
        // at 64, so 51 gets none.
        Step(48);
        Step(1);
        Step(1);
        Step(1);

        Assert.Equal([48f, 49f, 50f], times);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void A_timer_added_in_a_callback_is_not_due_in_the_same_frame()
    {
        var inner = 0;
        TimeMgr.AddTimer((_, _) => TimeMgr.AddTimer((_, _) => inner++, 1, 1), 16, 1);

        Step(16);
        Assert.Equal(0, inner);
        Step(1);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void A_long_frame_is_paid_out_80_ms_a_frame_on_the_share_channel_but_a_very_long_gap_at_once()
    {
        var share = new List<float>();
        _time.AddChannelCallback(TimeChannel.Share, (_, ms) => share.Add(ms));

        Step(500);
        for (var i = 0; i < 6; i++)
            Step(16);
        // 500 − 80k + 16k falls below 96 after six further frames: 500 − 480 + 96 = 116 → 52.
        Assert.Equal([80f, 80f, 80f, 80f, 80f, 80f, 80f], share.Take(7));
        // The seven calls paid 560 of the 596 ms so far, leaving 36; with 16 more, 52 ms are owed
        // and fit in one call.
        share.Clear();
        Step(16);
        Assert.Single(share);
        Assert.InRange(share[0], 0f, 95f);

        share.Clear();
        Step(6000);
        Assert.Equal([6000f], share);
    }

    [Fact]
    public void The_float_channel_delivers_the_exact_elapsed_time()
    {
        var got = new List<float>();
        _time.AddChannelCallback(TimeChannel.Float, (_, ms) => got.Add(ms));

        Step(16.5);
        Step(3);

        Assert.Equal([16.5f, 3f], got);
    }

    private void Step(double ms)
    {
        // Advance takes the running total in seconds, not the frame's length: two calls of
        // Step(10) pass 0.01 and 0.02.
        _now += ms;
        _time.Advance(_now / 1000.0);
    }
}
