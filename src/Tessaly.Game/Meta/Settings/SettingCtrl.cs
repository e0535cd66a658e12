using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Meta.Settings;

/// <summary>The settings, language and privacy windows, the feedback e-mail and the privacy page.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class SettingCtrl : BaseCtrl, IMgr
{
    /// <summary>The product name written under the line of the feedback e-mail.</summary>
    public const string ProductName = "Tessaly";

    public SettingWnd? settingWnd { get; private set; }

    public LanguageWnd? languageWnd { get; private set; }

    public YinsiWnd? yinsiWnd { get; private set; }

    /// <summary>Whether a support address is configured (the contact button shows only then).</summary>
    public static bool CanSendEmail => AppConfig.Current.SupportEmail.Trim().Length > 0;

    /// <summary>Whether a privacy page is configured (the privacy buttons show only then).</summary>
    public static bool HasPrivacyPage => AppParam._PrivacyURL.Trim().Length > 0;

    public void InitMgr()
    {
        AddHandler(MsgID.OpenSettingWnd, _ =>
        {
            settingWnd ??= new SettingWnd();
            settingWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpendSetting, _ => MsgRstBool.Create(settingWnd?.IsAlive() == true));
        AddHandler(MsgID.OpenLanguageWnd, _ =>
        {
            languageWnd ??= new LanguageWnd();
            languageWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpenHelpWnd, _ =>
        {
            MsgHelper.SendInt2(MsgID.OpenGuide, 0, 1);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.SendEmail, _ =>
        {
            SendEmail();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpenPrivacyWnd, _ =>
        {
            yinsiWnd ??= new YinsiWnd();
            yinsiWnd.Open();
            return null;
        });
        AddHandler(MsgID.OpenPrivacyURL, _ =>
        {
            OpenPrivacyPage();
            return MsgRstInt.Create1();
        });
    }

    /// <summary>A draft to the support address: room to write above a line, the product name below it.</summary>
    private static void SendEmail()
    {
        if (!CanSendEmail)
        {
            EngineLog.Log("No support address is configured; no e-mail is composed.");
            return;
        }
        var body = "\n\n\n\n\n" + new string('-', 51) + "\n" + ProductName + "\n" + LangText.Get("请勿修改水平线下方的内容，谢谢");
        SDKUtils.inst?.SendEmail(AppConfig.Current.SupportEmail.Trim(), LangText.Get("反馈"), body, LangText.Get("您的手机没有可使用的邮件应用程序"));
    }

    private static void OpenPrivacyPage()
    {
        if (!HasPrivacyPage)
        {
            EngineLog.Log("No privacy page is configured.");
            return;
        }
        DesktopUtils.Platform.OpenUrl(AppParam._PrivacyURL.Trim());
    }
}
#pragma warning restore IDE1006
