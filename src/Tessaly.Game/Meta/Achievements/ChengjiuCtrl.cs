using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Achievements;

/// <summary>
/// Achievements: the task chains that carry an achievement name. Opens the achievement list and
/// the lamp window, and counts the achievements reached.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ChengjiuCtrl : BaseCtrl, IMgr
{
    /// <summary>
    /// The best record per achievement name, kept for the whole run: the task list rebuilds its
    /// records every quarter of a day, and an achievement reached earlier in the run keeps counting.
    /// </summary>
    private readonly Dictionary<string, TaskData> _best = new(StringComparer.Ordinal);

    /// <summary>Records already told about this run (by task id): each is handled once.</summary>
    private readonly HashSet<int> _tipped = [];

    /// <summary>Made on the first <c>OpenChengjiu</c>, reused afterwards.</summary>
    public ChengjiuWnd? wnd { get; private set; }

    /// <summary>Made on the first <c>OpenChengjiuTa</c>, reused afterwards.</summary>
    public TaskTaWnd? lampWnd { get; private set; }

    public IReadOnlySet<int> tipped => _tipped;

    public void InitMgr()
    {
        AddHandler(MsgID.OpenChengjiu, _ => OpenList());
        AddHandler(MsgID.ChengjiuTip, OnTip);
        AddHandler(MsgID.OpenChengjiuTa, _ => OpenLamps());
        AddHandler(MsgID.ChengJiuProgress, _ => MsgRstInt.Create(Progress()));
    }

    /// <summary>The number of achievements reached so far in this run.</summary>
    public int Progress()
    {
        Best(_best, TaskList());
        var count = 0;
        foreach (var entry in _best.Values)
        {
            if (entry._Achievement)
                count++;
        }
        return count;
    }

    /// <summary>The full task list, as the task feature answers it (empty without one).</summary>
    public static List<TaskData> TaskList() =>
        (MsgHelper.SendNil(MsgID.TaskList) as MsgRstListTaskData)?._Result ?? [];

    /// <summary>
    /// Folds the records into <paramref name="best"/>, in list order: the first record of a name
    /// enters it, and a later one of a higher level replaces it once that level is passed. Only
    /// the rows of a chain count: a daily goal of the same kind (clear a level today) shares the
    /// chain's type but is no level of it.
    /// </summary>
    public static void Best(Dictionary<string, TaskData> best, List<TaskData> records)
    {
        ArgumentNullException.ThrowIfNull(best);
        ArgumentNullException.ThrowIfNull(records);
        foreach (var record in records)
        {
            if (record._Data?.achievement is not { Length: > 0 } name)
                continue;
            if (!best.TryGetValue(name, out var entry))
                best[name] = entry = record;
            if (entry._Lv < record._Lv && record._Achievement)
                best[name] = record;
        }
    }

    private MsgRstInt OpenList()
    {
        wnd ??= new ChengjiuWnd();
        wnd.Open();
        return MsgRstInt.Create1();
    }

    private IMsgRst? OpenLamps()
    {
        lampWnd ??= new TaskTaWnd();
        lampWnd.Open();
        return null;
    }

    // A record that reaches its target tells this feature; nothing opens here, it is only remembered.
    private IMsgRst? OnTip(IMsg msg)
    {
        if (msg is MsgTaskData { _Value: { } record })
            _tipped.Add(record._TaskID);
        return null;
    }
}
#pragma warning restore IDE1006
