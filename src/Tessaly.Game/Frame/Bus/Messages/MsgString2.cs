/*
 * Carries two strings in a pooled message; MsgHelper.LogEvent uses it for an event name and its
 * value.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying two strings.</summary>
public sealed class MsgString2 : PooledMsg
{
    public string Value = "";
    public string Value2 = "";

    public static MsgString2 Create(MsgID id, string value, string value2)
    {
        var msg = PoolMgr.Get<MsgString2>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        return msg;
    }

    protected override void ClearPayload()
    {
        // Both go back to their initial empty text, never to null.
        Value = "";
        Value2 = "";
    }
}
