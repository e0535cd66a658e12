using System.Globalization;
using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// The task window: the goals of the current stage, each ticked off the first time it is shown
/// done, the stage strip above them, and the time left in this quarter of the day.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class TaskWnd : BaseWnd
{
    /// <summary>Milliseconds between two updates of the time displays.</summary>
    public const int TimeInterval = 500;

    /// <summary>The icon page of a list item by task type; 2 is the general goal.</summary>
    public static int IconPage(TaskType type) => type switch
    {
        TaskType.UseAddBlock => 0,
        TaskType.Bom_Block => 1,
        TaskType.Daily_Tools => 3,
        TaskType.Daily_Ads => 4,
        TaskType.Daily_Share => 5,
        TaskType.LJ_BackTools => 6,
        _ => 2,
    };

    private UIList? _list;
    private UIButton? _timeBtn;
    private int _timeMs;
    private List<TaskData> _shown = [];

    public TaskDataMgr? taskMgr { get; set; }

    /// <summary>The stage strip of the open window.</summary>
    public TaskStagePanel? stage { get; private set; }

    /// <summary>The stage reward window, made on the first reward.</summary>
    public RewardWndS? rewardWnd { get; private set; }

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "TaskWnd";

    public override bool OnOpen()
    {
        var ui = GetComponent()!;
        _list = ui.GetChild<UIList>("_BtmPanel._List");
        _list?.ItemRenderer = RenderItem;
        stage = null;
        if (ui.GetChild("_BtmPanel._Challenge") is UIComponent strip && taskMgr is not null)
            stage = new TaskStagePanel(this, strip, taskMgr);
        _timeBtn = ui.GetChild<UIButton>("_BtmPanel._TimeBtn");
        _timeMs = 0;
        base.OnOpen();
        RefreshList();
        UpdateTime();
        return true;
    }

    public override void ChangeLge()
    {
        SetTitle("任务");
        UpdateTime();
        if (_list is { NumItems: > 0 })
            _list.RefreshItems();
        stage?.ChangeLge();
    }

    public override void OnUpdate(int elapsed)
    {
        if (!IsAlive())
            return;
        _timeMs += elapsed;
        if (_timeMs > TimeInterval)
        {
            _timeMs = 0;
            stage?.CheckPeriod();
            UpdateTime();
        }
    }

    private int _shownStage = -1;

    /// <summary>Shows the tasks of this quarter's stage (the last stage once every reward is taken).</summary>
    public void RefreshList()
    {
        if (_list is null || _list.IsDisposed || taskMgr is null)
            return;
        var stage = Math.Min(TaskPeriod.Claimed(), 2);
        _shown = taskMgr.GetShowData(stage, false);
        _list.NumItems = _shown.Count;
        // A new stage is a new list: it starts at its first row, not where the last one was left.
        if (stage != _shownStage)
            _list.ScrollPosition = Vector2.Zero;
        _shownStage = stage;
    }

    /// <summary>Opens the stage reward.</summary>
    public void OpenReward()
    {
        rewardWnd ??= new RewardWndS();
        rewardWnd.Open();
    }

    private void UpdateTime()
    {
        var left = TaskPeriod.SecondsLeft();
        _timeBtn?.MTextFormat("时间剩余:{0}", TaskPeriod.Clock(left));
        stage?.ShowTime(left);
    }

    private void RenderItem(int index, UIObject obj)
    {
        if (index >= _shown.Count || obj is not UIComponent item || taskMgr is null)
            return;
        var task = _shown[index];
        item.Alpha = 1;
        var target = task._IntParams != 0 ? task._IntParams.ToString(CultureInfo.InvariantCulture) : task._StrValue;
        (item.GetChild("title") ?? item).MTextFormat(task._Desc, target);
        BlockArt.Select(item.GetController("_Model"), IconPage(task._Type));
        if (item.GetChild<UIProgressBar>("_Bar") is { } bar)
        {
            bar.Max = task._MaxProgress;
            bar.Value = Math.Min(task._Progress, task._MaxProgress);
        }
        var goTo = item.GetChild<UIButton>("_GoToBtn");
        var claim = item.GetChild("_ClaimBtn");
        if (task._CanClaim || task._Claimed)
        {
            goTo?.Visible = false;
            claim?.Visible = true;
            if (!task._Claimed)
            {
                stage?.AddCount(1);
                taskMgr.Claim(task);
            }
            return;
        }
        claim?.Visible = false;
        if (goTo is null)
            return;
        // A goal with nowhere to go (log in, play a round) shows no button.
        goTo.Visible = HasGoTo(task._Type);
        goTo._MText = "前往";
        goTo.ClearClick();
        var type = task._Type;
        goTo.Click += _ => GoTo(type);
    }

    /// <summary>Whether the go-to button of a task type does something.</summary>
    public static bool HasGoTo(TaskType type) => type is TaskType.Daily_Tools or TaskType.LJ_Time or TaskType.CompleteLv
        or TaskType.LJ_BackTools or TaskType.UseAddBlock or TaskType.Daily_Ads or TaskType.LJ_LookAds or TaskType.Daily_Share
        or TaskType.USE_BOM or TaskType.Bom_Block or TaskType.UnLock or TaskType.Els1010Score or TaskType.DiceScore;

    private void GoTo(TaskType type)
    {
        switch (type)
        {
            case TaskType.Daily_Tools or TaskType.LJ_Time or TaskType.CompleteLv or TaskType.LJ_BackTools or TaskType.UseAddBlock:
                MsgHelper.SendNil(MsgID.OpenTessaly);
                break;
            case TaskType.Daily_Ads or TaskType.LJ_LookAds:
                MsgHelper.WatchVideo(watched =>
                {
                    if (watched)
                        RefreshList();
                });
                break;
            case TaskType.Daily_Share:
                MsgHelper.SendNil(MsgID.OnShare);
                RefreshList();
                break;
            case TaskType.USE_BOM or TaskType.Bom_Block or TaskType.UnLock or TaskType.Els1010Score or TaskType.DiceScore:
                OnCloseClick(null);
                break;
        }
    }
}
#pragma warning restore IDE1006
