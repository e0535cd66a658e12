/*
 * Checks that GameTime reads the clocks of the game running in the current execution flow and
 * throws when there is none. One test reads from a thread cut off from that flow, the other starts
 * a headless game and steps it by hand.
 */
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Time;

namespace Tessaly.Game.Tests.Frame.Time;

public sealed class GameTimeTests
{
    public static TheoryData<string, Func<object>> Readings => new()
    {
        { "game time", () => GameTime.Seconds },
        { "frame time", () => GameTime.DeltaSeconds },
        { "real time", () => GameTime.RealSeconds },
        { "calendar", () => GameTime.Now },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Reading_time_with_no_game_running_throws_instead_of_making_one_up(string what, Func<object> read)
    {
        Exception? error = null;
        // A thread that does not inherit this test's flow, so no game is running on it.
        using (ExecutionContext.SuppressFlow())
        {
            // Record.Exception catches on the new thread, where an unhandled exception would end
            // the process; Join makes sure error is set before it is checked.
            var thread = new Thread(() => error = Record.Exception(read));
            thread.Start();
            thread.Join();
        }

        Assert.True(error is InvalidOperationException, $"reading the {what}: {error?.ToString() ?? "no error"}");
        Assert.Contains("No game is running", error!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Game_code_reads_the_running_games_clocks_and_calendar()
    {
        var now = new ManualNow(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        using var app = GameBoot.StartHeadless(now: now);
        app.Step(0.5);
        app.Host.Clock.TimeScale = 0.5f;
        app.Step(0.5);

        Assert.Equal(app.Host.Clock.Time, GameTime.Seconds);
        // Only the second step is scaled: 0.5 × 0.5 = 0.25, while real time adds up to 0.5 + 0.5 =
        // 1.0.
        Assert.Equal(0.25, GameTime.DeltaSeconds, 6);
        Assert.Equal(1.0, GameTime.RealSeconds, 6);
        Assert.Same(now, GameTime.Now);
    }
}
