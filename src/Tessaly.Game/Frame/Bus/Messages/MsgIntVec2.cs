/*
 * Carries an int and a vector to the handlers of its id, then goes back to its pool.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>An int and a 2D vector.</summary>
public sealed class MsgIntVec2 : PooledMsg
{
    public int Value;
    public Vector2 Vec;

    public static MsgIntVec2 Create(MsgID id, int value, Vector2 vec)
    {
        var msg = PoolMgr.Get<MsgIntVec2>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Vec = vec;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        // Gives (0, 0), which a sender may also pass as a real value.
        Vec = default;
    }
}
