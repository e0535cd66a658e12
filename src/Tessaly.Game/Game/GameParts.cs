using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Guide;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;

namespace Tessaly.Game.Game;

/// <summary>Puts the puzzle's acting parts in place: the tool views on the board, the end-of-level windows and the tutorial.</summary>
public static class GameParts
{
    public static void Install()
    {
        BoardMgr.ToolShow = new ToolViews();
        TessalyCtrl.EndWindows = new EndWindows();
        TessalyWnd.GuideFactory = window => window.GetComponent() is { } component ? new GuidePanel(component) : null;
    }
}
