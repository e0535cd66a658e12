namespace Tessaly.Game.Meta.Themes;

/// <summary>How the sale window ended: nothing bought, bought with coins, or earned with a video.</summary>
#pragma warning disable CA1707 // the game's own names
public enum ThemeSaleResult
{
    NONE = 0,
    BUY = 1,
    VIDEO = 2,
}
#pragma warning restore CA1707
