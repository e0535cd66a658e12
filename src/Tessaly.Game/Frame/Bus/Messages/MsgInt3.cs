/*
 * Carries three ints to the handlers of its id in a pooled message that lives for one send.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying three ints.</summary>
public sealed class MsgInt3 : PooledMsg
{
    public int Value;
    public int Value2;
    public int Value3;

    public static MsgInt3 Create(MsgID id, int value, int value2, int value3)
    {
        // The instance may have served before, so Create assigns the id and all three ints.
        var msg = PoolMgr.Get<MsgInt3>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        msg.Value3 = value3;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        Value2 = 0;
        Value3 = 0;
    }
}
