using Tessaly.Engine.Logging;
using Tessaly.Game.Game.Play;

namespace Tessaly.Game.Game.EndWnd;

/// <summary>
/// The three end-of-level windows, each made on first use and reopened. A window that cannot be built (its
/// component missing) answers at once as a closed one would, so the level still moves on.
/// </summary>
public sealed class EndWindows : IEndWindows
{
    private ContinueWnd? _continue;
    private GameOverWnd? _gameOver;
    private RewardWnd? _reward;

    public ContinueWnd? Continue => _continue;

    public GameOverWnd? GameOver => _gameOver;

    public RewardWnd? Reward => _reward;

    public void OpenContinue(Action<bool>? answer)
    {
        _continue ??= new ContinueWnd();
        _continue.Open();
        if (Opened(_continue))
            _continue.SetCallback(answer);
        else
            answer?.Invoke(false);
    }

    public void OpenGameOver(Action<bool>? answer)
    {
        _gameOver ??= new GameOverWnd();
        _gameOver.Open();
        if (Opened(_gameOver))
            _gameOver.SetCallback(answer);
        else
            answer?.Invoke(true);
    }

    public void OpenReward(Action<bool>? answer)
    {
        _reward ??= new RewardWnd();
        _reward.Open();
        if (!Opened(_reward))
        {
            answer?.Invoke(true);
            return;
        }
        if (answer != null)
            _reward.SetCallback(answer);
    }

    private static bool Opened(Frame.Wnd.BaseWnd window)
    {
        if (window.IsAlive())
            return true;
        EngineLog.Error(window.ComponentName() + " cannot be shown; the level goes on without it.");
        return false;
    }
}
