using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Game.Services.Promo;

/// <summary>
/// The maker's other games as a grid of icons in random order; a tap opens the game's page
/// with a referrer naming this app. The line below counts the games already installed and leads
/// to the tasks; the buttons open the video channel and this app's page. No banner shows over it.
/// </summary>
public sealed class MoreGameWnd2(MoreGameCtrl ctrl) : BaseWnd
{
    private readonly List<int> _order = [];
    private string _referrer = "";
    private UIList? _list;
    private bool _goToTasks;

    /// <summary>Heard with true when the window closes (set by the opener; may be none).</summary>
    public Action<bool>? CloseCallback { get; set; }

    /// <summary>The display list's indices in the order shown.</summary>
    public IReadOnlyList<int> Order => _order;

    /// <summary>The referrer query sent with a tap: this app's package with "_" for ".".</summary>
    public string Referrer => _referrer;

    public override string PackageName() => "UtilsPkg";

    public override string ComponentName() => "MoreGameWnd2";

    public override bool UseBatching() => true;

    public override byte GetLayer() => 0;

    public override bool OnOpen()
    {
        UnblockInput();
        var source = (SDKUtils.inst?.GetPkgName() ?? AppConfig.Current.PackageName).Replace('.', '_');
        _referrer = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "&referrer=utm_source={0}&utm_medium={0}&utm_term={0}&utm_content={0}&utm_campaign={0}", source);
        _list = FindChild<UIList>("_List2");
        _list?.ItemRenderer = RenderItem;
        FindChild<UIButton>("_StartBtn")?.Click += _ => MsgHelper.SendNil(MsgID.OnYoutube);
        FindChild<UIButton>("_MoreBtn")?.Click += _ => SDKUtils.inst?.JumpAppStore();
        FindChild<UIObject>("_DescLab")?.Click += _ =>
        {
            _goToTasks = true;
            Close();
            MsgHelper.LogEvent("JumpTask", "MoreGameToTaskWnd");
        };
        base.OnOpen();
        Initialise();
        _goToTasks = false;
        return true;
    }

    public override void ChangeLge()
    {
        SetTitle("下载所有游戏,可去除广告");
        FindChild<UIButton>("_StartBtn")?._MText = "关注我们[大]";
        FindChild<UIObject>("_EmptyLab")?._MText = "暂时没有更多游戏";
        ShowDescription();
    }

    /// <summary>Rebuilds the grid from the ready games, in a new random order.</summary>
    public void Initialise()
    {
        ctrl.RebuildDisplay();
        ShowDescription();
        var n = ctrl.displayList.Count;
        _order.Clear();
        _order.AddRange(RandomUtil.RandomOrder(n));
        _list?.NumItems = n;
        FindChild<UIObject>("_EmptyLab")?.Visible = n == 0;
    }

    public override void OnUpdate(int elapsed)
    {
        if (BackKey.WentDown && IsInputUnblocked() && WndMgr.Inst?.TopWindow() == this)
        {
            BlockInput();
            Close();
        }
    }

    public override bool OnClose()
    {
        _list = null;
        var callback = CloseCallback;
        CloseCallback = null;
        callback?.Invoke(true);
        if (_goToTasks)
        {
            _goToTasks = false;
            MsgHelper.SendInt(MsgID.OpenTaskWnd, 0);
        }
        return base.OnClose();
    }

    private void ShowDescription() =>
        FindChild<UIObject>("_DescLab")?.MTextFormat("已经下载了{0}个App",
            "[color=#ff0000]" + ctrl.installedCount + "/" + ctrl.readyList.Count + "[/color]");

    private void RenderItem(int index, UIObject obj)
    {
        if (index >= _order.Count || _order[index] >= ctrl.displayList.Count)
            return;
        var game = ctrl.displayList[_order[index]];
        var button = obj as UIButton;
        if (button is not null)
        {
            button.Icon = null;
            button.Icon = "file://" + ctrl.IconFolder + "/" + game.ImageName(0);
        }
        obj.ClearClick();
        obj.Click += _ =>
        {
            game._ClickNum++;
            SDKUtils.inst?.JumpAppStoreUrl(game.pkg_name + _referrer);
            MsgHelper.LogEvent("JumMoreGame", game.pkg_name);
            MsgHelper.SendNil(MsgID.SaveMoreGame);
        };
    }
}
