/*
 * Checks the arithmetic of the clocks: scaled and paused game time against real time, the cap on
 * long frames, invalid frame lengths, and the UTC and local sides of ManualNow. Clocks are moved
 * by explicit amounts, so no test waits for real time.
 */
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Tests.Time;

public class ClockTests
{
    [Fact]
    public void Game_time_is_scaled_and_frozen_while_paused_but_real_time_runs_on()
    {
        var clock = new ManualClock();
        clock.Step(0.5);
        clock.TimeScale = 2f;
        // The scale applies to steps taken after it is set: 0.5 × 1 + 0.25 × 2 = 1.0 of game time,
        // against 0.75 of real time.
        clock.Step(0.25);
        Assert.Equal(1.0, clock.Time, 9);
        Assert.Equal(0.5, clock.DeltaTime, 9);
        Assert.Equal(0.75, clock.RealTime, 9);

        clock.Paused = true;
        clock.Step(10);
        Assert.Equal(1.0, clock.Time, 9);
        Assert.Equal(0, clock.DeltaTime);
        Assert.Equal(10.75, clock.RealTime, 9);
        Assert.Equal(10, clock.RealDeltaTime);
        Assert.Equal(3, clock.Frame);
    }

    [Fact]
    public void The_real_loop_caps_a_long_frame_of_game_time_and_a_manual_clock_does_not()
    {
        var loop = new FrameClock();
        loop.Advance(6);
        Assert.Equal(FrameClock.DefaultMaxDeltaTime, loop.DeltaTime, 9);
        Assert.Equal(6, loop.RealDeltaTime);

        var manual = new ManualClock();
        manual.Step(6);
        Assert.Equal(6, manual.DeltaTime);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_nonsense_frame_length_counts_as_zero(double seconds)
    {
        var clock = new FrameClock();
        // The length is dropped but the frame still counts, so Frame becomes 1.
        clock.Advance(seconds);
        Assert.Equal(0, clock.RealTime);
        Assert.Equal(0, clock.Time);
        Assert.Equal(1, clock.Frame);
    }

    [Fact]
    public void Manual_now_keeps_utc_and_local_apart_across_midnight()
    {
        var now = new ManualNow(new DateTime(2024, 3, 1, 15, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
        Assert.Equal(new DateTime(2024, 3, 2, 0, 30, 0), now.LocalNow);
        // DateTime equality ignores Kind, so the kinds need checks of their own.
        Assert.Equal(DateTimeKind.Utc, now.UtcNow.Kind);
        Assert.Equal(DateTimeKind.Local, now.LocalNow.Kind);

        // Setting the local time moves UTC as well: 23:59:59 at +9 hours is 14:59:59 UTC, and two
        // seconds later both have passed a full hour.
        now.SetLocal(new DateTime(2024, 3, 2, 23, 59, 59));
        now.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(new DateTime(2024, 3, 3, 0, 0, 1), now.LocalNow);
        Assert.Equal(new DateTime(2024, 3, 2, 15, 0, 1), now.UtcNow);
    }
}
