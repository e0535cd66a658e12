namespace Tessaly.Game.Meta.Menu;

/// <summary>The page a window with the navigation bar stands for; its own button does nothing there.</summary>
#pragma warning disable CA1707 // the game's own names
public enum NavPage
{
    HOME = 0,
    TASK = 1,
    CHALLENGE = 2,
    THEME = 3,
    RANK = 4,
    STAT = 5,
    EXPLORE = 6,
    CHENGJIU = 7,
}
#pragma warning restore CA1707
