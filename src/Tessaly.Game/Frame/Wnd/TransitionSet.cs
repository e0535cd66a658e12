using Tessaly.UI;

namespace Tessaly.Game.Frame.Wnd;

/// <summary>The open and close transitions of a window's component; open i pairs with close i.</summary>
public sealed class TransitionSet
{
    public UITransition?[] Open { get; set; } = [];

    public UITransition?[] Close { get; set; } = [];

    /// <summary>The index picked when the window last opened.</summary>
    public int Index { get; set; }
}
