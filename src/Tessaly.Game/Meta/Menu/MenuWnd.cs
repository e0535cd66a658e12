using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Menu;

/// <summary>
/// The main menu: the level path (eleven levels in view as it opens, the one to play six places below the top
/// once it is 5 or more, played ones behind (a tap replays one), locked ones ahead; scrolled down it goes on
/// through every played level to level 1), the start button into the current level, settings and the coins. The buttons of features this build does not have (tasks,
/// leaderboard, more games) are hidden rather than left dead.
/// </summary>
public sealed class MenuWnd : BaseWnd, IHandlesBackKey
{
    /// <summary>Levels on the path as it opens, from its top down to the one at the bottom of the view.</summary>
    public const int PathLength = 11;

    /// <summary>
    /// Played levels the path holds below the view, and adds whenever the view comes within one level of its end:
    /// a whole turn of the zigzag, so that the path keeps its shape as it grows.
    /// </summary>
    public const int PathStep = 4;

    /// <summary>Level from which the task, leaderboard and more-games buttons appear.</summary>
    public const int ExtrasLevel = 6;

    /// <summary>Milliseconds between two looks at the task badge.</summary>
    public const int PollInterval = 200;

    /// <summary>Seconds after opening before the start button's hint plays.</summary>
    public const float HintDelay = 6f;

    private int _level;
    private int _poll;
    private int _claimable = -1;
    private int _pathItems;
    private UIList? _list;
    private UIButton? _taskBtn;
    private FeatureRow? _features;
    private TweenHandle _hint;

    /// <summary>The current level when the window was built.</summary>
    public int Level => _level;

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "MenuWnd";

    /// <summary>"skt" + year + ":" + day of the year: set to 1 when more games was opened that day.</summary>
    public static string MoreGameDayKey()
    {
        var now = TimeUtil.Now.LocalNow;
        return "skt" + now.Year.ToString(CultureInfo.InvariantCulture) + ":" + now.DayOfYear.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The top level of the path for <paramref name="level"/>: the path opens on top − 10 … top.</summary>
    public static int PathTop(int level) => Math.Max(level + 6, PathLength);

    /// <summary>The zigzag place of level <paramref name="n"/>: 0 left, 1 middle, 2 right.</summary>
    public static int PathPlace(int n) => ((n - 1) % 4) switch
    {
        1 => 0,
        3 => 2,
        _ => 1,
    };

    public override bool OnOpen()
    {
        _level = MsgHelper.SavedLevel();
        _poll = 1000;
        _claimable = -1;
        FindChild<UIButton>("_Setting")?.Click += _ => MsgHelper.SendNil(MsgID.OpenSettingWnd);
        FindChild<UIButton>("_StartBtn")?.Click += _ => StartLevel();
        if (FindChild<UIButton>("_StatsBtn") is { } stats)
        {
            stats.Visible = MsgMgr.HasHandler(MsgID.OpenStatsWnd);
            stats.Click += _ => MsgHelper.SendNil(MsgID.OpenStatsWnd);
        }

        _list = FindChild<UIList>("_List");
        if (_list is not null)
        {
            _list.ItemRenderer = RenderItem;
            _pathItems = PathLength + Math.Min(PathStep, LowestOnPath(PathLength) - 1);
            _list.NumItems = _pathItems;
            KeepWholeNodes();
            _list.ScrollToView(PathLength - 1);
        }

        var extras = _level >= ExtrasLevel;
        _taskBtn = FindChild<UIButton>("_TaskBtn");
        if (_taskBtn is not null)
        {
            _taskBtn.Visible = extras && MsgMgr.HasHandler(MsgID.OpenTaskWnd);
            _taskBtn.Click += _ => MsgHelper.SendNil(MsgID.OpenTaskWnd);
        }
        if (FindChild<UIButton>("_Quest") is { } quest)
        {
            quest.Visible = extras && MsgMgr.HasHandler(MsgID.OpenSourcePhb);
            quest.Click += _ => MsgHelper.SendNil(MsgID.OpenSourcePhb);
        }
        if (FindChild<UIButton>("_MoreGameBtn") is { } more)
        {
            more.Visible = extras && MoreGamesOpen();
            more.GetController("_Model")?.SelectedIndex = PlayerPrefsMgr.GetInt(MoreGameDayKey(), 0) == 0 ? 1 : 0;
            more.Click += _ => OnMoreGames(more);
        }

        _features = new FeatureRow(GetComponent()!, extras);

        var component = GetComponent();
        _hint.Kill();
        _hint = UITween.DelayedCall(HintDelay, () =>
        {
            if (component is { IsDisposed: false })
                component.GetTransition("t0")?.Play();
        });
        return base.OnOpen();
    }

    protected override void OnPlaced()
    {
        if (_list is { IsDisposed: false })
        {
            KeepWholeNodes();
            _list.ScrollToView(PathLength - 1);
        }
    }

    /// <summary>
    /// The path shows whole nodes only: on a screen whose height leaves part of a node at the top, under the
    /// logo, the list starts that much lower.
    /// </summary>
    private void KeepWholeNodes()
    {
        if (_list is not { NumItems: > 0 } list)
            return;
        var stride = list.GetItem(0).ActualHeight + list.LineGap;
        if (stride <= 0)
            return;
        var part = (list.Height + list.LineGap) % stride;
        if (part < 0.5f)
            return;
        list.SetXY(list.X, list.Y + (part * list.ScaleY));
        list.SetSize(list.Width, list.Height - part);
    }

    public override void ChangeLge() =>
        FindChild<UIButton>("_StartBtn")?.MTextFormat("关卡{0}", _level);

    /// <summary>The back key on the menu asks whether to leave; the task badge is looked at about every 200 ms (at once on the first tick).</summary>
    public override void OnUpdate(int elapsed)
    {
        if (BackKey.WentDown && !IsClosing && WndMgr.Inst?.TopWindow() == this)
            MsgHelper.SendNil(MsgID.OpenExitWnd);
        GrowPath();
        var due = _poll >= PollInterval;
        if (due)
            _poll = 0;
        _poll += elapsed;
        if (due)
            _features?.Refresh();
        if (!due || _taskBtn is null)
            return;
        var claimable = MsgHelper.SendNil(MsgID.GetTaskCanClaim)?.GetInt() ?? 0;
        if (claimable == _claimable)
            return;
        _claimable = claimable;
        _taskBtn.GetController("_Model")?.SelectedIndex = claimable > 0 ? 1 : 0;
        _taskBtn.Title = claimable.ToString(CultureInfo.InvariantCulture);
    }

    public override bool OnClose()
    {
        _hint.Kill();
        _list = null;
        _taskBtn = null;
        _features = null;
        return base.OnClose();
    }

    /// <summary>The level at the bottom of a path of <paramref name="items"/> items.</summary>
    private int LowestOnPath(int items) => PathTop(_level) - items + 1;

    /// <summary>Near the bottom of the path, the next played levels join it below (the items above stay where they are).</summary>
    private void GrowPath()
    {
        if (_list is not { NumItems: > 0 } list || LowestOnPath(_pathItems) <= 1)
            return;
        var item = list.GetItem(list.NumItems - 1).ActualHeight;
        if (list.ScrollPosition.Y < list.MaxScroll.Y - item)
            return;
        _pathItems += Math.Min(PathStep, LowestOnPath(_pathItems) - 1);
        list.NumItems = _pathItems;
    }

    private static bool MoreGamesOpen() => MsgHelper.SendNil(MsgID.MoreGameCanOpen)?.GetBool() ?? false;

    private static void OnMoreGames(UIButton more)
    {
        more.GetController("_Model")?.SelectedIndex = 0;
        PlayerPrefsMgr.SetInt(MoreGameDayKey(), 1);
        if (MoreGamesOpen())
            MsgHelper.SendNil(MsgID.MoreGameOpen);
    }

    private void StartLevel()
    {
        if (IsClosing)
            return;
        MsgHelper.SendNil(MsgID.OpenTessaly);
        Close();
    }

    private void RenderItem(int index, UIObject obj)
    {
        if (obj is not UIComponent item)
            return;
        var n = PathTop(_level) - index;
        item.GetController("_Model")?.SelectedIndex = PathPlace(n);
        // The path to the level below: from this place to that one, lit once walked.
        item.GetController("_Seg")?.SelectedIndex = n <= 1 ? 0 : (n - 1) % 4 + 1;
        item.GetController("_Lit")?.SelectedIndex = n <= _level ? 1 : 0;
        if (item.GetChild<UIButton>("_Item") is not { } node)
            return;
        var page = n == _level ? 1 : n > _level ? 2 : 0;
        node.GetController("_Model")?.SelectedIndex = page;
        var number = n.ToString(CultureInfo.InvariantCulture);
        node.Title = number;
        node.GetChild("_Tex")?.Text = number;
        node.ClearClick();
        if (page == 1)
            node.Click += _ => StartLevel();
        else if (page == 0)
            node.Click += _ => ReplayLevel(n);
    }

    /// <summary>A won level on the path is played again (the reached level stays as it is).</summary>
    private void ReplayLevel(int n)
    {
        if (IsClosing || !MsgMgr.HasHandler(MsgID.ReplayLevel))
            return;
        MsgHelper.SendInt(MsgID.ReplayLevel, n);
        Close();
    }
}
