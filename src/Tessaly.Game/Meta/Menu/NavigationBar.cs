using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Menu;

/// <summary>
/// The small bar of home, tasks and achievements that some windows carry in their child
/// "_Navigation". Each button opens its feature (then calls the host's callback, usually its
/// close) unless the host is that feature's page; a button whose feature this build does not
/// have is hidden.
/// </summary>
public sealed class NavigationBar
{
    private readonly UIButton? _taskBtn;
    private readonly UIButton? _homeBtn;
    private readonly UIButton? _chengjiuBtn;
    private readonly Action? _callback;

    public NavigationBar(UIComponent host, Action? callback, NavPage page)
    {
        ArgumentNullException.ThrowIfNull(host);
        Page = page;
        _callback = callback;
        var bar = host.GetChild<UIComponent>("_Navigation");
        _taskBtn = bar?.GetChild<UIButton>("_TaskBtn");
        _homeBtn = bar?.GetChild<UIButton>("_HomeBtn");
        _chengjiuBtn = bar?.GetChild<UIButton>("_ChengjiuBtn");
        Wire(_homeBtn, NavPage.HOME, MsgID.OpenMenuWnd);
        Wire(_taskBtn, NavPage.TASK, MsgID.OpenTaskWnd);
        Wire(_chengjiuBtn, NavPage.CHENGJIU, MsgID.OpenChengjiu);
        ChangeLge();
        RefreshBadge();
    }

    public NavPage Page { get; }

    /// <summary>
    /// The back key on the page that carries the bar goes home, as the home button does (these pages have no
    /// close button). The host calls it on every tick.
    /// </summary>
    public void OnBackKey(BaseWnd host)
    {
        if (!BackKey.WentDown || host.IsClosing || WndMgr.Inst?.TopWindow() != host || _homeBtn is not { Visible: true } || Page == NavPage.HOME)
            return;
        MsgHelper.SendNil(MsgID.OpenMenuWnd);
        _callback?.Invoke();
    }

    /// <summary>Titles in the current language (the host calls it from its own language change).</summary>
    public void ChangeLge()
    {
        _taskBtn?._MText = "任务";
        _homeBtn?._MText = "主页";
        _chengjiuBtn?._MText = "成就";
    }

    /// <summary>The task button's badge shows while a task reward can be claimed.</summary>
    public void RefreshBadge() =>
        _taskBtn?.GetController("_Model")?.SelectedIndex = (MsgHelper.SendNil(MsgID.GetTaskCanClaim)?.GetInt() ?? 0) > 0 ? 1 : 0;

    private void Wire(UIButton? button, NavPage own, MsgID open)
    {
        if (button is null)
            return;
        button.Visible = MsgMgr.HasHandler(open);
        button.Click += _ =>
        {
            if (Page == own)
                return;
            MsgHelper.SendNil(open);
            _callback?.Invoke();
        };
    }
}
