using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// Settings: the sound, music, vibration and colour-symbol switches, the language list, the play
/// options (pour speed, motion, hints, volumes, statistics, keys),
/// contact, the privacy page and leaving the game. Contact and privacy show only when an
/// address is configured; the rows below close up when one is hidden. Opening the window, and
/// every language change while it is open, asks for an interstitial.
/// </summary>
public sealed class SettingWnd : BaseWnd
{
    /// <summary>The action rows, top to bottom.</summary>
    private static readonly string[] Rows = ["_LanguageBtn", "_OptionsBtn", "_CantactUsBtn", "_PrivacyBtn", "_ExitBtn"];

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "SettingWnd";

    public override bool OnOpen()
    {
        SettingSwitches.Bind(this);
        FindChild<UIButton>("_LanguageBtn")?.Click += _ => MsgHelper.SendNil(MsgID.OpenLanguageWnd);
        FindChild<UIButton>("_CantactUsBtn")?.Click += _ => MsgHelper.SendNil(MsgID.SendEmail);
        // The privacy page when one is configured, else the game's own statement: privacy is always a click away.
        FindChild<UIButton>("_PrivacyBtn")?.Click += _ => MsgHelper.SendNil(SettingCtrl.HasPrivacyPage ? MsgID.OpenPrivacyURL : MsgID.OpenPrivacyWnd);
        FindChild<UIButton>("_ExitBtn")?.Click += _ => MsgHelper.SendNil(MsgID.OpenExitWnd);
        FindChild<UIButton>("_OptionsBtn")?.Click += _ => MsgHelper.SendNil(MsgID.OpenPlayOptionsWnd);
        FindChild<UIButton>("_CantactUsBtn")?.Visible = SettingCtrl.CanSendEmail;
        CloseUpRows();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("设置！");
        FindChild<UIButton>("_LanguageBtn")?._MText = "语言";
        FindChild<UIButton>("_CantactUsBtn")?._MText = "联系我们";
        FindChild<UIButton>("_PrivacyBtn")?._MText = "隐私权";
        FindChild<UIButton>("_OptionsBtn")?._MText = "游戏选项";
        FindChild<UIText>("_AdsNetwork")?._MText = AdsNetworkText();
        SwitchFaces.Apply(this);
        MsgHelper.ShowInterstitialBelow(null, 0);
    }

    /// <summary>The line that says which ad network is in use.</summary>
    public static string AdsNetworkText() => AppConfig.Current.AdNetwork == "simulated" ? "广告：模拟广告" : "广告：无，奖励直接发放";

    /// <summary>Moves the shown rows up into the places of the hidden ones, keeping the designed spacing; the plate shrinks to fit.</summary>
    private void CloseUpRows()
    {
        var first = FindChild<UIObject>(Rows[0]);
        var second = FindChild<UIObject>(Rows[1]);
        if (first is null || second is null)
            return;
        var y = first.Y;
        var step = second.Y - first.Y;
        var hidden = 0;
        foreach (var name in Rows)
        {
            if (FindChild<UIObject>(name) is not { } row)
                continue;
            if (!row.Visible)
            {
                hidden++;
                continue;
            }
            row.Y = y;
            y += step;
        }
        // The ad-network line keeps its gap under the last shown row.
        FindChild<UIObject>("_AdsNetwork")?.Y = y - step + first.Height + 4;
        if (hidden == 0)
            return;
        if (FindChild<UIObject>("_Plate") is { } plate)
            plate.Height -= hidden * step;
        // The shorter dialog stays centred where the full one was.
        if (BottomPanel is { } panel)
        {
            foreach (var child in panel.Children)
            {
                if (child.Name != "_Blank")
                    child.Y += hidden * step / 2;
            }
        }
    }
}
