using System.Globalization;

namespace Tessaly.Desktop.Autoplay;

/// <summary>
/// <c>--autoplay N</c>: the game app with a player at the controls. Before every frame the player looks at the
/// game and makes at most one click; the run ends when N levels are won (exit 0) or a move fails (exit 1). In the
/// window it plays in real time; headless every frame is exactly 16 ms and the loop runs as fast as it can.
/// </summary>
public sealed class AutoplayApp(GameDesktopApp game, int levels, TextWriter log) : IDesktopApp
{
    private AutoPlayer? _player;
    private long _started;
    private long _frames;

    public bool Finished => _player is { Done: true };

    public int ExitCode => _player?.ExitCode ?? 0;

    public void Start(DesktopContext context)
    {
        game.Start(context);
        _player = new AutoPlayer(game.Game ?? throw new InvalidOperationException("the game did not boot"), levels, log);
        _started = RealFrameTimer.Timestamp();
    }

    public void Step(double realSeconds)
    {
        _player?.Frame();
        game.Step(realSeconds);
        _frames++;
        if (_player is { Done: true } player)
            Report(player);
    }

    public void Back() => game.Back();

    public void Shutdown()
    {
        if (_player is { Done: false } player)
            log.WriteLine($"autoplay: stopped after {player.Won.ToString(CultureInfo.InvariantCulture)} of {levels.ToString(CultureInfo.InvariantCulture)} levels");
        game.Shutdown();
    }

    private void Report(AutoPlayer player) =>
        log.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "autoplay: {0} of {1} levels won in {2:0.0} s ({3} frames, {4:0.0} minutes of game time)",
            player.Won, levels, RealFrameTimer.SecondsSince(_started), _frames, (game.Game?.Host.Clock.Time ?? 0) / 60));
}
