using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Menu;

/// <summary>"Do you want to quit the game?": yes ends the game at once (saves written first); no, or the back key, closes the question.</summary>
public sealed class ExitWnd : BaseWnd, IHandlesBackKey
{
    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "ExitWnd";

    /// <summary>The large banner at the top and the bottom banner.</summary>
    public override byte GetLayer() => 6;

    public override bool OnOpen()
    {
        FindChild<UIButton>("_YesBtn")?.Click += _ => Quit();
        FindChild<UIButton>("_NoBtn")?.Click += _ => OnCloseClick(null);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_DescLab")?._MText = "您要退出游戏吗？";
        FindChild<UIButton>("_YesBtn")?._MText = "是的";
        FindChild<UIButton>("_NoBtn")?._MText = "不";
    }

    public override void OnUpdate(int elapsed)
    {
        if (BackKey.WentDown && !IsClosing && WndMgr.Inst?.TopWindow() == this)
            OnCloseClick(null);
    }

    private static void Quit()
    {
        EngineLog.Log("The player left the game.");
        PlayerPrefsMgr.Flush();
        if (FrameHost.HasCurrent)
            FrameHost.Current.RequestQuit();
    }
}
