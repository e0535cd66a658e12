using Tessaly.Game.Game.Play;

namespace Tessaly.Game.Game.Comforts;

/// <summary>The puzzle's end windows, except that the win of a replayed level gets the replay's own window.</summary>
public sealed class ReplayEndWindows(IEndWindows inner, ComfortsCtrl comforts) : IEndWindows
{
    public IEndWindows Inner => inner;

    public void OpenContinue(Action<bool>? answer) => inner.OpenContinue(answer);

    public void OpenGameOver(Action<bool>? answer)
    {
        if (!comforts.OpenReplayWin(answer))
            inner.OpenGameOver(answer);
    }

    public void OpenReward(Action<bool>? answer) => inner.OpenReward(answer);
}
