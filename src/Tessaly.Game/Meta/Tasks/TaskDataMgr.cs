using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Tables;

namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// The task list: one record per row of the "Task" table, in table order, saved under
/// "TaskDataMgr" after every change. It counts what the features report and picks what the task
/// window shows.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class TaskDataMgr
{
    public const string SaveKey = "TaskDataMgr";

    public bool _IsNeedSave;

    /// <summary>Every task, in table order.</summary>
    public List<TaskData> _Data { get; } = [];

    /// <summary>The tasks of one stage, reused by every <see cref="GetShowData"/>.</summary>
    public List<TaskData> _ShowData { get; } = [];

    /// <summary>Tasks whose target is reached but not yet ticked off.</summary>
    public int _RedNum;

    public TaskDataMgr() => Init();

    /// <summary>Loads the saved list, or builds it from the table when there is none or it no longer fits the table.</summary>
    public void Init()
    {
        _Data.Clear();
        var text = PlayerPrefsMgr.GetString(SaveKey);
        if (text.Length > 0 && !Load(text))
        {
            EngineLog.Warning("The saved task list does not match the task table; it is built again.");
            _Data.Clear();
            PlayerPrefsMgr.SetString(SaveKey, "");
            text = "";
        }
        if (text.Length == 0)
        {
            foreach (var row in TaskTable.Inst.GetRows() ?? [])
                _Data.Add(new TaskData { _TaskID = row.ID, _Data = row });
        }
        NeedTips();
    }

    /// <summary>Counts a report for every task of the type, in list order; a daily task whose target was reached today waits for tomorrow.</summary>
    public void CompleteTask(TaskType value, int v, bool isAdd)
    {
        var today = TaskPeriod.Today();
        // By index: a task reaching its target reports again, and that nested report runs through this list at once.
        for (var i = 0; i < _Data.Count; i++)
        {
            var task = _Data[i];
            if (task._Type != value || (task._IsDaily && task._Time == today))
                continue;
            task.SetProgress(v + (isAdd ? task._Progress : 0));
        }
        Save();
    }

    /// <summary>Merge tasks name the number to reach in their text target; a merge of that number completes them.</summary>
    public void CompleteTaskMixNumber(int num)
    {
        var today = TaskPeriod.Today();
        var target = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < _Data.Count; i++)
        {
            var task = _Data[i];
            if (task._Type != TaskType.MERGE2048_MIX || task._StrValue != target || (task._IsDaily && task._Time == today))
                continue;
            task.SetProgress(1);
        }
        Save();
    }

    /// <summary>Counts today once for every login-days task.</summary>
    public void ComleteLogin()
    {
        var today = TaskPeriod.Today();
        for (var i = 0; i < _Data.Count; i++)
        {
            var task = _Data[i];
            if (task._Type != TaskType.LJ_Login || task._Time == today)
                continue;
            task.SetProgress(task._Progress + 1);
            task._Time = today;
        }
        Save();
    }

    /// <summary>Ticks a task off.</summary>
    public void Claim(TaskData tmp)
    {
        tmp._Claimed = true;
        Save();
    }

    public void Save()
    {
        _IsNeedSave = true;
        Update();
    }

    /// <summary>Writes the list if it changed, forgets targets reached on another day and recounts the claimable tasks.</summary>
    public void Update()
    {
        if (_IsNeedSave)
        {
            PlayerPrefsMgr.SetString(SaveKey, JsonRecords.ToJson(new Serialization<TaskData>(_Data)));
            _IsNeedSave = false;
        }
        ResetDaily();
        NeedTips();
    }

    public void ResetDaily()
    {
        var today = TaskPeriod.Today();
        foreach (var task in _Data)
        {
            if (task._Time != today)
                task._Time = 0;
        }
    }

    public void NeedTips()
    {
        var count = 0;
        foreach (var task in _Data)
        {
            if (task._CanClaim)
                count++;
        }
        _RedNum = count;
    }

    /// <summary>
    /// The tasks of stage <paramref name="page"/>, the first of each type only, the most nearly done
    /// first (ties keep list order). The list returned is <see cref="_ShowData"/>, reused by the next call.
    /// </summary>
    public List<TaskData> GetShowData(int page, bool show_all)
    {
        _ShowData.Clear();
        foreach (var task in _Data)
        {
            if (task._Reward == page && !GetSomeType(task))
                _ShowData.Add(task);
        }
        // Insertion sort: stable, and the lists are a handful of tasks.
        for (var i = 1; i < _ShowData.Count; i++)
        {
            var task = _ShowData[i];
            var ratio = Ratio(task);
            var j = i - 1;
            while (j >= 0 && Ratio(_ShowData[j]) < ratio)
            {
                _ShowData[j + 1] = _ShowData[j];
                j--;
            }
            _ShowData[j + 1] = task;
        }
        return _ShowData;
    }

    /// <summary>Whether <see cref="_ShowData"/> already holds a task of tmp's type.</summary>
    public bool GetSomeType(TaskData tmp)
    {
        foreach (var task in _ShowData)
        {
            if (task._Type == tmp._Type)
                return true;
        }
        return false;
    }

    /// <summary>Starts every task again from the table with nothing done.</summary>
    public void ResetTask()
    {
        _Data.Clear();
        PlayerPrefsMgr.SetString(SaveKey, "");
        Init();
    }

    private static float Ratio(TaskData task) => (float)task._Progress / task._MaxProgress;

    private bool Load(string text)
    {
        var saved = JsonUtil.fromJson<Serialization<TaskData>>(text);
        if (saved is null)
            return false;
        foreach (var task in saved.target)
        {
            if (task is null)
                return false;
            task._Data ??= TaskTable.Inst.GetByKey(task._TaskID);
            if (task._Data is null)
                return false;
            _Data.Add(task);
        }
        return true;
    }
}
#pragma warning restore IDE1006
