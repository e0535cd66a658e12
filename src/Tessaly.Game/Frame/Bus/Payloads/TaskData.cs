using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Tables;

namespace Tessaly.Game.Frame.Bus.Payloads;

/// <summary>
/// One task's saved state. Stored as JSON with these member names in this order, "_Data"
/// carrying the task's table row.
/// </summary>
#pragma warning disable IDE1006 // the saved record's own member names
public sealed class TaskData
{
    /// <summary>The table row's <c>ID</c>.</summary>
    public int _TaskID;

    public int _Progress;

    /// <summary>Ticked off in the task window.</summary>
    public bool _Claimed;

    /// <summary>Day of the year on which the target was last reached; 0 when that day is not today.</summary>
    public int _Time;

    /// <summary>The task's row; filled from the table by <see cref="_TaskID"/> when missing.</summary>
    public Frame.Tables.Task? _Data;

    public string _Title => _Data?.Name ?? "";

    public string _Desc => _Data?.Desc ?? "";

    public bool _IsDaily => _Data?.IsDaily == 1;

    public string _StrValue => _Data?.StrParams ?? "";

    /// <summary>The stage the task belongs to (0-2; -1 for the achievement chains).</summary>
    public int _Reward => _Data?.Reward ?? 0;

    public TaskType _Type => (TaskType)(_Data?.bType ?? 0);

    public int _IntParams => _Data?.IntParams ?? 0;

    public int _Lv => _Data?.lv ?? 0;

    /// <summary>The target: a table target of 0 or 1 means one report.</summary>
    public int _MaxProgress => _IntParams >= 2 ? _IntParams : 1;

    public bool _CanClaim => !_Claimed && _Progress >= _MaxProgress;

    /// <summary>Beyond the target (strictly).</summary>
    public bool _Achievement => _Progress > _MaxProgress;

    /// <summary>Some row of the same type names an achievement.</summary>
    public bool _HaveChengjiu => _ChengjiuName is not null;

    /// <summary>The achievement of the first row of the same type that names one.</summary>
    public string? _ChengjiuName
    {
        get
        {
            var type = _Data?.bType;
            foreach (var row in TaskTable.Inst.GetRows() ?? [])
            {
                if (row.bType == type && row.achievement.Length > 0)
                    return row.achievement;
            }
            return null;
        }
    }

    /// <summary>
    /// Sets the progress. Reaching the target marks today; a daily task then counts once more
    /// towards the completed-dailies total, and a task of an achievement chain tells the
    /// achievements. Both reports go over the bus at once, so they may come back into the task list.
    /// </summary>
    public void SetProgress(int v)
    {
        _Progress = v;
        if (v < _MaxProgress)
            return;
        _Time = TimeUtil.GameNow().DayOfYear; // today, as the task calendar counts days
        if (_IsDaily)
            MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.LJ_CompleteDaily, 1, true);
        if (_HaveChengjiu)
            MsgHelper.SendTaskData(MsgID.ChengjiuTip, this);
    }
}
#pragma warning restore IDE1006
