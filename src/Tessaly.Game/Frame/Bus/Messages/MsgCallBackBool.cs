using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A callback taking a bool (a video's outcome, a window's answer).</summary>
public sealed class MsgCallBackBool : PooledMsg
{
    public Action<bool>? _Cb;

    public static MsgCallBackBool Create(MsgID id, Action<bool>? callback)
    {
        var msg = PoolMgr.Get<MsgCallBackBool>();
        msg.SetMsgID(id);
        msg._Cb = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        _Cb = null;
    }
}
