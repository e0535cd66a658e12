namespace Tessaly.Game.Frame.Core;

/// <summary>The state of a playable mode.</summary>
#pragma warning disable CA1707, CA1008 // the game's own names
public enum GameCoreStatus
{
    NONE = 0,

    /// <summary>A game is running.</summary>
    PLAYER = 1,

    /// <summary>Paused.</summary>
    STOP = 2,

    /// <summary>Finished.</summary>
    OVER = 3,
}
#pragma warning restore CA1707, CA1008
