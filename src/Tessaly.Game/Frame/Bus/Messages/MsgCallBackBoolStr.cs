/*
 * Takes a bool callback and a text to a handler together, in a pooled message that is recycled
 * when the send returns.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A callback taking a bool, and a text.</summary>
public sealed class MsgCallBackBoolStr : PooledMsg
{
    public Action<bool>? _Cb;
    public string _Desc = "";

    public static MsgCallBackBoolStr Create(MsgID id, Action<bool>? callback, string desc)
    {
        var msg = PoolMgr.Get<MsgCallBackBoolStr>();
        msg.SetMsgID(id);
        msg._Cb = callback;
        msg._Desc = desc;
        return msg;
    }

    protected override void ClearPayload()
    {
        // An idle message in the pool would otherwise keep the callback's target alive.
        _Cb = null;
        _Desc = "";
    }
}
