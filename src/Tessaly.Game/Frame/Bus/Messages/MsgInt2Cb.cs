/*
 * Gives a handler two ints and something to call back, in a pooled message that
 * MsgHelper.SendInt2Cb creates and sends.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>Two ints and a callback without arguments.</summary>
public sealed class MsgInt2Cb : PooledMsg
{
    public int Value;
    public int Value2;
    public Action? Callback;

    public static MsgInt2Cb Create(MsgID id, int value, int value2, Action? callback)
    {
        var msg = PoolMgr.Get<MsgInt2Cb>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        msg.Callback = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        Value2 = 0;
        // Only the message's reference is dropped; a handler that copied the delegate can still
        // invoke it.
        Callback = null;
    }
}
