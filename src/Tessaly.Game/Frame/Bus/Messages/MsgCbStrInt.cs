/*
 * Passes two ints and a reply callback to a handler, which may keep the callback but not the
 * pooled message itself.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>Two ints and a callback taking (text, code).</summary>
public sealed class MsgCbStrInt : PooledMsg
{
    /// <summary>
    /// Null is accepted by Create, so a handler checks before invoking it.
    /// </summary>
    public Action<string, int>? _Cb;
    public int _Num;
    public int _Num2;

    public static MsgCbStrInt Create(MsgID id, int num, int num2, Action<string, int>? callback)
    {
        var msg = PoolMgr.Get<MsgCbStrInt>();
        msg.SetMsgID(id);
        msg._Num = num;
        msg._Num2 = num2;
        msg._Cb = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        _Cb = null;
        _Num = 0;
        _Num2 = 0;
    }
}
