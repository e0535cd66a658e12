using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// The tutorial inside the game window, as the window, the board and the HUD reach it: the scripted taps of
/// the first levels, the tool tips of the opening sequence and the tool hints.
/// </summary>
public interface IGuidePanel
{
    /// <summary>A level starts (after the board was built).</summary>
    void OnLevelStart();

    /// <summary>Hides the tool tip and removes the arrow and the hint bubbles.</summary>
    void HideTips();

    /// <summary>
    /// A tap on the board of a scripted level: true when the script took it (it then picked the bottle and ran
    /// the tap itself); false on levels it does not script.
    /// </summary>
    bool TakeTap();

    /// <summary>After every board tap (the undo hint of its level).</summary>
    void AfterTap();

    /// <summary>The opening sequence offers the tip of a tool that flies in.</summary>
    void ShowToolTip(ToolType tool, UIBottle view, int slot);
}
