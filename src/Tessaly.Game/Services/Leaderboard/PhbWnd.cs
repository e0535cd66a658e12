using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Menu;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The HTTP leaderboard: the rows around the player in the player's country (page 0) or the
/// whole world (page 1), the player's own row last, with the current month. Each page's rows are
/// fetched once while the window stays open; a failed fetch opens the network-error window.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class PhbWnd : BaseWnd
{
    /// <summary>Rows above and below the player that a page asks for.</summary>
    public const int RowsAround = 6;

    private static readonly string[] MonthNames = ["一月", "二月", "三月", "四月", "五月", "六月", "七月", "八月", "九月", "十月", "十一月", "十二月"];

    private UIController? _mode;
    private PhbRowList? _rows;
    private UIButton? _meCom;
    private NetErrorWnd? _netError;
    private string _countryText = "";
    private string _globalText = "";
    private TweenHandle _firstRefresh;

    public string CountryText => _countryText;

    public string GlobalText => _globalText;

    public override string PackageName() => ServicesPackage.Name;

    public override string ComponentName() => "PhbWnd";

    public override bool OnOpen()
    {
        _countryText = "";
        _globalText = "";
        _rows = FindChild<UIList>("_List") is { } list ? new PhbRowList(list, () => LangText.Get("我")) : null;
        _mode = GetComponent()?.GetController("_Mode");
        _mode?.Changed += _ => Refresh();
        if (FindChild<UIObject>("_Switch") is { } switcher)
            switcher.Click += _ => _mode?.SelectedIndex = _mode.SelectedIndex == 0 ? 1 : 0;
        _meCom = FindChild<UIButton>("_MeCom");
        _meCom?.Click += _ => _rows?.ScrollToMe();
        _firstRefresh.Kill();
        _firstRefresh = UITween.DelayedCall(0.05f, () =>
        {
            if (IsAlive())
                Refresh();
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("排行！[大]");
        if (FindChild<UIComponent>("_Switch") is { } switcher)
        {
            switcher.GetChild("_Tex1")?._MText = "本国[大]";
            switcher.GetChild("_Tex2")?._MText = "全球[大]";
        }
        FindChild<UIObject>("_Mon")?._MText = MonthNames[TimeUtil.Now.LocalNow.Month - 1];
        _meCom?._MText = "我";
    }

    /// <summary>Shows the current page, fetching its rows first when it has none.</summary>
    public void Refresh()
    {
        var page = _mode?.SelectedIndex ?? 0;
        FindChild<UIComponent>("_Switch")?.GetController("_Model")?.SelectedIndex = page;
        var text = page == 0 ? _countryText : _globalText;
        if (text.Length == 0)
            MsgHelper.SendMsgIDInt2Cb(MsgID.LoadWebData, MsgID.GetPreRank, RowsAround, page, OnRows);
        else
            _rows?.Show(text);
    }

    public override bool OnClose()
    {
        _firstRefresh.Kill();
        _rows = null;
        _mode = null;
        _meCom = null;
        return base.OnClose();
    }

    private void OnRows(string text, int code)
    {
        // Closed while waiting: there is nobody to tell.
        if (!IsAlive())
            return;
        if (code is 1 or 2)
        {
            _netError ??= new NetErrorWnd();
            _netError.Open();
            return;
        }
        if ((_mode?.SelectedIndex ?? 0) == 0)
            _countryText = text;
        else
            _globalText = text;
        _rows?.Show(text);
    }
}
#pragma warning restore IDE1006
