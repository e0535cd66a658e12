/*
 * Carries one task record, or none, to the handlers of its id through MsgHelper.SendTaskData.
 */
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>One task record.</summary>
public sealed class MsgTaskData : PooledMsg
{
    /// <summary>
    /// Null can be sent on purpose, so handlers test for it.
    /// </summary>
    public TaskData? _Value;

    public static MsgTaskData Create(MsgID id, TaskData? value)
    {
        var msg = PoolMgr.Get<MsgTaskData>();
        msg.SetMsgID(id);
        msg._Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        _Value = null;
    }
}
