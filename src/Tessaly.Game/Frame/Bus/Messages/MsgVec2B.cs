/*
 * Carries a bool and a vector to the handlers of its id, in a pooled message filled by Create.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A bool and a 2D vector.</summary>
public sealed class MsgVec2B : PooledMsg
{
    public bool Flag;
    public Vector2 Vec;

    public static MsgVec2B Create(MsgID id, bool flag, Vector2 vec)
    {
        var msg = PoolMgr.Get<MsgVec2B>();
        msg.SetMsgID(id);
        msg.Flag = flag;
        msg.Vec = vec;
        return msg;
    }

    protected override void ClearPayload()
    {
        // A cleared message reads as false at (0, 0).
        Flag = false;
        Vec = default;
    }
}
