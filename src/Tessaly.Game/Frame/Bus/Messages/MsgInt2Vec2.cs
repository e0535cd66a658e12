/*
 * Carries two ints and a vector over the bus, filled by Create and wiped when Reset calls
 * ClearPayload.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>Two ints and a 2D vector.</summary>
public sealed class MsgInt2Vec2 : PooledMsg
{
    public int Value;
    public int Value2;
    /// <summary>
    /// Vector2 is a struct, so the message holds its own copy.
    /// </summary>
    public Vector2 Vec;

    public static MsgInt2Vec2 Create(MsgID id, int value, int value2, Vector2 vec)
    {
        var msg = PoolMgr.Get<MsgInt2Vec2>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        msg.Vec = vec;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        Value2 = 0;
        Vec = default;
    }
}
