using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>The privacy notice: links to the terms and the privacy policy (shown only when a privacy page is configured), and "accept and play".</summary>
public sealed class YinsiWnd : BaseWnd
{
    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "YinsiWnd";

    public override bool OnOpen()
    {
        foreach (var name in (ReadOnlySpan<string>)["_Fuwu", "_Yinsi"])
        {
            if (FindChild<UIButton>(name) is not { } link)
                continue;
            link.Visible = SettingCtrl.HasPrivacyPage;
            link.Click += _ => MsgHelper.SendNil(MsgID.OpenPrivacyURL);
        }
        FindChild<UIButton>("_Claim")?.Click += _ => Close();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "我们重视您的隐私！";
        FindChild<UIObject>("_DescLab")?._MText = "点击“接受并游戏”即表示您已满13岁，并且同意我们的《服务条款》和《隐私政策》";
        FindChild<UIButton>("_Fuwu")?._MText = "服务条款";
        FindChild<UIButton>("_Yinsi")?._MText = "隐私政策";
        FindChild<UIButton>("_Claim")?._MText = "接受并游戏";
    }
}
