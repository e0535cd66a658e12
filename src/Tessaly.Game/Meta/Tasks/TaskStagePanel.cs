using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// The stage strip of the task window ("_Challenge"): a bar of <see cref="T"/> tick-offs for this
/// quarter, the stage reward when it is full (at most three a quarter), and the time left.
/// A new quarter starts the task list and the bar again.
/// </summary>
public sealed class TaskStagePanel
{
    /// <summary>Tick-offs that fill the bar.</summary>
    public const int T = 5;

    /// <summary>Stage rewards a quarter pays.</summary>
    public const int MaxRewards = 3;

    /// <summary>Seconds the bar takes to move.</summary>
    public const float BarSeconds = 0.5f;

    private readonly TaskWnd _wnd;
    private readonly UIComponent _root;
    private readonly TaskDataMgr _data;
    private readonly UIProgressBar? _bar;
    private readonly UIProgressBar? _timeBar;
    private readonly UIObject? _timeLab;
    private readonly UIButton? _claim;
    private readonly UIController? _model;
    private TweenHandle _pendingModel;
    private string _period;
    private int _lastShown = -1;

    public TaskStagePanel(TaskWnd wnd, UIComponent root, TaskDataMgr data)
    {
        _wnd = wnd;
        _root = root;
        _data = data;
        _period = StartPeriod(data);
        _bar = root.GetChild<UIProgressBar>("_Bar");
        _timeBar = root.GetChild<UIProgressBar>("_TimeBar");
        if (_timeBar is not null)
        {
            // The bar measures the quarter, so it runs out with the countdown.
            _timeBar.Max = TaskPeriod.QuarterSeconds;
            _timeBar.Value = TaskPeriod.QuarterSeconds;
        }
        _timeLab = root.GetChild("_Head._TimeLab");
        _claim = root.GetChild<UIButton>("_Claim");
        _claim?.Click += _ => TakeReward();
        _model = root.GetController("_Model");
        ChangeLge();
        Refresh();
    }

    /// <summary>The stage bar of <see cref="T"/>.</summary>
    public UIProgressBar? Bar => _bar;

    /// <summary>Takes the stage reward.</summary>
    public UIButton? ClaimButton => _claim;

    /// <summary>Tick-offs this quarter.</summary>
    public int Count => TaskPeriod.Count();

    /// <summary>The page the strip shows: 0 filling, 1 full or finished.</summary>
    public int Model => _model?.SelectedIndex ?? 0;

    public void ChangeLge()
    {
        _root.GetChild("_DescLab")?.MTextFormat("同时完成{0}行或更多行。", T);
        _root.GetChild("_Reward")?._MText = "奖励[大]";
        _root.GetChild("_Head.title")?._MText = "每日挑战";
        _root.GetChild("_CompleteLab")?._MText = "挑战完成！";
        if (_claim is not null)
            _claim._MText = ClaimTitle();
    }

    /// <summary>Counts k more tick-offs this quarter.</summary>
    public void AddCount(int k)
    {
        TaskPeriod.SetCount(Count + k);
        Refresh();
    }

    /// <summary>A quarter that began while the window is open starts the list and the bar again.</summary>
    public void CheckPeriod()
    {
        if (TaskPeriod.CurrentKey() == _period)
            return;
        _period = StartPeriod(_data);
        _lastShown = -1;
        _wnd.RefreshList();
        Refresh();
    }

    /// <summary>The time left in this quarter, <paramref name="left"/> seconds.</summary>
    public void ShowTime(int left)
    {
        var (hours, minutes) = TaskPeriod.HoursMinutes(left);
        _timeLab?.Text = hours + "h " + minutes + "m";
        _timeBar?.TweenValue(left, BarSeconds);
    }

    public void Refresh()
    {
        if (_root.IsDisposed)
            return;
        var c = Count;
        _bar?.Max = T;
        _bar?.TweenValue(Math.Min(c, T), BarSeconds);
        _pendingModel.Kill();
        _pendingModel = default;
        if (c < T)
        {
            BlockArt.Select(_model, 0);
        }
        else if (_lastShown <= 0 || _lastShown == c)
        {
            BlockArt.Select(_model, 1);
        }
        else
        {
            // Full once the bar has filled.
            _pendingModel = UITween.DelayedCall(BarSeconds, () =>
            {
                _pendingModel = default;
                if (!_root.IsDisposed)
                    BlockArt.Select(_model, 1);
            });
        }
        _claim?._MText = ClaimTitle();
        _lastShown = c;
        if (TaskPeriod.Claimed() >= MaxRewards)
        {
            _pendingModel.Kill();
            _pendingModel = default;
            BlockArt.Select(_model, 1);
        }
    }

    /// <summary>With a full bar and rewards left this quarter: pays one and moves the list to the next stage.</summary>
    public void TakeReward()
    {
        var taken = TaskPeriod.Claimed();
        if (taken >= MaxRewards || Count < T)
            return;
        _wnd.OpenReward();
        taken++;
        TaskPeriod.SetClaimed(taken);
        if (taken < MaxRewards)
        {
            _data.ResetTask();
            _wnd.RefreshList();
        }
        TaskPeriod.SetCount(0);
        Refresh();
    }

    private static string StartPeriod(TaskDataMgr data)
    {
        var key = TaskPeriod.CurrentKey();
        var last = PlayerPrefsMgr.GetString(TaskPeriod.LastKey);
        if (last.Length > 0 && last != key)
            data.ResetTask();
        PlayerPrefsMgr.SetString(TaskPeriod.LastKey, key);
        return key;
    }

    private string ClaimTitle()
    {
        // The bar is emptied as a reward is taken, so a full bar always has its reward waiting.
        return TaskPeriod.Claimed() >= MaxRewards ? "完成" : "领取";
    }
}
