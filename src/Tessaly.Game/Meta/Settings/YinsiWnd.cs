using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The privacy notice: with a privacy page configured, links to the terms and the privacy policy and
/// "accept and play"; without one, the game's own short statement of what it keeps and sends, and "OK".
/// </summary>
public sealed class YinsiWnd : BaseWnd
{
    /// <summary>The game's own privacy statement, shown when no privacy page is configured.</summary>
    public const string Statement = "Tessaly只在这台设备上保存你的进度、金币和设置。除非配置了服务器，游戏不会向任何地方发送数据。";

    /// <summary>Design units between the statement's box and the button below it.</summary>
    private const float DescGap = 24;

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
        // Without the links the statement also takes their room, so it stands midway between the shield and the button.
        if (!SettingCtrl.HasPrivacyPage && FindChild<UIObject>("_DescLab") is { } desc && FindChild<UIObject>("_Claim") is { } claim)
            desc.Height = claim.Y - DescGap - desc.Y;
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "我们重视您的隐私！";
        var terms = SettingCtrl.HasPrivacyPage;
        FindChild<UIObject>("_DescLab")?._MText = terms
            ? "点击“接受并游戏”即表示您已满13岁，并且同意我们的《服务条款》和《隐私政策》"
            : Statement;
        FindChild<UIButton>("_Fuwu")?._MText = "服务条款";
        FindChild<UIButton>("_Yinsi")?._MText = "隐私政策";
        FindChild<UIButton>("_Claim")?._MText = terms ? "接受并游戏" : "确定";
    }
}
