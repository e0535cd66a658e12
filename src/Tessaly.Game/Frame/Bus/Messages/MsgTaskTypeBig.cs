/*
 * Reports task progress too large for the int amount of MsgTaskType, in a pooled message filled by
 * Create.
 */
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>Task progress measured in a big number.</summary>
public sealed class MsgTaskTypeBig : PooledMsg
{
    public TaskType Kind;
    /// <summary>
    /// No add-or-set flag travels with it, unlike in MsgTaskType.
    /// </summary>
    public BigData Big;

    public static MsgTaskTypeBig Create(MsgID id, TaskType kind, BigData big)
    {
        var msg = PoolMgr.Get<MsgTaskTypeBig>();
        msg.SetMsgID(id);
        msg.Kind = kind;
        msg.Big = big;
        return msg;
    }

    protected override void ClearPayload()
    {
        Kind = default;
        Big = default;
    }
}
