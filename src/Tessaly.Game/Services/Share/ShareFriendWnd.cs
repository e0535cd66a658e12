/*
 * Turns a tap on the share button into an OnShare message, which ShareCtrl answers with the copy
 * and the task step. Labels use ShareCtrl's keys, so the description and the copied text share one
 * key.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Services.Share;

/// <summary>The share window: the boast text, and a button that copies it for sharing.</summary>
public sealed class ShareFriendWnd : BaseWnd
{
    public override string PackageName() => ServicesPackage.Name;

    public override string ComponentName() => "ShareFriendWnd";

    public override bool OnOpen()
    {
        FindChild<UIButton>("_ShareBtn")?.Click += _ =>
        {
            // Requests the copy before the tip that reports it; closing comes last.
            MsgHelper.SendNil(MsgID.OnShare);
            MsgHelper.SendString(MsgID.TextTip, "已复制");
            OnCloseClick(null);
        };
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle(ShareCtrl.TitleKey);
        FindChild<UIObject>("_DescLab")?._MText = ShareCtrl.TextKey;
        FindChild<UIButton>("_ShareBtn")?._MText = ShareCtrl.TitleKey;
    }
}
