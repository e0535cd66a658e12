/*
 * Carries a leaderboard query and the callback for its answer over the bus in a pooled message.
 */
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A leaderboard request: a text, a number and the callback that receives the rows.</summary>
public sealed class MsgPhbCb : PooledMsg
{
    public string Value = "";
    public int Num;
    /// <summary>
    /// Both the single record and the list may be null, so a callback checks each before reading;
    /// it returns a bool to its caller.
    /// </summary>
    public Func<int, QXUserInfo?, List<QXUserInfo>?, bool>? Callback;

    public static MsgPhbCb Create(MsgID id, string value, int num, Func<int, QXUserInfo?, List<QXUserInfo>?, bool>? callback)
    {
        var msg = PoolMgr.Get<MsgPhbCb>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Num = num;
        msg.Callback = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = "";
        Num = 0;
        Callback = null;
    }
}
