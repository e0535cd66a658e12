using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Menu;

/// <summary>
/// The main menu: made on <c>OpenMenuWnd</c> when there is none, forgotten on <c>CloseMenu</c>
/// (a level started).
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MenuCtrl : GameCoreCtrl, ITick
{
    public MenuWnd? menuWnd { get; private set; }

    public override void InitMgr()
    {
        AddHandler(MsgID.OpenMenuWnd, _ =>
        {
            menuWnd ??= new MenuWnd();
            menuWnd.Open();
            return null;
        });
        AddHandler(MsgID.CloseMenu, msg =>
        {
            menuWnd?.Close();
            menuWnd = null;
            return OnGameOver(msg);
        });
        base.InitMgr();
    }
}
#pragma warning restore IDE1006
