namespace Tessaly.Game.Game.Play;

/// <summary>
/// Answers the end-of-level questions at once, without a window (headless runs, and until the end windows
/// are installed): a won level moves on, an exploded bomb restarts the level.
/// </summary>
public sealed class DirectEndWindows : IEndWindows
{
    public static readonly DirectEndWindows Instance = new();

    public void OpenContinue(Action<bool>? answer) => answer?.Invoke(false);

    public void OpenGameOver(Action<bool>? answer) => answer?.Invoke(true);

    public void OpenReward(Action<bool>? answer) => answer?.Invoke(true);
}
