using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>Task progress: the kind, the amount and whether it adds to or sets the progress.</summary>
public sealed class MsgTaskType : PooledMsg
{
    public TaskType Kind;
    public int Amount;
    public bool IsAdd;

    public static MsgTaskType Create(MsgID id, TaskType kind, int amount, bool isAdd)
    {
        var msg = PoolMgr.Get<MsgTaskType>();
        msg.SetMsgID(id);
        msg.Kind = kind;
        msg.Amount = amount;
        msg.IsAdd = isAdd;
        return msg;
    }

    protected override void ClearPayload()
    {
        Kind = default;
        Amount = 0;
        IsAdd = false;
    }
}
