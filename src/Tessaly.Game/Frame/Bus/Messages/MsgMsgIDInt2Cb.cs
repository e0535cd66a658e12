/*
 * Passes a handler a further message id along with two ints and a reply callback, as sent by
 * MsgHelper.SendMsgIDInt2Cb.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A second message id, two ints and a callback taking (text, code).</summary>
public sealed class MsgMsgIDInt2Cb : PooledMsg
{
    /// <summary>
    /// Payload only: the bus dispatches on the id given to SetMsgID and does not look at this one.
    /// </summary>
    public MsgID SecondId;
    public int Value;
    public int Value2;
    public Action<string, int>? Callback;

    public static MsgMsgIDInt2Cb Create(MsgID id, MsgID secondId, int value, int value2, Action<string, int>? callback)
    {
        var msg = PoolMgr.Get<MsgMsgIDInt2Cb>();
        msg.SetMsgID(id);
        msg.SecondId = secondId;
        msg.Value = value;
        msg.Value2 = value2;
        msg.Callback = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        // The same value Reset gives the message's own id.
        SecondId = MsgID.None;
        Value = 0;
        Value2 = 0;
        Callback = null;
    }
}
