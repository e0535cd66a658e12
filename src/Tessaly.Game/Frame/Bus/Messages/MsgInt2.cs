/*
 * Carries two ints to the handlers of its id; MsgHelper.SendInt2 creates and sends it in one step.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying two ints.</summary>
public sealed class MsgInt2 : PooledMsg
{
    public int Value;
    public int Value2;

    public static MsgInt2 Create(MsgID id, int value, int value2)
    {
        // Handlers must not keep this instance, since a later Create can refill it.
        var msg = PoolMgr.Get<MsgInt2>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        Value2 = 0;
    }
}
