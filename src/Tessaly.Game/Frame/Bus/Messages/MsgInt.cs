/*
 * Carries one int, such as the amount MsgHelper.AddIncome sends, in a pooled message that is
 * recycled once the send returns.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying one int.</summary>
public sealed class MsgInt : PooledMsg
{
    public int Value;

    public static MsgInt Create(MsgID id, int value)
    {
        var msg = PoolMgr.Get<MsgInt>();
        msg.SetMsgID(id);
        msg.Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
    }
}
