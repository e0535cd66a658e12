/*
 * Carries one BigData over the bus in a pooled message that Create fills and Reset empties.
 */
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>One big number.</summary>
public sealed class MsgBigData : PooledMsg
{
    public BigData _Value;

    public static MsgBigData Create(MsgID id, BigData value)
    {
        var msg = PoolMgr.Get<MsgBigData>();
        msg.SetMsgID(id);
        msg._Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        // BigData is a struct, so default is the number 0.
        _Value = default;
    }
}
