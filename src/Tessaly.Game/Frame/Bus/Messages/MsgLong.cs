/*
 * Carries one long, for values past the int limit of 2,147,483,647, in a pooled message that is
 * recycled after its send.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying one 64-bit int.</summary>
public sealed class MsgLong : PooledMsg
{
    public long Value;

    public static MsgLong Create(MsgID id, long value)
    {
        var msg = PoolMgr.Get<MsgLong>();
        msg.SetMsgID(id);
        msg.Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
    }
}
