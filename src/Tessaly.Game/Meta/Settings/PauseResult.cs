namespace Tessaly.Game.Meta.Settings;

/// <summary>What the player chose in the pause window; it decides what happens when the window closes.</summary>
#pragma warning disable CA1707 // the game's own names
public enum PauseResult
{
    NONE = 0,
    HOME = 1,
    Theme = 2,
    RESTART = 3,
    CONTINUE = 4,
    EXIT = 5,
    GUIDE = 6,
    NEW_GAME = 7,
}
#pragma warning restore CA1707
