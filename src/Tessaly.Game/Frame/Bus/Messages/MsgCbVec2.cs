/*
 * Hands a handler two points and an optional callback in a pooled message; MsgCbVec2Img is the
 * fuller form with picture, scale and count.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A flight from a start to an end point with a landing callback.</summary>
public sealed class MsgCbVec2 : PooledMsg
{
    /// <summary>
    /// Null when the sender needs no word of the landing.
    /// </summary>
    public Action? _Cb;
    public Vector2 _Vec2Start;
    public Vector2 _Vec2End;

    public static MsgCbVec2 Create(MsgID id, Vector2 start, Vector2 end, Action? callback)
    {
        var msg = PoolMgr.Get<MsgCbVec2>();
        msg.SetMsgID(id);
        msg._Vec2Start = start;
        msg._Vec2End = end;
        msg._Cb = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        _Cb = null;
        // default is the point (0, 0).
        _Vec2Start = default;
        _Vec2End = default;
    }
}
