/*
 * Carries one string, such as the clip name MsgHelper.PlaySound sends, in a pooled message.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying one string.</summary>
public sealed class MsgString : PooledMsg
{
    public string Value = "";

    public static MsgString Create(MsgID id, string value)
    {
        var msg = PoolMgr.Get<MsgString>();
        msg.SetMsgID(id);
        msg.Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        // Empty rather than null, since the field is declared non-nullable.
        Value = "";
    }
}
