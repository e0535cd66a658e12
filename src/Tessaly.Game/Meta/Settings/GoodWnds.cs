using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The feedback form after a low rating: the stars can be changed (five go to the store), and
/// what the player writes is sent to the feedback server, when one is configured, as one
/// escaped query value. Submitting marks the game as rated, written text or not.
/// </summary>
public sealed class GoodWnds : BaseWnd
{
    /// <summary>The path and query start of a feedback upload on the feedback server.</summary>
    public const string FeedbackPath = "/php/public/?log=";

    /// <summary>The application tag sent with the feedback, followed by the version.</summary>
    public const string ApkTag = "Tessaly-01-评价/";

    private RatingStars? _stars;
    private UITextInput? _input;

    public int Lit => _stars?.Lit ?? 0;

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "GoodWnds";

    /// <summary>The feedback address for <paramref name="text"/>; none when no feedback server is configured.</summary>
    public static string? FeedbackUrl(string text)
    {
        var url = ServerUrl.Build(AppConfig.Current.FeedbackBaseUrl, FeedbackPath, text);
        return url is null ? null : ServerUrl.AddQuery(url, "apkName", ApkTag + AppConfig.Current.AppVersion);
    }

    public override bool OnOpen()
    {
        _stars = new RatingStars(this, OnStar);
        _input = FindChild<UITextInput>("_WriteTxt");
        _input?.Text = "";
        FindChild<UIButton>("_GoodBtn")?.Click += _ => Submit();
        _stars.Light(0);
        Refresh();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("好评!");
        FindChild<UIButton>("_GoodBtn")?._MText = "提交";
        // A placeholder, not content: an untouched form must not send the invitation text as feedback.
        _input?.Prompt = LangText.Get("写下您的评论");
        Refresh();
    }

    /// <summary>The stars given in the rating window: stars 0 … <paramref name="k"/> are lit.</summary>
    public void SetStar(int k)
    {
        _stars?.Light(k + 1);
        Refresh();
    }

    private void OnStar(int k)
    {
        if (_stars is null)
            return;
        if (k == RatingStars.Count - 1)
        {
            MsgHelper.SendNil(MsgID.SendGood);
            Close();
        }
        // Tapping the highest lit star turns it off; any other star lights up to itself.
        _stars.Light(_stars.IsLit(k) ? k : k + 1);
        Refresh();
    }

    private void Refresh()
    {
        var n = Lit;
        (GetComponent()?.GetController("_Model") ?? BottomPanel?.GetController("_Model"))?.SelectedIndex = n;
        var low = n <= 3;
        FindChild<UIObject>("_DescLab1")?._MText = low ? "很抱歉听到这个消息" : "谢谢您";
        FindChild<UIObject>("_DescLab2")?._MText = low ? "请告诉我们哪里做的不好" : "请留下您的意见";
    }

    private void Submit()
    {
        if (IsClosing)
            return;
        var text = _input?.Text.Trim() ?? "";
        if (text.Length > 0)
        {
            if (FeedbackUrl(text) is { } url)
                DownloadJson.DownJson(url, null);
            else
                EngineLog.Log("No feedback server is configured; the feedback is not sent.");
        }
        PlayerPrefsMgr.SetInt(GoodCtrl.RatedKey, 1);
        Close();
        // The player is thanked for the rating, written words or not.
        MsgHelper.SendString(MsgID.TextTip, "谢谢您");
    }
}
