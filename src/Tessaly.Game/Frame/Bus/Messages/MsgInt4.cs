/*
 * Carries four ints over the bus in a pooled message, the widest of the plain int shapes here.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying four ints.</summary>
public sealed class MsgInt4 : PooledMsg
{
    public int Value;
    public int Value2;
    public int Value3;
    public int Value4;

    public static MsgInt4 Create(MsgID id, int value, int value2, int value3, int value4)
    {
        var msg = PoolMgr.Get<MsgInt4>();
        // Dispatch picks handlers by this id, so it has to be set before the message is sent.
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        msg.Value3 = value3;
        msg.Value4 = value4;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        Value2 = 0;
        Value3 = 0;
        Value4 = 0;
    }
}
