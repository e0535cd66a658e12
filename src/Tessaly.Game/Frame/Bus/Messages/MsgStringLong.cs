using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A string and a 64-bit int (a board id and a score).</summary>
public sealed class MsgStringLong : PooledMsg
{
    public string Value = "";
    public long Number;

    public static MsgStringLong Create(MsgID id, string value, long number)
    {
        var msg = PoolMgr.Get<MsgStringLong>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Number = number;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = "";
        Number = 0;
    }
}
