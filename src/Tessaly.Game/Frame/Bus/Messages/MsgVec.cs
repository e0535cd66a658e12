/*
 * Carries one vector over the bus in a pooled message, so a handler copies Vec if it needs it
 * after returning.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message carrying one 2D vector.</summary>
public sealed class MsgVec : PooledMsg
{
    public Vector2 Vec;

    public static MsgVec Create(MsgID id, Vector2 vec)
    {
        var msg = PoolMgr.Get<MsgVec>();
        msg.SetMsgID(id);
        msg.Vec = vec;
        return msg;
    }

    protected override void ClearPayload()
    {
        Vec = default;
    }
}
