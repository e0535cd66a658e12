namespace Tessaly.Game.Game.Play;

/// <summary>
/// The end-of-level windows the game controller opens: each is given the callback it answers when the
/// player has chosen. <see cref="TessalyCtrl.EndWindows"/> holds the ones in use.
/// </summary>
public interface IEndWindows
{
    /// <summary>A bomb exploded: true continues with five more moves, false restarts the level.</summary>
    void OpenContinue(Action<bool>? answer);

    /// <summary>The level is won; the answer (either) moves on to the next level.</summary>
    void OpenGameOver(Action<bool>? answer);

    /// <summary>The reward window, with or without a callback.</summary>
    void OpenReward(Action<bool>? answer);
}
