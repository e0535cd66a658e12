/*
 * Carries a task list back as a pooled bus result: Create puts the caller's list, uncopied, into
 * an instance from the pool, and Reset drops only the reference, so the list's own contents
 * survive the result's reuse.
 */
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>The task list; read <see cref="_Result"/> directly, it has no int, bool or text form.</summary>
public sealed class MsgRstListTaskData : PooledRst
{
    public List<TaskData>? _Result;

    public static MsgRstListTaskData Create(List<TaskData>? list)
    {
        var rst = PoolMgr.Get<MsgRstListTaskData>();
        rst._Result = list;
        return rst;
    }

    public override int GetInt() => throw new NotSupportedException("A task list has no int form.");

    public override bool GetBool() => throw new NotSupportedException("A task list has no bool form.");

    public override string GetString() => throw new NotSupportedException("A task list has no text form.");

    public override void Reset() => _Result = null;
}
