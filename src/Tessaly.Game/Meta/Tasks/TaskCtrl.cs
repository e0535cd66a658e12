using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// The task feature: counts every <c>CompleteTask</c> report into the task list, counts running
/// minutes from the frame tick, opens the task window and answers the task badge.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class TaskCtrl : BaseCtrl, IMgr, ITick
{
    /// <summary>Running time and the list's periodic update, in milliseconds.</summary>
    private int _runTime, _saveTime;

    public TaskDataMgr? taskData { get; private set; }

    /// <summary>Made on the first <c>OpenTaskWnd</c>, reused afterwards.</summary>
    public TaskWnd? wnd { get; private set; }

    public void InitMgr()
    {
        // Handlers first: a start that reaches a daily target reports the completed daily back to this list.
        AddHandler(MsgID.CompleteTask, OnCompleteTask);
        AddHandler(MsgID.OpenTaskWnd, OnOpenTaskWnd);
        AddHandler(MsgID.GetTaskCanClaim, _ => MsgRstInt.Create(GetTaskCanClaim()));
        AddHandler(MsgID.GetCurTask, m => MsgRstInt.Create(GetCurTask((TaskType)((MsgInt)m).Value)));
        AddHandler(MsgID.TaskList, _ => MsgRstListTaskData.Create(taskData?._Data));
        taskData = new TaskDataMgr();
        taskData.CompleteTask(TaskType.Daily_Login, 1, true);
        taskData.ComleteLogin();
    }

    public void OnUpdate(int elapsed)
    {
        if (taskData is null)
            return;
        _runTime += elapsed;
        _saveTime += elapsed;
        if (_runTime > 59999)
        {
            var minutes = _runTime / 60000;
            _runTime %= 60000;
            taskData.CompleteTask(TaskType.LJ_Time, minutes, true);
        }
        if (_saveTime > 5000)
        {
            _saveTime -= 5000;
            taskData.Update();
        }
    }

    /// <summary>Tasks of this quarter's stage that are done (ticked off or not); 0 once the three stage rewards are taken.</summary>
    public int GetTaskCanClaim()
    {
        var stage = TaskPeriod.Claimed();
        if (stage > 2 || taskData is null)
            return 0;
        var count = 0;
        foreach (var task in taskData._Data)
        {
            if (task._Reward == stage && (task._CanClaim || task._Claimed))
                count++;
        }
        return count;
    }

    /// <summary>The target of the first achievement-chain task of a type, 0 if none.</summary>
    public int GetCurTask(TaskType type)
    {
        // The first of the type in list order is what the chain's show list would hold; the show list itself
        // is left alone, since the task window may be drawing from it.
        foreach (var task in taskData?._Data ?? [])
        {
            if (task._Reward == -1 && task._Type == type)
                return task._IntParams;
        }
        return 0;
    }

    private IMsgRst? OnCompleteTask(IMsg msg)
    {
        if (msg is not MsgTaskType report || taskData is null)
            return MsgRstInt.Create0();
        if (report.Kind == TaskType.MERGE2048_MIX)
            taskData.CompleteTaskMixNumber(report.Amount);
        else
            taskData.CompleteTask(report.Kind, report.Amount, report.IsAdd);
        if (wnd is { } window && window.IsShown())
            window.RefreshList();
        return MsgRstInt.Create0();
    }

    private IMsgRst? OnOpenTaskWnd(IMsg msg)
    {
        if (taskData is null)
            return MsgRstInt.Create0();
        wnd ??= new TaskWnd();
        wnd.taskMgr = taskData;
        wnd.Open();
        return MsgRstInt.Create1();
    }
}
#pragma warning restore IDE1006
